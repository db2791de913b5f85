using System.Diagnostics;

namespace Quimbly.Desktop.Platform;

/// <summary>Linux desktops (X11 and Wayland): the XDG folders, xdg-open, and SDL's keyboard grab.</summary>
sealed class LinuxPlatform : IPlatform
{
    public string Name => "Linux";
    public string SdlLibrary => "libSDL2-2.0.so.0";

    /// <summary>$XDG_CONFIG_HOME/quimbly, else ~/.config/quimbly.</summary>
    public string SettingsFolder(Func<string, string?> variable, string home) =>
        Path.Combine(Platforms.AbsoluteFolder(variable, "XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), "quimbly");

    public ProcessStartInfo Opener(Uri link)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(link.AbsoluteUri);
        return info;
    }

    public IReadOnlyList<KeyValuePair<string, string>> WindowHints { get; } = Array.Empty<KeyValuePair<string, string>>();

    /// <summary>X11 grabs the whole keyboard (Alt+Tab and Super come to the app); Wayland asks the compositor not to act on its shortcuts.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> LockHints { get; } = new KeyValuePair<string, string>[]
    {
        new(Sdl.HintGrabKeyboard, "1"),
        new(Sdl.HintAllowAltTabWhileGrabbed, "0"),
    };

    public bool KeyboardGrabHoldsSystemKeys => true;

    public void PrepareProcess()
    {
        CHeap.Tune();
        SoftwareGl.LimitThreads();
    }

    public void TrimNativeHeap()
    {
        CHeap.Trim();
        ReadOnlyFilePages.GiveBackSoon();
    }

    public string Model()
    {
        var product = SafeRead("/sys/class/dmi/id/product_name").Trim();
        return product.Length > 0 ? product : Environment.MachineName;
    }

    /// <summary>MemTotal of /proc/meminfo.</summary>
    public int SystemMemoryMB() => FactsReader.MemoryMB(SafeRead("/proc/meminfo"));

    static string SafeRead(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
