namespace Quimbly.Content;

/// <summary>
/// Checks at start that every file the app ships is there and whole, against the list of names and sizes made when
/// the app was built ("assets/MANIFEST"). Quick: it only asks each file's size.
/// </summary>
public static class AssetCheck
{
    public const string ManifestName = "MANIFEST";

    /// <summary>What is wrong, one line per file (empty when all is well).</summary>
    public static IReadOnlyList<string> Problems(string root)
    {
        var manifest = Path.Combine(root, ManifestName);
        if (!File.Exists(manifest)) return new[] { $"{ManifestName} (the list of the app's files) is missing" };
        var problems = new List<string>();
        foreach (var line in File.ReadLines(manifest))
        {
            var parts = line.Split('\t');
            if (parts.Length != 2 || !long.TryParse(parts[1], out long size)) continue;
            var file = new FileInfo(Path.Combine(root, parts[0]));
            if (!file.Exists) problems.Add($"{parts[0]} is missing");
            else if (file.Length != size) problems.Add($"{parts[0]} is {file.Length} bytes, not {size}");
        }
        return problems;
    }

    /// <summary>One message naming what is wrong, for a parent to read, or null when all is well.</summary>
    public static string? Message(string root)
    {
        var problems = Problems(root);
        if (problems.Count == 0) return null;
        var shown = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        return $"Quimbly's files in {root} are incomplete: {shown}. Please reinstall Quimbly.";
    }
}
