namespace Quimbly.Scenery;

/// <summary>Dresses the main menu for the season the remote theme names.</summary>
public sealed class MenuThemeManager : Behaviour
{
    public static MenuThemeManager? instance;

    public void RestObjectsBasedOnTheme() { }
}
