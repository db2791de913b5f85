using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quimbly.Engine;

/// <summary>
/// Int, float and string values by key, kept as one JSON file. The file is replaced atomically (written
/// beside it, then renamed over it), saved soon after a change and on flush.
/// Reading never stops the app: a missing file gives defaults; a file that cannot be used at all (unreadable,
/// not JSON, cut short) gives defaults and is set aside intact as "*.corrupt-TIMESTAMP"; a file with a few bad
/// entries (a value of the wrong kind, a number out of range, a key given twice) keeps every good one, and a copy
/// of it is set aside. Each case is one line in the log.
/// Writing never loses a change: a save that fails keeps the values waiting and is tried again after a pause
/// that grows with each failure; the failure is logged once per streak and <see cref="SaveFailed"/> raised once.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind { Int, Float, String }
    readonly Dictionary<string, (Kind kind, object value)> values = new();
    readonly string? path;
    readonly Log log;
    bool dirty;
    double dirtySince = -1;
    double retryAt = -1;
    double retryPause = FirstRetryPause;
    bool failing;

    /// <summary>Seconds after the first unsaved change before the store writes itself.</summary>
    public const double AutoSaveDelay = 1.0;
    const double FirstRetryPause = 2, LongestRetryPause = 60;
    /// <summary>Files larger than this are not settings this app wrote.</summary>
    const long LargestFile = 1 << 20;

    /// <summary>A save failed after saving had worked (or at the first save): once per streak of failures.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>True while changes wait because the file could not be written.</summary>
    public bool SavePending => dirty && failing;

    public PreferenceStore(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? FilePath => path;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v.kind == Kind.Int ? (int)v.value : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v.kind == Kind.Float ? (float)v.value : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v.kind == Kind.String ? (string)v.value : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value);
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");
    public void DeleteKey(string key) { if (values.Remove(key)) MarkDirty(); }
    public void DeleteAll() { values.Clear(); MarkDirty(); }

    void Set(string key, Kind kind, object value)
    {
        if (values.TryGetValue(key, out var old) && old.kind == kind && Equals(old.value, value)) return;
        values[key] = (kind, value);
        MarkDirty();
    }

    void MarkDirty() { dirty = true; if (dirtySince < 0) dirtySince = Time.unscaledTimeAsDouble; }

    internal void AutoSave(double now)
    {
        if (!dirty) return;
        if (failing ? now >= retryAt : now - dirtySince >= AutoSaveDelay) Write(now);
    }

    /// <summary>Writes the file now if anything changed (also while a failed save waits for its retry).</summary>
    public void Flush() => Write(Time.unscaledTimeAsDouble);

    void Write(double now)
    {
        if (!dirty) return;
        if (path is null) { dirty = false; dirtySince = -1; return; }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, Serialize());
            File.Move(tmp, path, overwrite: true);
            dirty = false; dirtySince = -1;
            if (failing) log.Info($"Settings are saved to {path} again");
            failing = false;
            retryPause = FirstRetryPause;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            // The values stay pending; the next try waits a while, longer after each failure.
            retryAt = now + retryPause;
            retryPause = Math.Min(LongestRetryPause, retryPause * 2);
            if (failing) return;
            failing = true;
            log.Warning($"Settings could not be saved to {path} ({e.Message}); they are kept and saving is tried again");
            SaveFailed?.Invoke(path);
        }
    }

    string Serialize()
    {
        var ints = new JsonObject(); var floats = new JsonObject(); var strings = new JsonObject();
        foreach (var (key, (kind, value)) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case Kind.Int: ints[key] = (int)value; break;
                // JSON has no NaN or infinities: those go as their names and read back.
                case Kind.Float: floats[key] = float.IsFinite((float)value) ? (float)value : ((float)value).ToString(CultureInfo.InvariantCulture); break;
                default: strings[key] = (string)value; break;
            }
        }
        var root = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats, ["strings"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    void Load(string file)
    {
        string text;
        try
        {
            if (!File.Exists(file)) return;
            if (new FileInfo(file).Length > LargestFile) throw new InvalidDataException($"it is {new FileInfo(file).Length} bytes, far more than settings take");
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Security.SecurityException)
        {
            Unusable(file, e.Message);
            return;
        }
        var bad = new List<string>();
        var loaded = new Dictionary<string, (Kind, object)>();
        try
        {
            // A document, not nodes: a key given twice is read (the last one counts) instead of failing the whole file.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            var seen = new HashSet<string>();
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                var kind = section.Name switch { "ints" => Kind.Int, "floats" => Kind.Float, "strings" => Kind.String, _ => (Kind?)null };
                if (kind is null) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) { bad.Add($"'{section.Name}' is not a group of settings"); continue; }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    string key = entry.Name;
                    if (!seen.Add(key)) bad.Add($"'{key}' is given twice");
                    if (TryRead(entry.Value, kind.Value, out var value)) loaded[key] = (kind.Value, value);
                    else { loaded.Remove(key); bad.Add($"'{section.Name}.{key}' has an unusable value"); }
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Unusable(file, e.Message);
            return;
        }
        foreach (var kv in loaded) values[kv.Key] = kv.Value;
        if (bad.Count == 0) return;
        var copy = AsideName(file);
        try { File.Copy(file, copy); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { copy = "(no copy could be made)"; }
        log.Warning($"Settings file {file}: {string.Join("; ", bad.Take(5))}{(bad.Count > 5 ? $" and {bad.Count - 5} more" : "")}; those are left at their defaults, the rest kept, the file as it was kept as {copy}");
        MarkDirty();
    }

    /// <summary>Defaults for everything, and the file moved aside untouched.</summary>
    void Unusable(string file, string reason)
    {
        var aside = AsideName(file);
        try { File.Move(file, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = $"where it is (it could not be moved: {e.Message})"; }
        log.Warning($"Settings file {file} could not be read ({reason}); starting from defaults, old file kept {(aside.StartsWith("where", StringComparison.Ordinal) ? aside : "as " + aside)}");
        values.Clear();
    }

    static string AsideName(string file)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{file}.corrupt-{stamp}-{n}";
        return aside;
    }

    static bool TryRead(JsonElement e, Kind kind, out object value)
    {
        value = 0;
        switch (kind)
        {
            case Kind.Int:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) return false;
                value = i; return true;
            case Kind.Float:
                // Names stand for what JSON cannot hold (NaN, infinities); a number too large for a float is unusable.
                if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named)) { value = named; return true; }
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || Math.Abs(d) > float.MaxValue) return false;
                value = (float)d; return true;
            default:
                if (e.ValueKind != JsonValueKind.String) return false;
                value = e.GetString()!; return true;
        }
    }

    /// <summary>The preference file for this user: flag, then QUIMBLY_CONFIG_DIR, then XDG config home.</summary>
    public static string DefaultPath(string? configDirFlag = null)
    {
        var dir = configDirFlag ?? Environment.GetEnvironmentVariable("QUIMBLY_CONFIG_DIR");
        if (string.IsNullOrEmpty(dir))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            dir = Path.Combine(xdg, "quimbly");
        }
        return Path.Combine(dir, "preferences.json");
    }
}

/// <summary>The running engine's preference store, as components use it.</summary>
public static class PlayerPrefs
{
    static PreferenceStore S => GameWorld.Current.Preferences;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void Save() => S.Flush();
}
