using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>Windows: %APPDATA%\Quimbly, the shell's link handler, and SDL's low-level keyboard hook.</summary>
sealed partial class WindowsPlatform : IPlatform
{
    public string Name => "Windows";
    public string SdlLibrary => "SDL2.dll";

    /// <summary>%APPDATA%\Quimbly, else the roaming application data folder under the user's profile.</summary>
    public string SettingsFolder(Func<string, string?> variable, string home) =>
        Path.Combine(variable("APPDATA") is { Length: > 0 } appData ? appData : Path.Combine(home, "AppData", "Roaming"), "Quimbly");

    /// <summary>
    /// The link's registered handler (the browser, the mail program) through ShellExecuteEx: the link is the one
    /// thing handed over, and no command interpreter reads it.
    /// </summary>
    public ProcessStartInfo Opener(Uri link) => new(link.AbsoluteUri) { UseShellExecute = true };

    public IReadOnlyList<KeyValuePair<string, string>> WindowHints { get; } = Array.Empty<KeyValuePair<string, string>>();

    /// <summary>SDL's keyboard grab hooks the keyboard, so Alt+Tab and the Windows key come to the app (Ctrl+Alt+Del stays with Windows).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> LockHints { get; } = new KeyValuePair<string, string>[]
    {
        new(Sdl.HintGrabKeyboard, "1"),
        new(Sdl.HintAllowAltTabWhileGrabbed, "0"),
    };

    public bool KeyboardGrabHoldsSystemKeys => true;

    /// <summary>The app is a window program; started from a console it writes its help and messages there.</summary>
    public void TrimNativeHeap() { }

    public void PrepareProcess()
    {
        if (!OperatingSystem.IsWindows()) return;
        const int ParentProcess = -1;
        if (AttachConsole(ParentProcess))
        {
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    public string Model() => Environment.MachineName;
    public int SystemMemoryMB() => Platforms.RuntimeMemoryMB();
}
