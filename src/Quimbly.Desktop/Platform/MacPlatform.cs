using System.Diagnostics;

namespace Quimbly.Desktop.Platform;

/// <summary>macOS: ~/Library/Application Support/Quimbly, /usr/bin/open, and fullscreen without a Space of its own.</summary>
sealed class MacPlatform : IPlatform
{
    public string Name => "macOS";
    public string SdlLibrary => "libSDL2-2.0.0.dylib";

    public string SettingsFolder(Func<string, string?> variable, string home) =>
        Path.Combine(home, "Library", "Application Support", "Quimbly");

    public ProcessStartInfo Opener(Uri link)
    {
        var info = new ProcessStartInfo("/usr/bin/open") { UseShellExecute = false };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    /// <summary>
    /// Fullscreen in place rather than in a Space of its own: the menu bar and the Dock stay hidden and a swipe
    /// cannot slide the child to another Space. SDL reads this as its video starts, so it is set before the window.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> WindowHints { get; } = new KeyValuePair<string, string>[]
    {
        new(Sdl.HintMacFullscreenSpaces, "0"),
    };

    public IReadOnlyList<KeyValuePair<string, string>> LockHints { get; } = new KeyValuePair<string, string>[]
    {
        new(Sdl.HintGrabKeyboard, "1"),
    };

    /// <summary>SDL has no keyboard grab on macOS: Command+Tab stays with the system.</summary>
    public bool KeyboardGrabHoldsSystemKeys => false;

    public void PrepareProcess() { }
    public void TrimNativeHeap() { }

    public string Model() => Environment.MachineName;
    public int SystemMemoryMB() => Platforms.RuntimeMemoryMB();
}
