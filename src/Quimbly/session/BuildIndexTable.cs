namespace Quimbly.Session;

public enum WeatherRule { Untouched, Timer, Off }

/// <summary>What the scene-loaded hook does for each level's build index besides the common steps.</summary>
public readonly record struct LevelRow(bool specialEvent, WeatherRule weather, bool quietMusic);

public static class BuildIndexTable
{
    static readonly LevelRow[] rows =
    {
        default,                                   // 0: the main menu
        new(false, WeatherRule.Timer, false),      // 1 Day (its rainbow comes with the weather)
        new(true, WeatherRule.Timer, false),       // 2 Night
        new(true, WeatherRule.Timer, false),       // 3 Bubbles
        new(false, WeatherRule.Off, false),        // 4 Letters
        new(true, WeatherRule.Timer, false),       // 5 Umbrella
        new(true, WeatherRule.Timer, false),       // 6 Colours
        new(false, WeatherRule.Off, false),        // 7 Ball
        new(false, WeatherRule.Off, false),        // 8 Drawing
        new(true, WeatherRule.Timer, false),       // 9 Chill
        new(true, WeatherRule.Timer, false),       // 10 Fly (the call finds no handler)
        new(true, WeatherRule.Off, false),         // 11 Gems (the call finds no handler)
        new(false, WeatherRule.Timer, false),      // 12 Numbers
        new(true, WeatherRule.Untouched, true),    // 13 Piano
        new(true, WeatherRule.Timer, false),       // 14 Space (the call finds no handler)
        new(true, WeatherRule.Off, false),         // 15 Cards
        new(true, WeatherRule.Timer, false),       // 16 Fireflies
        new(true, WeatherRule.Timer, false),       // 17 Shapes
    };

    public static LevelRow For(int buildIndex) => rows[buildIndex];
}
