namespace Quimbly.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quimbly-prefs-" + Guid.NewGuid().ToString("N"));
    string File => Path.Combine(dir, "preferences.json");
    readonly Log log = new() { Sink = (_, _) => { } };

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
        var quiet = new Log { Sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); } };
        var a = new PreferenceStore(File, quiet);
        Assert.Equal(5, a.GetInt("A", 5));
        Assert.Single(warnings);
        Assert.Contains("preferences.json", warnings[0]);
        var aside = Directory.GetFiles(dir, "preferences.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, System.IO.File.ReadAllText(aside[0]));

        a.SetInt("A", 9); a.Flush();
        Assert.Equal(9, new PreferenceStore(File, log).GetInt("A"));
    }

    [Fact]
    public void The_file_is_replaced_atomically_leaving_no_temporary_behind()
    {
        var a = new PreferenceStore(File, log);
        a.SetInt("A", 1); a.Flush();
        a.SetInt("A", 2); a.Flush();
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
            Assert.False(System.IO.File.Exists(File));
            host.Run(0.6f);
            Assert.Equal(3, new PreferenceStore(File, log).GetInt("A"));
            PlayerPrefs.SetInt("A", 4);
        }
        Assert.Equal(4, new PreferenceStore(File, log).GetInt("A"));
    }
}
