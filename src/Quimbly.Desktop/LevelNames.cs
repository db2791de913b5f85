using System.Globalization;
using System.Text;
using Quimbly.Catalogue;
using Quimbly.Settings;

namespace Quimbly.Desktop;

/// <summary>
/// Levels by the name a parent sees on the level screen ("Sunny Day"), or the scene's own shorter name ("Day").
/// Case, accents, spaces and punctuation do not count, so "sunny-day" and "SUNNY DAY" find the same level.
/// </summary>
public static class LevelNames
{
    /// <summary>The levels of the play order (those on the level screen), by build index.</summary>
    public static IReadOnlyList<SceneRecord> Levels(SceneCatalogue catalogue) => catalogue.Records
        .Where(r => r.buildIndex > LevelCatalog.MainMenu && r.buildIndex < SettingsManager.LEVEL_ARRAY_LEN)
        .ToArray();

    // Lower-case Latin letters with accents and the letter each is written on. The app runs without the
    // runtime's culture data, where Unicode decomposition is not to be had, so the fold is spelled out here.
    const string Accented = "àáâãäåçèéêëìíîïñòóôõöùúûüýÿāăąćĉċčďēĕėęěĝğġģĥĩīĭįĵķĺļľńņňōŏőŕŗřśŝşšţťũūŭůűųŵŷźżž";
    const string Plain = "aaaaaaceeeeiiiinooooouuuuyyaaaccccdeeeeegggghiiiijklllnnnooorrrssssttuuuuuuwyzzz";
    static readonly Dictionary<char, string> Ligatures = new() { ['ß'] = "ss", ['æ'] = "ae", ['œ'] = "oe", ['ø'] = "o", ['đ'] = "d", ['ł'] = "l", ['þ'] = "th" };

    /// <summary>The name as it is compared: letters and digits only, without accents, in lower case.</summary>
    public static string Fold(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (char raw in name)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(raw) == UnicodeCategory.NonSpacingMark) continue;   // a combining accent
            if (!char.IsLetterOrDigit(raw)) continue;
            char c = char.ToLowerInvariant(raw);
            int plain = Accented.IndexOf(c);
            if (plain >= 0) folded.Append(Plain[plain]);
            else if (Ligatures.TryGetValue(c, out var letters)) folded.Append(letters);
            else folded.Append(c);
        }
        return folded.ToString();
    }

    /// <summary>The level called <paramref name="name"/>, or null.</summary>
    public static SceneRecord? Find(string name, IEnumerable<SceneRecord> levels)
    {
        var wanted = Fold(name);
        if (wanted.Length == 0) return null;
        var all = levels.ToArray();
        return all.FirstOrDefault(r => Fold(r.displayName) == wanted) ?? all.FirstOrDefault(r => Fold(r.sceneName) == wanted);
    }

    /// <summary>What a parent reads when no level has that name: every level's name, in the play order.</summary>
    public static string Unknown(string name, IEnumerable<SceneRecord> levels) =>
        $"No level is called '{name}'. The levels are: {string.Join(", ", levels.Select(r => r.displayName))}";
}
