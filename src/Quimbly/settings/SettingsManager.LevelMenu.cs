namespace Quimbly.Settings;

/// <summary>Brings the level selection menu's tiles in line with the play order and the off flags.</summary>
public sealed partial class SettingsManager
{
    public void initLevelSettingsMenu() { }
}
