/*
 * Exercises PreferenceStore, which holds ints, floats and strings by key and writes them to a JSON
 * file on Flush. Many tests write through one store, or plant a file by hand, and then open
 * another store on the same path, so the values asserted come from disk and not from memory. A
 * file that cannot be used is set aside whole and defaults are returned, while a partly bad one
 * keeps its readable entries. Two tests go through a running engine and PlayerPrefs to check
 * delayed saving, saving on dispose and retrying after failures.
 */
namespace Quimbly.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so each gets a folder of its
    /// own. The folder is only named here; tests that plant a file create it first.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quimbly-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This name hides System.IO.File inside the class, so calls to the latter are written out in
    /// full.
    /// </summary>
    string File => Path.Combine(dir, "preferences.json");
    readonly Log log = new() { Sink = (_, _) => { } };

    /// <summary>
    /// Some tests never create the folder, and Directory.Delete throws when it is missing.
    /// </summary>
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    [Fact]
    public void Values_round_trip_through_the_file_by_type()
    {
        var a = new PreferenceStore(File, log);
        a.SetInt("LvlFXSound", 0); a.SetFloat("LvlChangeTime", 2.5f); a.SetString("SessionDate", "20261223");
        a.Flush();
        var b = new PreferenceStore(File, log);
        Assert.Equal(0, b.GetInt("LvlFXSound", 1));
        Assert.Equal(2.5f, b.GetFloat("LvlChangeTime"));
        Assert.Equal("20261223", b.GetString("SessionDate"));
        Assert.Equal(7, b.GetInt("Missing", 7));
        Assert.Equal(3f, b.GetFloat("LvlFXSound", 3f));   // stored as an int, so no float under that key
    }

    [Fact]
    public void Floats_that_json_cannot_hold_still_round_trip()
    {
        var a = new PreferenceStore(File, log);
        // JSON has no number literal for NaN or infinity, so these values need some other form in
        // the file.
        a.SetFloat("N", float.NaN); a.SetFloat("I", float.PositiveInfinity);
        a.Flush();
        var b = new PreferenceStore(File, log);
        Assert.True(float.IsNaN(b.GetFloat("N")));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("I"));
    }

    [Fact]
    public void A_missing_file_gives_defaults_and_nothing_is_written_until_a_change()
    {
        var a = new PreferenceStore(File, log);
        Assert.Equal(1, a.GetInt("X", 1));
        a.Flush();
        Assert.False(System.IO.File.Exists(File));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"A\": \"text\"}}")]
    [InlineData("")]
    public void A_corrupt_file_gives_defaults_is_kept_aside_and_later_changes_are_saved(string content)
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, content);
        var warnings = new List<string>();
        // Only warnings are collected, so log lines of other levels cannot upset the count of one.
        var quiet = new Log { Sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); } };
        var a = new PreferenceStore(File, quiet);
        Assert.Equal(5, a.GetInt("A", 5));
        Assert.Single(warnings);
        Assert.Contains("preferences.json", warnings[0]);
        var aside = Directory.GetFiles(dir, "preferences.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));

        // A store that began from a bad file must still be able to save, and the path must hold a
        // good file again afterwards.
        a.SetInt("A", 9); a.Flush();
        Assert.Equal(9, new PreferenceStore(File, log).GetInt("A"));
    }

    [Fact]
    public void The_file_is_replaced_atomically_leaving_no_temporary_behind()
    {
        var a = new PreferenceStore(File, log);
        a.SetInt("A", 1); a.Flush();
        a.SetInt("A", 2); a.Flush();
        // Listing the whole folder checks both things at once: the second flush replaced the first
        // file, and no helper file stayed beside it.
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal(2, new PreferenceStore(File, log).GetInt("A"));
    }

    [Fact]
    public void The_engine_saves_a_change_within_about_a_second_and_on_dispose()
    {
        using (var host = World.Empty(prefs: File))
        {
            PlayerPrefs.SetInt("A", 3);
            host.Run(0.5f);
            // Half a second after the change nothing is on disk yet. The next run brings the total
            // to 1.1 seconds, past the delay.
            Assert.False(System.IO.File.Exists(File));
            host.Run(0.6f);
            Assert.Equal(3, new PreferenceStore(File, log).GetInt("A"));
            // No frame runs after this change, so only disposing the host at the end of the block
            // can write the 4.
            PlayerPrefs.SetInt("A", 4);
        }
        Assert.Equal(4, new PreferenceStore(File, log).GetInt("A"));
    }

    /// <summary>
    /// Each row is a label, used as the failure message, and the file's text. The nested row has
    /// balanced brackets, so depth is its difficulty: a reader that recursed without a limit could
    /// overflow the stack, which .NET code cannot catch.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "garbage", "\u0001\u0002 ~~~ {{{ not settings" },
        { "cut short", "{\"version\": 1, \"ints\": {\"LvlFXSound\": 1, \"LvlVibr" },
        { "deep nesting", new string('[', 5000) + new string(']', 5000) },
        { "a list", "[1, 2, 3]" },
        { "a bare number", "42" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_file_that_cannot_be_used_at_all_gives_defaults_and_is_set_aside_intact(string what, string content)
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, content);
        var warnings = new List<string>();
        var a = new PreferenceStore(File, new Log { Sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); } });
        Assert.Equal(7, a.GetInt("LvlFXSound", 7));
        Assert.True(warnings.Count == 1, what);
        var aside = Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"));
        Assert.Equal(content, System.IO.File.ReadAllText(aside));
        // The file was moved and not copied, so its old path stays empty until something is saved.
        Assert.False(System.IO.File.Exists(File));
    }

    /// <summary>
    /// A bad entry costs only itself, and a bad group only that group. For a repeated key the last
    /// value wins, so 0 then 1 reads as 1. 99999999999999 is above the int limit of 2147483647 and
    /// 1e99 above the float limit of about 3.4e38, so both fall back to the default asked for.
    /// </summary>
    public static TheoryData<string, string, int, float> PartlyGood => new()
    {
        // what is wrong, the file, what LvlFXSound and LvlChangeTime read as afterwards (7 and 30 are the defaults asked for)
        { "a key given twice", "{\"ints\":{\"LvlFXSound\":0,\"LvlFXSound\":1},\"floats\":{\"LvlChangeTime\":45}}", 1, 45 },
        { "a word where a number goes", "{\"ints\":{\"LvlFXSound\":\"on\"},\"floats\":{\"LvlChangeTime\":45}}", 7, 45 },
        { "a whole number too big", "{\"ints\":{\"LvlFXSound\":99999999999999},\"floats\":{\"LvlChangeTime\":45}}", 7, 45 },
        { "a float too big", "{\"ints\":{\"LvlFXSound\":0},\"floats\":{\"LvlChangeTime\":1e99}}", 0, 30 },
        { "a group that is not one", "{\"ints\":[1,2],\"floats\":{\"LvlChangeTime\":45}}", 7, 45 },
        { "a nested object", "{\"ints\":{\"LvlFXSound\":{\"a\":1}},\"floats\":{\"LvlChangeTime\":45}}", 7, 45 },
    };

    [Theory]
    [MemberData(nameof(PartlyGood))]
    public void A_file_with_a_few_bad_entries_keeps_the_good_ones_and_a_copy_of_itself(string what, string content, int fx, float time)
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, content);
        int warnings = 0;
        var a = new PreferenceStore(File, new Log { Sink = (level, _) => { if (level == LogLevel.Warning) warnings++; } });
        Assert.Equal(fx, a.GetInt("LvlFXSound", 7));
        Assert.Equal(time, a.GetFloat("LvlChangeTime", 30));
        Assert.True(warnings == 1, what);
        Assert.Equal(content, System.IO.File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"))));
        a.Flush();   // the cleaned file replaces the bad one
        Assert.Equal(time, new PreferenceStore(File, log).GetFloat("LvlChangeTime", 30));
    }

    [Fact]
    public void Non_finite_floats_written_by_name_read_back()
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, "{\"floats\":{\"A\":\"NaN\",\"B\":\"-Infinity\"}}");
        var a = new PreferenceStore(File, log);
        Assert.True(float.IsNaN(a.GetFloat("A")));
        Assert.Equal(float.NegativeInfinity, a.GetFloat("B"));
        // The names count as valid floats, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_gives_defaults_without_stopping()
    {
        // A folder at the file's own path makes opening it fail with an I/O or access error
        // instead of bad JSON, and the constructor has to survive that too.
        Directory.CreateDirectory(File);
        var a = new PreferenceStore(File, log);
        Assert.Equal(3, a.GetInt("X", 3));
    }

    [Fact]
    public void A_failing_save_keeps_the_change_retries_with_a_growing_pause_says_so_once_and_saves_when_it_can()
    {
        using var host = World.Empty(prefs: File);
        var store = GameWorld.Current.Preferences;
        var lines = new List<string>();
        // The sink is replaced once the world is up, so lines holds only what is logged from here
        // on.
        GameWorld.Current.Log.Sink = (_, line) => lines.Add(line);
        int told = 0;
        store.SaveFailed += _ => told++;
        // This works only because the folder does not exist yet, as nothing has been saved so far
        // in this test.
        System.IO.File.WriteAllText(dir, "not a folder");   // where the settings folder should be: nothing can be written
        try
        {
            PlayerPrefs.SetInt("A", 5);
            host.Run(20);
            Assert.True(store.SavePending);
            Assert.Equal(1, told);
            Assert.Single(lines, l => l.Contains("could not be saved"));
            PlayerPrefs.SetInt("B", 6);
            host.Run(20);
            // The second change joins the save already pending, and its failures belong to the
            // same outage, so the event is not raised again.
            Assert.Equal(1, told);
        }
        finally { System.IO.File.Delete(dir); }
        host.Run(65);   // the longest pause between tries
        Assert.False(store.SavePending);
        var saved = new PreferenceStore(File, log);
        Assert.Equal(5, saved.GetInt("A"));
        Assert.Equal(6, saved.GetInt("B"));
        Assert.Contains(lines, l => l.Contains("saved to") && l.Contains("again"));
    }
}
