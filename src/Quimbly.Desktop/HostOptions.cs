/*
 * Turns the argument list into a filled HostOptions, a request for help or the version, or one
 * error message. CommandLine.Parse walks the arguments once, left to right, gathering values in
 * locals. A flag's own value is checked as it is read, while most clashes between flags are
 * checked after the loop, so their order on the command line does not matter there. The first
 * problem found ends the parse through Fail, and the init-only HostOptions is built only when
 * nothing failed.
 */
using System.Globalization;
using Quimbly.Catalogue;

namespace Quimbly.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// False means a window. --windowed has no property of its own: Parse only uses it to refuse
    /// the pair.
    /// </summary>
    public bool Fullscreen { get; init; }
    /// <summary>Build index to open with; null = the scene list's start.</summary>
    public int? Scene { get; init; }
    /// <summary>
    /// Holds the spelling ThemeSource.Canonical returned, not the text as typed; null when --theme
    /// was not given.
    /// </summary>
    public string? Theme { get; init; }
    /// <summary>
    /// May be negative, unlike Scene; null when --seed was not given.
    /// </summary>
    public int? Seed { get; init; }
    public bool Mute { get; init; }
    /// <summary>
    /// The folder as typed, checked only for not being blank; null when --config-dir was not given.
    /// </summary>
    public string? ConfigDir { get; init; }
    /// <summary>The review scene to open instead of the game's scene list.</summary>
    public string? Demo { get; init; }
    /// <summary>Where the smoke run saves its screenshots; null = a normal run.</summary>
    public string? SmokeDir { get; init; }
    /// <summary>Print the time from process start to the first drawn frame, then exit.</summary>
    public bool TimeFirstFrame { get; init; }
    /// <summary>Minutes of the soak run and where it writes; null = no soak.</summary>
    public (double minutes, string folder)? Soak { get; init; }
    /// <summary>Print a line a second: frames, frames drawn, CPU seconds, resident memory and the scene (for the benchmark).</summary>
    public bool Stats { get; init; }
    /// <summary>Seconds after which the app closes by itself; null = when asked.</summary>
    public double? QuitAfter { get; init; }
    /// <summary>The level to open (its build index), found by name; null = none named.</summary>
    public int? Level { get; init; }
    /// <summary>Start a locked play session at once, without the menu.</summary>
    public bool Play { get; init; }
    /// <summary>Where to write the app's icons, then exit; null = a normal run.</summary>
    public string? IconsDir { get; init; }
    /// <summary>The window's size in pixels (a windowed run; fullscreen takes the display's).</summary>
    public (int width, int height) Size { get; init; } = (1280, 720);
}

/// <summary>The outcome of reading the command line: options, a request for help, or an error.</summary>
public sealed record ParsedCommandLine(HostOptions? Options, bool HelpRequested, string? Error)
{
    /// <summary>
    /// When this is true, Options and Error are both null and HelpRequested is false, so a caller
    /// has to test it before taking Options as set.
    /// </summary>
    public bool VersionRequested { get; init; }
}

public static class CommandLine
{
    /// <summary>
    /// Written by hand, separately from the switch in Parse: a flag added or a default changed
    /// there has to be changed here too. The indentation of the closing quotes is stripped from
    /// each line.
    /// </summary>
    public const string Help = """
        Usage: quimbly [options]

        Quimbly: bright touch-and-play scenes for toddlers. A grown-up starts a play
        session from the menu (or with --play); every touch makes something move and
        sing, and a timer moves on from scene to scene.

        Options:
          --play              start a play session at once: the child lock is on and
                              the first level of the play order opens, without the
                              menu (press Escape quickly, 5 times by default, to leave)
          --level NAME        open the level NAME as the level screen names it, e.g.
                              "Sunny Day" or Piano (case and accents do not matter);
                              with --play the session begins at that level
          --windowed          open in a window (the default)
          --fullscreen        open borderless fullscreen on the current display
          --scene N           start in the scene with build index N
          --theme NAME        seasonal theme: Default, Halloween or Christmas
                              (otherwise QUIMBLY_THEME, then remote-settings.json in the
                              config folder, then the calendar)
          --seed N            seed of the run's random source
          --mute              run without sound
          --config-dir DIR    keep preferences and logs in DIR
          --demo NAME         open the review scene NAME instead of the game
          --gallery           the same as --demo gallery
          --size WxH          the window's size in pixels, e.g. 1024x768 (default 1280x720)
          --smoke DIR         visit every scene, press about, save a screenshot of each
                              into DIR and exit non-zero on any error
          --soak MINUTES DIR  play a session for MINUTES as a toddler would (presses, drags,
                              several fingers, keys, short runs of Escape), writing
                              DIR/soak.csv and a screenshot per level; exit non-zero on
                              any fault, piling objects, slow frames or growing memory
          --time-first-frame  print the time from start to the first drawn frame and exit
          --stats             print a line a second: frames, frames drawn, CPU seconds,
                              resident memory and the scene
          --quit-after SECS   close by itself after SECS seconds
          --icons DIR         write the app's icon into DIR (PNG at 16 to 512 pixels and
                              SVG, as the package installs them) and exit
          --version           print the version and exit
          --help              show this help

        Settings and logs live in $XDG_CONFIG_HOME/quimbly (~/.config/quimbly) on Linux,
        %APPDATA%\Quimbly on Windows and ~/Library/Application Support/Quimbly on macOS,
        unless --config-dir or QUIMBLY_CONFIG_DIR names another folder.
        """;

    /// <summary>
    /// Bad input comes back as Error. A flag given twice keeps its last value, except that two
    /// different review scenes are refused.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        bool fullscreen = false, windowed = false, mute = false, timeFirstFrame = false, stats = false, play = false;
        double? quitAfter = null;
        // Nullable so that "not given" differs from 0: --scene 0 is a valid request, and the clash
        // checks below test for null.
        int? scene = null, seed = null, level = null;
        string? theme = null, configDir = null, demo = null, smoke = null, icons = null;
        var size = (width: 1280, height: 720);
        (double minutes, string folder)? soak = null;

        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the argument after the flag and moves the loop's own index past it, so it is
            // not read again as a flag. Null when the arguments run out or the next one starts
            // with "--". A single dash is let through, so --seed -5 yields "-5".
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (flag)
            {
                // Returns at once, so later arguments are not looked at: "--help --bogus" asks for
                // help, while "--bogus --help" is an error.
                case "--help" or "-h": return new(null, true, null);
                case "--version": return new(null, false, null) { VersionRequested = true };
                case "--play": play = true; break;
                case "--level":
                    var levelName = Value();
                    // Fetched before the name is checked because both error messages list the
                    // levels.
                    var levels = LevelNames.Levels(LevelCatalog.Current);
                    if (string.IsNullOrWhiteSpace(levelName)) return Fail($"--level needs a level's name: {string.Join(", ", levels.Select(r => r.displayName))}");
                    if (LevelNames.Find(levelName, levels) is not { } found) return Fail(LevelNames.Unknown(levelName, levels));
                    // Kept as a build index, the same kind of number as --scene gives, which is
                    // why the two are refused together below.
                    level = found.buildIndex;
                    break;
                case "--windowed": windowed = true; break;
                case "--fullscreen": fullscreen = true; break;
                case "--mute": mute = true; break;
                case "--time-first-frame": timeFirstFrame = true; break;
                case "--stats": stats = true; break;
                case "--quit-after":
                    var after = Value();
                    // Written as !(secs > 0) so that NaN, which parses as a double, is refused
                    // too; secs <= 0 would be false for it. A missing value is null and fails to
                    // parse. The invariant culture makes "1.5" read the same on every machine.
                    if (!double.TryParse(after, NumberStyles.Float, CultureInfo.InvariantCulture, out double secs) || !(secs > 0))
                        return Fail($"--quit-after needs a number of seconds above 0, got '{after}'");
                    quitAfter = secs;
                    break;
                case "--gallery":
                    // Giving "gallery" again is harmless; only a different name already set by
                    // --demo is a clash. The --demo case makes the matching check, so the pair is
                    // caught in either order.
                    if (demo is not null and not "gallery") return Fail("--gallery and --demo name two review scenes; give one");
                    demo = "gallery"; break;
                // Both flags share the whole-number parsing, but only --scene refuses negatives:
                // --seed -5 passes and --scene -5 fails. Numbers beyond the int range fail to
                // parse.
                case "--scene" or "--seed":
                    var number = Value();
                    if (number is null) return Fail($"{flag} needs a whole number");
                    if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || (flag == "--scene" && n < 0))
                        return Fail($"{flag} needs a whole number{(flag == "--scene" ? " from 0" : "")}, got '{number}'");
                    if (flag == "--scene") scene = n; else seed = n;
                    break;
                case "--theme":
                    var name = Value();
                    if (name is null) return Fail($"--theme needs a name: {string.Join(", ", ThemeSource.Names)}");
                    theme = ThemeSource.Canonical(name);
                    if (theme is null) return Fail($"Unknown theme '{name}': use {string.Join(", ", ThemeSource.Names)}");
                    break;
                case "--config-dir" or "--smoke" or "--icons":
                    var dir = Value();
                    // Catches a missing value and a blank one alike. Whether the folder exists is
                    // not checked here.
                    if (string.IsNullOrWhiteSpace(dir)) return Fail($"{flag} needs a folder");
                    if (flag == "--config-dir") configDir = dir; else if (flag == "--smoke") smoke = dir; else icons = dir;
                    break;
                case "--size":
                    var wxh = Value();
                    // A failed parse leaves size at (0, 0) instead of 1280x720, which does no harm
                    // only because this path returns at once.
                    if (!TryParseSize(wxh, out size)) return Fail($"--size needs a width and height like 1280x720 (each {MinSide} to {MaxSide}), got '{wxh}'");
                    break;
                case "--soak":
                    // The two Value calls must stay in this order, minutes then folder, as each
                    // one consumes an argument. With "--soak 60 --mute" the second gives null and
                    // the check below fails.
                    var minutesText = Value();
                    var soakDir = Value();
                    if (!double.TryParse(minutesText, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0) || string.IsNullOrWhiteSpace(soakDir))
                        return Fail("--soak needs a number of minutes and a folder, e.g. --soak 60 soak-out");
                    soak = (minutes, soakDir);
                    break;
                case "--demo":
                    var demoName = Value();
                    if (demoName is null) return Fail("--demo needs the name of a review scene");
                    if (demo is not null && demo != demoName) return Fail("--gallery and --demo name two review scenes; give one");
                    demo = demoName;
                    break;
                default: return Fail($"Unknown option '{flag}'");
            }
        }
        // From here on the rules concern pairs of flags, so they need the whole command line read
        // first.
        if (fullscreen && windowed) return Fail("--windowed and --fullscreen cannot both be given");
        if (soak is not null && (smoke is not null || demo is not null)) return Fail("--soak plays the game; it goes with neither --smoke nor a review scene");
        if (level is not null && scene is not null) return Fail("--level and --scene both name where to start; give one");
        // When both --play and --level are given, the message names --play. The two may be
        // combined with each other: the session then begins at that level.
        if ((play || level is not null) && (smoke is not null || soak is not null || demo is not null))
            return Fail($"{(play ? "--play" : "--level")} opens the game's own levels; it goes with none of --smoke, --soak and a review scene");
        if (play && scene is not null) return Fail("--play starts at the play order's first level; name another with --level, not --scene");
        return new(new HostOptions
        {
            Fullscreen = fullscreen, Scene = scene, Theme = theme, Seed = seed, Mute = mute, ConfigDir = configDir,
            Demo = demo, SmokeDir = smoke, TimeFirstFrame = timeFirstFrame, Size = size, Soak = soak,
            Stats = stats, QuitAfter = quitAfter, Level = level, Play = play, IconsDir = icons,
        }, false, null);
    }

    /// <summary>
    /// Both limits are allowed sizes: 320 and 8192 pass, 319 and 8193 do not.
    /// </summary>
    const int MinSide = 320, MaxSide = 8192;

    /// <summary>
    /// Reads WIDTHxHEIGHT with either case of x; true only when both sides are whole numbers within
    /// the limits.
    /// </summary>
    static bool TryParseSize(string? text, out (int width, int height) size)
    {
        size = default;
        var parts = text?.Split('x', 'X');
        // Null text gives null parts, and "1x2x3" gives three; both fail this one pattern.
        if (parts is not { Length: 2 }) return false;
        // NumberStyles.None accepts digits only, so signs and spaces are refused: "1024x768"
        // passes, "1024 x 768" and "+1024x768" do not.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Leaves Options null, so a failed parse hands over no half-read settings.
    /// </summary>
    static ParsedCommandLine Fail(string message) => new(null, false, message);
}
