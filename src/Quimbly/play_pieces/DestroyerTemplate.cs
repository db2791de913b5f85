using Quimbly.Sound;
using Quimbly.PlayPieces;

namespace Quimbly.PlayPieces;

/// <summary>An object destroyer: a long box trigger that covers a whole side of the view, deciding by tag what leaves.</summary>
public static class DestroyerTemplate
{
    public static readonly Prefab Destroyer = new("Destroyer", go =>
    {
        go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(0.5f, 40); b.isTrigger = true; });
        go.AddComponent<DestroyOnContact>(d => d.bigCrashSound = Sfx.Crash);
    });
}
