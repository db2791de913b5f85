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
/// <summary>
/// Events kept on the machine: in memory and, with <see cref="FilePath"/> set, one line each in that file. It never
/// throws: a file that cannot be written is said once in the log, events wait in memory, and writing is tried again
/// after a pause that grows with each failure (the lines that waited go out with the next one that succeeds).
/// </summary>
public sealed class AnalyticsLog
{
    public readonly List<string> Events = new();
    public string? FilePath { get; set; }
    /// <summary>Where the trouble is said; the engine's log.</summary>
    public Log? log;
    /// <summary>Clock for the retry pause (real time; a test sets its own).</summary>
    public Func<DateTime> now = () => DateTime.UtcNow;

    readonly List<string> waiting = new();
    DateTime retryAt;
    TimeSpan pause = FirstPause;
    bool failing;
    static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(5), LongestPause = TimeSpan.FromMinutes(5);
    const int MaxWaiting = 1_000;

    public void CustomEvent(string name)
    {
        Events.Add(name);
        if (Events.Count > 10_000) Events.RemoveRange(0, 5_000);
        if (FilePath is null) return;
        if (waiting.Count >= MaxWaiting) waiting.RemoveAt(0);
        waiting.Add($"{now():O}\t{name}\n");
        if (failing && now() < retryAt) return;
        try
        {
            File.AppendAllText(FilePath, string.Concat(waiting));
            waiting.Clear();
            if (failing) log?.Info($"analytics: {FilePath} is written again");
            failing = false;
            pause = FirstPause;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (!failing) log?.Warning($"analytics: {FilePath} cannot be written ({e.Message}); events wait and writing is tried again later");
            failing = true;
            retryAt = now() + pause;
            pause = pause * 2 > LongestPause ? LongestPause : pause * 2;
        }
    }
}

public static class Analytics
{
    public static void CustomEvent(string name) => GameWorld.Current.Analytics.CustomEvent(name);
}
