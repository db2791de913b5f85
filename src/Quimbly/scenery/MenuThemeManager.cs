namespace Quimbly.Scenery;

/// <summary>Dresses the main menu for the season the remote theme names, again whenever a new theme arrives.</summary>
public sealed class MenuThemeManager : Behaviour
{
    public static MenuThemeManager? instance;

    public List<GameObject> themeObjects = new();

    protected override void Awake()
    {
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    public void RestObjectsBasedOnTheme()
    {
        foreach (var holder in themeObjects)
            if (holder.Exists() && holder.GetComponent<ThemeObjControl>() is { } control) control.SetObjectBasedOnTheme();
    }
}
