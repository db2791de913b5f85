namespace Quimbly.Engine;

/// <summary>String settings by key with an update notification, fed from a local source (flags, environment, a file, the calendar).</summary>
public sealed class RemoteSettingsSource
{
    readonly Dictionary<string, string> values = new();
    public event Action? Updated;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Sets values and raises <see cref="Updated"/> once.</summary>
    public void Apply(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        foreach (var (k, v) in pairs) values[k] = v;
        Updated?.Invoke();
    }

    public void Set(string key, string value) => Apply(new[] { KeyValuePair.Create(key, value) });
}

public static class RemoteSettings
{
    public static string GetString(string key, string defaultValue = "") => GameWorld.Current.RemoteSettings.GetString(key, defaultValue);
    public static event Action Updated
    {
        add => GameWorld.Current.RemoteSettings.Updated += value;
        remove { if (GameWorld.IsRunning) GameWorld.Current.RemoteSettings.Updated -= value; }
    }
}

/// <summary>Analytics that never leave the machine: named events, kept in memory and optionally appended to a log file.</summary>
public sealed class AnalyticsLog
{
    public readonly List<string> Events = new();
    public string? FilePath { get; set; }

    public void CustomEvent(string name)
    {
        Events.Add(name);
        if (Events.Count > 10_000) Events.RemoveRange(0, 5_000);
        if (FilePath is null) return;
        try { File.AppendAllText(FilePath, $"{DateTime.UtcNow:O}\t{name}\n"); }
        catch (IOException) { FilePath = null; }
    }
}

public static class Analytics
{
    public static void CustomEvent(string name) => GameWorld.Current.Analytics.CustomEvent(name);
}
