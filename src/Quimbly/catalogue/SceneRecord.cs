using Quimbly.Sound;

namespace Quimbly.Catalogue;

/// <summary>Whether the weather comes and goes in a level, stays off, or is left as it was.</summary>
public enum WeatherRule { Untouched, Timer, Off }

/// <summary>When the run loop asks a level's manager for its special event.</summary>
public enum SpecialEventCall
{
    None,
    /// <summary>As the level loads (and again when its special object is lost, where the row says so).</summary>
    OnLoad,
    /// <summary>After a strong shower (rain above the rainbow's threshold).</summary>
    AfterShower,
}

/// <summary>What the scene-loaded hook does for a level besides the steps every level shares.</summary>
/// <param name="restartOnLoss">The special event starts again when its object leaves the play area.</param>
/// <param name="quietMusic">The music plays quietly here (the level has its own sounds to hear).</param>
public readonly record struct LevelRow(
    WeatherRule weather = WeatherRule.Untouched,
    SpecialEventCall specialEvent = SpecialEventCall.None,
    bool restartOnLoss = false,
    bool quietMusic = false);

/// <summary>A level's picture on the level screen: an emoji on a disc of its own colour (#RRGGBB).</summary>
public readonly record struct LevelIcon(string emoji, string colour);

/// <summary>
/// Everything the app knows of one scene, given once, by the scene's own builder: where it sits in the
/// scene list, what it is called, and for a level its icon, its music and its row of the run loop.
/// </summary>
public sealed record SceneRecord(int buildIndex, string sceneName, string displayName)
{
    public LevelIcon? icon { get; init; }
    /// <summary>The scene's own tune, made (and rendered) only when first played.</summary>
    internal Func<Tune>? music { get; init; }
    public LevelRow row { get; init; }
}

/// <summary>A scene builder that describes itself with a record; the scene list is made of these.</summary>
public abstract class ListedScene : SceneBuilder
{
    public abstract SceneRecord Record { get; }
    public sealed override string Name => Record.sceneName;
}
