namespace Quimbly.Sound;

/// <summary>
/// The music: a tune for the menu, one for each level, the ship's song. Each clip loops without a seam and
/// is rendered only when first played (or loaded), then kept; a clip's length is known before that.
/// </summary>
public static class Music
{
    /// <summary>The levels that have a tune of their own, by scene name.</summary>
    public static IReadOnlyList<string> Levels { get; } = new[]
    {
        "Day", "Night", "Bubbles", "Letters", "Umbrella", "Colours", "Ball", "Drawing", "Chill", "Fly", "Gems", "Numbers",
        "Piano", "Space", "Cards", "Fireflies", "Shapes", "Blocks",
    };

    static readonly Dictionary<string, Lazy<AudioClip>> tunes = new Func<Tune>[]
    {
        Songbook.Menu, Songbook.Day, Songbook.Night, Songbook.Bubbles, Songbook.Letters, Songbook.Umbrella, Songbook.Colours,
        Songbook.Ball, Songbook.Drawing, Songbook.Chill, Songbook.Fly, Songbook.Gems, Songbook.Numbers, Songbook.Piano,
        Songbook.Space, Songbook.Cards, Songbook.Fireflies, Songbook.Shapes, Songbook.Blocks, Songbook.ShipSong,
    }.Select(make => make()).ToDictionary(t => t.name, t => new Lazy<AudioClip>(() => TunePlayer.Clip(t)));

    public static AudioClip Menu => tunes["Menu"].Value;

    /// <summary>The jolly tune of the ship's crossing.</summary>
    public static AudioClip ShipSong => tunes["ShipSong"].Value;

    /// <summary>The tune of a level by its name ("Day", "Colours", … "Blocks"); an unknown name is an error listing them.</summary>
    public static AudioClip ForLevel(string level) => Levels.Contains(level) && tunes.TryGetValue(level, out var t)
        ? t.Value
        : throw new ArgumentException($"No music for a level named '{level}'. Levels: {string.Join(", ", Levels)}");

    /// <summary>Every tune's name: the menu, the levels, the ship's song.</summary>
    public static IReadOnlyList<string> Names { get; } = tunes.Keys.ToArray();

    /// <summary>A tune by its name, as in <see cref="Names"/>.</summary>
    public static AudioClip Get(string name) => tunes.TryGetValue(name, out var t)
        ? t.Value
        : throw new ArgumentException($"No tune named '{name}'. Tunes: {string.Join(", ", Names)}");
}
