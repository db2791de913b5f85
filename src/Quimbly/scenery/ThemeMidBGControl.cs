using Quimbly.Settings;

namespace Quimbly.Scenery;

/// <summary>A world picture (the sky, the hills) that takes its seasonal picture and tint once, when it starts.</summary>
public sealed class ThemeMidBGControl : Behaviour
{
    public Sprite? halloween;
    public Color halloweenColor = Color.clear;
    public Sprite? christmas;
    public Color christmasColor = Color.clear;
    /// <summary>The renderer to change; its own when not set.</summary>
    public SpriteRenderer? meshRenderer;

    protected override void Start()
    {
        meshRenderer ??= GetComponent<SpriteRenderer>();
        if (meshRenderer is null) return;
        switch (SeasonalTheme.Current)
        {
            case SettingsManager.THEME_HALLOWEEN: Dress(meshRenderer, halloween, halloweenColor); break;
            case SettingsManager.THEME_CHRISTMAS: Dress(meshRenderer, christmas, christmasColor); break;
        }
    }

    static void Dress(SpriteRenderer renderer, Sprite? picture, Color tint)
    {
        if (picture is not null) renderer.sprite = picture;
        if (!SeasonalTheme.KeepsTint(tint)) renderer.color = tint;
    }
}
