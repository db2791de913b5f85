using Quimbly.Settings;

namespace Quimbly.Scenery;

/// <summary>
/// Holds one seasonal decoration per season and shows the one the theme asks for. Under the default theme
/// (or one it does not know) a holder that does not hide is removed, so only holders with
/// <see cref="hideInsteadOfDestroy"/> can still show a season that arrives later.
/// </summary>
public sealed class ThemeObjControl : Behaviour
{
    public GameObject? defaultObjToDestroy;
    public GameObject? halloween;
    public GameObject? christmas;
    public bool hideInsteadOfDestroy;

    protected override void Start() => SetObjectBasedOnTheme();

    public void SetObjectBasedOnTheme()
    {
        switch (SeasonalTheme.Current)
        {
            case SettingsManager.THEME_DEFAULT:
                if (!hideInsteadOfDestroy) { Destroy(gameObject); return; }
                Show(halloween, false);
                Show(christmas, false);
                break;
            case SettingsManager.THEME_HALLOWEEN: ShowSeason(halloween, christmas); break;
            case SettingsManager.THEME_CHRISTMAS: ShowSeason(christmas, halloween); break;
            default: Destroy(gameObject); break;
        }
    }

    void ShowSeason(GameObject? wanted, GameObject? other)
    {
        Show(wanted, true);
        if (other.Exists())
        {
            if (hideInsteadOfDestroy) Show(other, false);
            else Destroy(other);
        }
        if (defaultObjToDestroy.Exists()) Destroy(defaultObjToDestroy);
    }

    /// <summary>Switches a decoration's sprite renderer on or off, or its UI picture when it has no sprite renderer.</summary>
    static void Show(GameObject? decoration, bool on)
    {
        if (!decoration.Exists()) return;
        if (decoration.GetComponent<SpriteRenderer>() is { } sprite) sprite.enabled = on;
        else if (decoration.GetComponent<Image>() is { } image) image.enabled = on;
    }

    GameObject? Current => SeasonalTheme.Current switch
    {
        SettingsManager.THEME_HALLOWEEN => halloween,
        SettingsManager.THEME_CHRISTMAS => christmas,
        _ => null,
    };

    /// <summary>This holder's decoration for the theme takes the other holder's place, size and horizontal flip.</summary>
    public void setThemeObjectLocalParams(ThemeObjControl themeObjControl)
    {
        var mine = Current;
        var theirs = themeObjControl.Current;
        if (!mine.Exists() || !theirs.Exists()) return;
        mine.transform.localPosition = theirs.transform.localPosition;
        mine.transform.localScale = theirs.transform.localScale;
        if (mine.GetComponent<SpriteRenderer>() is { } sprite && theirs.GetComponent<SpriteRenderer>() is { } other) sprite.flipX = other.flipX;
    }

    /// <summary>Draws the theme's decoration at <paramref name="sortOrderNo"/> among the sprites.</summary>
    public void changeSpriteSortingOrder(int sortOrderNo)
    {
        if (Current.Exists() && Current.GetComponent<SpriteRenderer>() is { } sprite) sprite.sortingOrder = sortOrderNo;
    }
}
