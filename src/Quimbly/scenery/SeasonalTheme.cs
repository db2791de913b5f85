using Quimbly.Settings;

namespace Quimbly.Scenery;

/// <summary>The theme now in force, and the colour that means "keep the tint".</summary>
public static class SeasonalTheme
{
    public static string Current => SettingsManager.instance?.theme ?? SettingsManager.THEME_DEFAULT;

    /// <summary>Fully transparent black: a seasonal tint of this colour leaves the tint as it is.</summary>
    public static bool KeepsTint(Color c) => c.r == 0 && c.g == 0 && c.b == 0 && c.a == 0;
}
