/*
 * Maps effect names to clips that are built on first use. A static table pairs each name with a
 * Lazy around a parameterless recipe from SfxRecipes; Get looks the name up and reads the Lazy's
 * Value, which runs the recipe the first time and hands back the same clip afterwards. The named
 * properties go through Get, so both routes share one clip. The table is filled once while the
 * type initialises and is then only read, so lookups take no lock.
 */
namespace Quimbly.Sound;

/// <summary>
/// The sound effects, each made in code the first time it is asked for and kept (mono, 32 kHz, short).
/// </summary>
public static class Sfx
{
    /// <summary>
    /// Only delegates are stored here, so building the table makes no sound. The cast on the first
    /// entry fixes the tuple type that the bare method names after it convert to. A name used twice
    /// makes ToDictionary throw, which fails the type's initialisation and with it the whole class.
    /// The field must stay above Names, since static initialisers run in textual order and Names
    /// reads its keys.
    /// </summary>
    static readonly Dictionary<string, Lazy<AudioClip>> clips = new[]
    {
        ("Pop", (Func<AudioClip>)SfxRecipes.Pop), ("Boing", SfxRecipes.Boing), ("Click", SfxRecipes.Click),
        ("Chime", SfxRecipes.Chime), ("Ding", SfxRecipes.Ding), ("Whoosh", SfxRecipes.Whoosh), ("Swoosh", SfxRecipes.Swoosh),
        ("Crash", SfxRecipes.Crash), ("Splash", SfxRecipes.Splash), ("Applause", SfxRecipes.Applause), ("Cheer", SfxRecipes.Cheer),
        ("Bubble", SfxRecipes.Bubble), ("Bubbles", SfxRecipes.Bubbles), ("BalloonPop", SfxRecipes.BalloonPop),
        ("BalloonSqueak", SfxRecipes.BalloonSqueak), ("Rumble", SfxRecipes.Rumble), ("Sparkle", SfxRecipes.Sparkle),
        ("Twinkle", SfxRecipes.Twinkle), ("Magic", SfxRecipes.Magic), ("Thud", SfxRecipes.Thud), ("Hop", SfxRecipes.Hop),
        ("Horn", SfxRecipes.Horn), ("Crack", SfxRecipes.Crack), ("Shatter", SfxRecipes.Shatter), ("Flip", SfxRecipes.Flip),
        ("Zap", SfxRecipes.Zap), ("Cluck", SfxRecipes.Cluck), ("Blizzard", SfxRecipes.Blizzard), ("Firework", SfxRecipes.Firework),
        ("Squeak", SfxRecipes.Squeak), ("Drip", SfxRecipes.Drip),
        ("Coins", SfxRecipes.Coins),
    }.ToDictionary(x => x.Item1, x => new Lazy<AudioClip>(x.Item2));

    /// <summary>Every effect's name, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = clips.Keys.ToArray();

    /// <summary>The effect of that name; an unknown name is an error listing the known ones.</summary>
    public static AudioClip Get(string name) => clips.TryGetValue(name, out var c)
        ? c.Value
        : throw new ArgumentException($"No sound effect named '{name}'. Effects: {string.Join(", ", Names)}");

    /// <summary>
    /// The string must match a table key exactly, as the lookup is case-sensitive; a mismatch
    /// compiles and throws only when the property is read.
    /// </summary>
    public static AudioClip Pop => Get("Pop");
    public static AudioClip Boing => Get("Boing");
    public static AudioClip Click => Get("Click");
    public static AudioClip Chime => Get("Chime");
    /// <summary>The soft button sound.</summary>
    public static AudioClip Ding => Get("Ding");
    public static AudioClip Whoosh => Get("Whoosh");
    public static AudioClip Swoosh => Get("Swoosh");
    public static AudioClip Crash => Get("Crash");
    public static AudioClip Splash => Get("Splash");
    public static AudioClip Applause => Get("Applause");
    public static AudioClip Cheer => Get("Cheer");
    public static AudioClip Bubble => Get("Bubble");
    public static AudioClip Bubbles => Get("Bubbles");
    public static AudioClip BalloonPop => Get("BalloonPop");
    public static AudioClip BalloonSqueak => Get("BalloonSqueak");
    public static AudioClip Rumble => Get("Rumble");
    public static AudioClip Sparkle => Get("Sparkle");
    public static AudioClip Twinkle => Get("Twinkle");
    public static AudioClip Magic => Get("Magic");
    public static AudioClip Thud => Get("Thud");
    public static AudioClip Hop => Get("Hop");
    public static AudioClip Horn => Get("Horn");
    public static AudioClip Crack => Get("Crack");
    public static AudioClip Shatter => Get("Shatter");
    public static AudioClip Flip => Get("Flip");
    public static AudioClip Zap => Get("Zap");
    public static AudioClip Cluck => Get("Cluck");
    public static AudioClip Blizzard => Get("Blizzard");
    public static AudioClip Firework => Get("Firework");
    public static AudioClip Squeak => Get("Squeak");
    public static AudioClip Drip => Get("Drip");
    /// <summary>A three-second shower of coins (a treasure pays out).</summary>
    public static AudioClip Coins => Get("Coins");
}
