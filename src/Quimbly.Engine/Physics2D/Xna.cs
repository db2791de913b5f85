using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>The 2D world library speaks MonoGame's vector; ours stays at the boundary.</summary>
internal static class Xna
{
    public static XVector2 ToXna(this Vector2 v) => new(v.x, v.y);
    public static Vector2 ToEngine(this XVector2 v) => new(v.X, v.Y);
}
