using System.Globalization;
using Quimbly.Engine;

namespace Quimbly.Desktop;

/// <summary>
/// Keeps the run's warnings and errors in "faults.log" in the settings folder, where a parent or a helper can find
/// them. The file keeps only its newest lines once it passes <see cref="MaxBytes"/>; a file that cannot be written
/// costs nothing but its lines.
/// </summary>
public sealed class FaultFile
{
    public const string FileName = "faults.log";
    public const long MaxBytes = 1 << 20;

    readonly string path;
    bool broken;

    public FaultFile(string settingsFolder) { path = Path.Combine(settingsFolder, FileName); }

    public string FilePath => path;

    /// <summary>Passes every line on to <paramref name="next"/> and keeps the warnings and errors.</summary>
    public Action<LogLevel, string> Around(Action<LogLevel, string> next) => (level, line) =>
    {
        next(level, line);
        if (level != LogLevel.Info) Write(line);
    };

    public void Write(string line)
    {
        if (broken) return;
        try
        {
            File.AppendAllText(path, DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture) + line + "\n");
            if (new FileInfo(path).Length > MaxBytes) KeepNewest();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            broken = true;
            Console.Error.WriteLine($"quimbly: faults cannot be kept in {path} ({e.Message})");
        }
    }

    /// <summary>Cuts the file down to its newest half megabyte, starting at a whole line.</summary>
    void KeepNewest()
    {
        var bytes = File.ReadAllBytes(path);
        int from = bytes.Length - (int)(MaxBytes / 2);
        while (from < bytes.Length && bytes[from - 1] != (byte)'\n') from++;
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes[from..]);
        File.Move(tmp, path, overwrite: true);
    }
}
