using Quimbly.Catalogue;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>
/// The app launched straight into play: the long-lived managers are made as a scene's loader makes them, the
/// session begins as the menu's Start begins it (see <see cref="SettingsManager.BeginSessionWithoutMenu"/>) and
/// its first level is opened at once, so neither the loading screen nor the menu is seen.
/// </summary>
public static class PlayLaunch
{
    /// <summary>Opens the session's first level (<paramref name="level"/> when given); false when no level is on.</summary>
    public static bool Begin(int? level = null)
    {
        if (level is { } named && (named <= LevelCatalog.MainMenu || named >= SettingsManager.LEVEL_ARRAY_LEN))
            throw new ArgumentOutOfRangeException(nameof(level), $"{named} is not a level of the play order");
        if (!SettingsManager.instance.Exists()) EngineObject.Instantiate(ManagerTemplates.Settings);
        if (!SoundManager.instance.Exists()) EngineObject.Instantiate(ManagerTemplates.Sound);
        if (!GameManager.instance.Exists()) EngineObject.Instantiate(ManagerTemplates.Game);
        int first = SettingsManager.instance!.BeginSessionWithoutMenu(level);
        if (first < 0) return false;
        GameWorld.Current.LoadNow(first);
        return true;
    }
}
