using System.Diagnostics;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// What differs from one desktop system to the next. Each system answers in its own file (LinuxPlatform,
/// WindowsPlatform, MacPlatform); the rest of the host asks <see cref="Platforms.Current"/> and never the system itself.
/// </summary>
public interface IPlatform
{
    /// <summary>The system's name, for messages.</summary>
    string Name { get; }

    /// <summary>The file name of the SDL2 library that ships beside the app.</summary>
    string SdlLibrary { get; }

    /// <summary>
    /// The folder for settings and logs when neither --config-dir nor QUIMBLY_CONFIG_DIR names one, from the
    /// environment's variables (<paramref name="variable"/>) and the user's home folder.
    /// </summary>
    string SettingsFolder(Func<string, string?> variable, string home);

    /// <summary>The system's own opener for a web or mail link: a program and an argument list, never a shell.</summary>
    ProcessStartInfo Opener(Uri link);

    /// <summary>SDL hints that must be set before the window exists.</summary>
    IReadOnlyList<KeyValuePair<string, string>> WindowHints { get; }

    /// <summary>SDL hints that the child lock sets before it grabs the keyboard.</summary>
    IReadOnlyList<KeyValuePair<string, string>> LockHints { get; }

    /// <summary>
    /// Whether SDL's keyboard grab keeps the system's own switching keys (Alt+Tab, the Windows or Super key) with
    /// the app here. Where it does, a lock without the grab is no lock and the session runs unlocked; where it
    /// cannot (macOS keeps Command+Tab), the lock is fullscreen and the confined pointer.
    /// </summary>
    bool KeyboardGrabHoldsSystemKeys { get; }

    /// <summary>
    /// Once at start, before anything is made or printed: a Windows program started from a console finds it here;
    /// on Linux the C heap and the software GL driver are set for a small laptop.
    /// </summary>
    void PrepareProcess();

    /// <summary>
    /// Gives back to the system what the native libraries freed, and on Linux the library pages only start-up and
    /// scene-making read (once a scene has settled).
    /// </summary>
    void TrimNativeHeap();

    /// <summary>The machine's model for the support mail: what the firmware names it where the system tells, else the host name.</summary>
    string Model();

    /// <summary>The machine's memory in MB; 0 when it cannot be told.</summary>
    int SystemMemoryMB();
}

/// <summary>The one place that tells the systems apart.</summary>
public static class Platforms
{
    public static IPlatform Current { get; } =
        OperatingSystem.IsWindows() ? new WindowsPlatform()
        : OperatingSystem.IsMacOS() ? new MacPlatform()
        : new LinuxPlatform();

    /// <summary>Every system the host knows, for tests.</summary>
    public static IReadOnlyList<IPlatform> All { get; } = new IPlatform[] { new LinuxPlatform(), new WindowsPlatform(), new MacPlatform() };

    /// <summary>The settings folder: --config-dir, else QUIMBLY_CONFIG_DIR, else the system's own place.</summary>
    public static string SettingsFolder(IPlatform platform, string? flag, Func<string, string?> variable, string home)
    {
        if (!string.IsNullOrWhiteSpace(flag)) return flag;
        var fromEnvironment = variable("QUIMBLY_CONFIG_DIR");
        return !string.IsNullOrWhiteSpace(fromEnvironment) ? fromEnvironment : platform.SettingsFolder(variable, home);
    }

    internal static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The memory the runtime sees on the machine, in MB (every system tells the runtime).</summary>
    internal static int RuntimeMemoryMB() => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>A variable's value when it names an absolute folder (the XDG rule: relative ones are ignored).</summary>
    internal static string? AbsoluteFolder(Func<string, string?> variable, string name)
    {
        var value = variable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }
}
