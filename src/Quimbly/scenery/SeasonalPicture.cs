using Quimbly.Settings;

namespace Quimbly.Scenery;

/// <summary>A picture that takes its seasonal look and tint once, when it starts.</summary>
public abstract class SeasonalPicture : Behaviour
{
    public Sprite? halloween;
    public Color halloweenColor = Color.clear;
    public Sprite? christmas;
    public Color christmasColor = Color.clear;

    protected override void Start()
    {
        if (!FindTarget()) return;
        switch (SeasonalTheme.Current)
        {
            case SettingsManager.THEME_HALLOWEEN: Dress(halloween, halloweenColor); break;
            case SettingsManager.THEME_CHRISTMAS: Dress(christmas, christmasColor); break;
        }
    }

    /// <summary>Finds what to dress; false when there is nothing.</summary>
    protected abstract bool FindTarget();

    void Dress(Sprite? picture, Color tint)
    {
        if (picture is not null) SetPicture(picture);
        if (!SeasonalTheme.KeepsTint(tint)) SetTint(tint);
    }

    protected abstract void SetPicture(Sprite picture);
    protected abstract void SetTint(Color tint);
}
