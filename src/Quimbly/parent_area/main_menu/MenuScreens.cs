namespace Quimbly.ParentArea.MainMenu;

/// <summary>
/// The menu's screens take turns: the main panel, or one of the settings, level and information screens.
/// A screen is shown before the others hide, so what it counts on showing still sees the main panel's marks.
/// </summary>
public sealed class MenuScreens : Behaviour
{
    public GameObject? mainPanel;
    public GameObject[] screens = Array.Empty<GameObject>();

    public void Show(GameObject screen)
    {
        screen.SetActive(true);
        foreach (var other in screens) if (other != screen) other.SetActive(false);
        mainPanel?.SetActive(false);
    }

    public void ShowMain()
    {
        ButtonMgt.Click();
        foreach (var screen in screens) screen.SetActive(false);
        mainPanel?.SetActive(true);
        MenuLvlManager.instance?.ShowSwitchStates();
    }
}
