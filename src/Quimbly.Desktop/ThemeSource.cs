using System.Text.Json;

namespace Quimbly.Desktop;

/// <summary>
/// The desktop's source of remote settings: the --theme flag, then the environment QUIMBLY_THEME, then the file
/// remote-settings.json in the config folder (string values by key), then the calendar for "Theme".
/// </summary>
public static class ThemeSource
{
    public const string Key = "Theme";
    public const string FileName = "remote-settings.json";
    public const string EnvironmentVariable = "QUIMBLY_THEME";
    public static readonly string[] Names = { "Default", "Halloween", "Christmas" };

    /// <summary>The theme's own spelling of <paramref name="name"/>, or null when it names none.</summary>
    public static string? Canonical(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var n in Names) if (string.Equals(n, name.Trim(), StringComparison.OrdinalIgnoreCase)) return n;
        return null;
    }

    /// <summary>Halloween from 15 to 31 October, Christmas from 1 to 26 December, else Default.</summary>
    public static string ForDate(DateTime day) => day.Month switch
    {
        10 when day.Day >= 15 => "Halloween",
        12 when day.Day <= 26 => "Christmas",
        _ => "Default",
    };

    /// <summary>All settings of the run: the file's values, with "Theme" from the first source that names a theme.</summary>
    public static Dictionary<string, string> Resolve(string? flag, string? environment, IReadOnlyDictionary<string, string> file, DateTime today, Action<string> warn)
    {
        var settings = new Dictionary<string, string>(file);
        string? fromEnvironment = Canonical(environment);
        if (!string.IsNullOrWhiteSpace(environment) && fromEnvironment is null)
            warn($"{EnvironmentVariable}='{environment}' names no theme ({string.Join(", ", Names)}); ignored");
        file.TryGetValue(Key, out var fileTheme);
        string? fromFile = Canonical(fileTheme);
        if (fileTheme is not null && fromFile is null) warn($"{FileName}: Theme '{fileTheme}' names no theme; ignored");
        settings[Key] = Canonical(flag) ?? fromEnvironment ?? fromFile ?? ForDate(today);
        return settings;
    }

    /// <summary>The string values of the settings file; an absent file gives none, a broken one a warning and none.</summary>
    public static Dictionary<string, string> ReadFile(string path, Action<string> warn)
    {
        var values = new Dictionary<string, string>();
        if (!File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { warn($"{path}: expected an object of settings; ignored"); return values; }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warn($"{path}: {e.Message}; ignored");
        }
        return values;
    }
}
