/*
 * Checks how the theme is chosen and how its settings file is read. ReadFile turns the file into
 * string values, and Resolve combines these with the flag, the environment and the date; both
 * report trouble through a warning callback instead of throwing.
 */
namespace Quimbly.Desktop.Tests;

public class ThemeSourceTests
{
    static readonly Dictionary<string, string> NoFile = new();

    /// <summary>
    /// Both ends of a season belong to it: 15 to 31 October and 1 to 26 December.
    /// </summary>
    [Theory]
    [InlineData("2024-10-14", "Default")]
    [InlineData("2024-10-15", "Halloween")]
    [InlineData("2024-10-31", "Halloween")]
    [InlineData("2024-11-01", "Default")]
    [InlineData("2024-12-01", "Christmas")]
    [InlineData("2024-12-26", "Christmas")]
    [InlineData("2024-12-27", "Default")]
    [InlineData("2025-06-15", "Default")]
    public void The_calendar_names_the_season(string day, string theme) =>
        Assert.Equal(theme, ThemeSource.ForDate(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The date used is 20 October, so the calendar's answer is Halloween. An unknown name such as
    /// "Easter" costs one warning and the next source is asked; an empty one is passed over
    /// silently. Case is ignored, and the result has the theme's own spelling.
    /// </summary>
    [Theory]
    [InlineData("Christmas", "Halloween", "Default", "Christmas")]
    [InlineData(null, "halloween", "Christmas", "Halloween")]
    [InlineData(null, null, "Christmas", "Christmas")]
    [InlineData(null, "Easter", "Christmas", "Christmas")]
    [InlineData(null, null, "Easter", "Halloween")]
    [InlineData(null, "", null, "Halloween")]
    public void Flag_then_environment_then_file_then_calendar(string? flag, string? environment, string? file, string expected)
    {
        var values = file is null ? NoFile : new Dictionary<string, string> { ["Theme"] = file };
        var warnings = new List<string>();
        var settings = ThemeSource.Resolve(flag, environment, values, new DateTime(2024, 10, 20), warnings.Add);
        Assert.Equal(expected, settings["Theme"]);
        Assert.Equal(environment is "Easter" || file is "Easter" ? 1 : 0, warnings.Count);
    }

    [Fact]
    public void The_file_gives_its_string_settings_and_a_broken_file_is_reported_and_skipped()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-theme-");
        try
        {
            var path = Path.Combine(dir.FullName, ThemeSource.FileName);
            File.WriteAllText(path, """{"Theme": "Christmas", "SupportMail": "help@example.org", "Count": 3}""");
            var warnings = new List<string>();
            var values = ThemeSource.ReadFile(path, warnings.Add);
            Assert.Equal("Christmas", values["Theme"]);
            Assert.Equal("help@example.org", values["SupportMail"]);
            // A number is left out without a warning, as the single warning counted further down
            // shows.
            Assert.False(values.ContainsKey("Count"));
            Assert.Equal("help@example.org", ThemeSource.Resolve(null, null, values, DateTime.Today, warnings.Add)["SupportMail"]);

            File.WriteAllText(path, "{ not json");
            Assert.Empty(ThemeSource.ReadFile(path, warnings.Add));
            Assert.Single(warnings);
            // A missing file is normal: it gives no values and adds no warning.
            Assert.Empty(ThemeSource.ReadFile(Path.Combine(dir.FullName, "absent.json"), warnings.Add));
            Assert.Single(warnings);
        }
        finally { dir.Delete(true); }
    }
}
