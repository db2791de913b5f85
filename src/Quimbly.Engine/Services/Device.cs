namespace Quimbly.Engine;

/// <summary>Facts about the machine, as the support mail reports them.</summary>
public sealed record DeviceFacts(
    string model, string operatingSystem, int systemMemoryMB, string graphicsDeviceName, string graphicsDeviceVersion,
    int graphicsMemoryMB, int screenWidth, int screenHeight, float dpi, string appVersion, string installerName);

/// <summary>What the host offers beyond drawing: the child lock, toasts, rumble, URLs, clipboard, quitting.</summary>
public interface IDevice
{
    DeviceFacts Facts { get; }
    /// <summary>Locks the child in; false when the lock cannot be had.</summary>
    bool PinScreen();
    void UnpinScreen();
    bool IsPinned { get; }
    void KeepScreenOn();
    void ShowToast(string message);
    void Vibrate();
    /// <summary>Opens a URL with the desktop's opener, never through a shell.</summary>
    bool OpenUrl(string url);
    void SetClipboard(string text);
    void Quit();
    /// <summary>Saves the next frame the host draws as a PNG file at <paramref name="file"/>; false when this host draws nothing.</summary>
    bool SaveScreenshot(string file) => false;
}

/// <summary>The device of a headless run: it records what was asked, so tests can check it.</summary>
public sealed class HeadlessDevice : IDevice
{
    public bool pinSucceeds = true;
    /// <summary>Whether links open (false: no opener on the machine).</summary>
    public bool openSucceeds = true;
    public readonly List<string> Calls = new();
    public readonly List<string> Toasts = new();
    public readonly List<string> OpenedUrls = new();
    public string Clipboard = "";
    public int Vibrations;
    public bool QuitRequested;
    /// <summary>Screenshots asked for; a headless run draws nothing, so none is written.</summary>
    public readonly List<string> Screenshots = new();

    public DeviceFacts Facts { get; set; } = new("Headless", Environment.OSVersion.VersionString, 4096, "None", "0", 0, 1280, 720, 96, "0.0.0", "");
    public bool IsPinned { get; private set; }

    public bool PinScreen() { Calls.Add("pinScreen"); IsPinned = pinSucceeds; return pinSucceeds; }
    public void UnpinScreen() { Calls.Add("unPinScreen"); IsPinned = false; }
    public void KeepScreenOn() => Calls.Add("tryStopDim");
    public void ShowToast(string message) { Calls.Add("showMessage"); Toasts.Add(message); }
    public void Vibrate() => Vibrations++;
    public bool OpenUrl(string url) { if (openSucceeds) OpenedUrls.Add(url); return openSucceeds; }
    public void SetClipboard(string text) => Clipboard = text;
    public void Quit() => QuitRequested = true;
    public bool SaveScreenshot(string file) { Screenshots.Add(file); return false; }
}
