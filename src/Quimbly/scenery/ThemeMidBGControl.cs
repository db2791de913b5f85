namespace Quimbly.Scenery;

/// <summary>A world picture (the sky, the hills) that takes its seasonal picture and tint once, when it starts.</summary>
public sealed class ThemeMidBGControl : SeasonalPicture
{
    /// <summary>The renderer to change; its own when not set.</summary>
    public SpriteRenderer? meshRenderer;

    protected override bool FindTarget() => (meshRenderer ??= GetComponent<SpriteRenderer>()) is not null;
    protected override void SetPicture(Sprite picture) => meshRenderer!.sprite = picture;
    protected override void SetTint(Color tint) => meshRenderer!.color = tint;
}
