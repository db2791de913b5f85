using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;

namespace Quimbly.ParentArea.LevelSelection;

/// <summary>
/// The level selection screen. Each showing counts the day's session, advances the what's-new count,
/// shuffles the order when automatic shuffle is on, redraws the tiles and may bring up the rate prompt.
/// </summary>
public sealed class LevelSettingsMenu : Behaviour
{
    public OrderNo[] orderNoScripts = Array.Empty<OrderNo>();

    protected override void OnEnable()
    {
        orderNoScripts = GetComponentsInChildren<OrderNo>(true);
        var settings = SettingsManager.instance;
        if (settings is null) return;
        settings.levelSettingsMenu = gameObject;
        settings.trySaveSessionNoToPref();
        settings.UpdateWhatsNew();
        if (!settings.levelRandomAutoChangeIsOff) settings.RandomizeLevels();
        settings.initLevelSettingsMenu();
        MenuLvlManager.instance?.TryShowRateMenu();
    }
}
