using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quimbly.Engine;

/// <summary>
/// Int, float and string values by key, kept as one JSON file. The file is replaced atomically (written
/// beside it, then renamed over it), saved soon after a change and on flush. A missing file gives defaults;
/// a corrupt one gives defaults, is kept aside as "*.corrupt-TIMESTAMP" and reported in one line.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind { Int, Float, String }
    readonly Dictionary<string, (Kind kind, object value)> values = new();
    readonly string? path;
    readonly Log log;
    bool dirty;
    double dirtySince = -1;

    /// <summary>Seconds after the first unsaved change before the store writes itself.</summary>
    public const double AutoSaveDelay = 1.0;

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
        if (dirty && now - dirtySince >= AutoSaveDelay) Flush();
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Flush()
    {
        if (!dirty) return;
        dirty = false; dirtySince = -1;
        if (path is null) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, Serialize());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;   // keep the values and try again later
            log.Error($"Settings could not be saved to {path}: {e.Message}");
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
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new FormatException("not a JSON object");
            var loaded = new Dictionary<string, (Kind, object)>();
            Read(root, "ints", Kind.Int, loaded);
            Read(root, "floats", Kind.Float, loaded);
            Read(root, "strings", Kind.String, loaded);
            foreach (var kv in loaded) values[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            var aside = file + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(file, aside, overwrite: true); } catch (IOException) { aside = "(could not move it aside)"; }
            log.Warning($"Settings file {file} could not be read ({e.Message}); starting from defaults, old file kept as {aside}");
            values.Clear();
        }
    }

    static void Read(JsonObject root, string section, Kind kind, Dictionary<string, (Kind, object)> into)
    {
        if (root[section] is not JsonObject obj) return;
        foreach (var (key, node) in obj)
        {
            if (node is not JsonValue v) throw new FormatException($"'{section}.{key}' is not a value");
            into[key] = kind switch
            {
                Kind.Int => (kind, v.GetValue<int>()),
                Kind.Float => (kind, v.TryGetValue(out string? named) ? float.Parse(named, CultureInfo.InvariantCulture) : v.GetValue<float>()),
                _ => (kind, v.GetValue<string>()),
            };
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
