namespace Quimbly.Scenery;

/// <summary>A UI picture that takes its seasonal look once, when it starts.</summary>
public sealed class ThemeBGControl : Behaviour
{
    public Sprite? halloween;
    public Color halloweenColor = Color.clear;
    public Sprite? christmas;
    public Color christmasColor = Color.clear;
    public Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is null) return;
        switch (SeasonalTheme.Current)
        {
            case Settings.SettingsManager.THEME_HALLOWEEN: Dress(image, halloween, halloweenColor); break;
            case Settings.SettingsManager.THEME_CHRISTMAS: Dress(image, christmas, christmasColor); break;
        }
    }

    static void Dress(Image image, Sprite? picture, Color tint)
    {
        if (picture is not null) image.sprite = picture;
        if (!SeasonalTheme.KeepsTint(tint)) image.color = tint;
    }
}
