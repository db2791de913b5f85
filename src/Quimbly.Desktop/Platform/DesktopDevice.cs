using Microsoft.Xna.Framework;
using Quimbly.Engine;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// The desktop's answers to what the game asks of the device: the child lock, the engine-drawn toast, gamepad
/// rumble, links, clipboard, facts and quitting. In a smoke run links are not opened and quitting is ignored,
/// so random presses can neither start a browser nor end the run.
/// </summary>
sealed class DesktopDevice : IDevice
{
    readonly Game game;
    readonly GameWorld engine;
    readonly ChildLock childLock;
    readonly Rumble rumble = new();
    readonly bool smoke;
    DeviceFacts? facts;

    public DesktopDevice(Game game, FullscreenWindow fullscreen, GameWorld engine, bool smoke)
    {
        this.game = game; this.engine = engine; this.smoke = smoke;
        childLock = new ChildLock(game, fullscreen, engine.Log, Platforms.Current);
    }

    public DeviceFacts Facts => facts ??= FactsReader.Read(game.Window.Handle);
    public bool IsPinned => childLock.IsPinned;
    public bool PinScreen() => childLock.Pin();
    public void UnpinScreen() => childLock.Unpin();
    public void KeepScreenOn() => Sdl.DisableScreenSaver();
    public void ShowToast(string message) => engine.GetSystem<ToastSystem>().Show(message);
    public void Vibrate() => rumble.Start();

    public bool OpenUrl(string url)
    {
        if (!smoke) return UrlOpener.Open(url, engine.Log.Warning);
        engine.Log.Info($"smoke: not opening {url}");
        return UrlOpener.IsOpenable(url);
    }

    public void SetClipboard(string text)
    {
        if (Sdl.SetClipboardText(text) != 0) engine.Log.Warning($"clipboard: {Sdl.GetError()}");
    }

    public void Quit()
    {
        if (smoke) { engine.Log.Info("smoke: quit asked for; carrying on"); return; }
        game.Exit();
    }

    /// <summary>A screenshot asked for, saved after the next frame is drawn (see <see cref="SaveScreenshotIfAsked"/>).</summary>
    string? screenshotFile;

    public bool SaveScreenshot(string file) { screenshotFile = file; return true; }

    /// <summary>A screenshot waits for the next frame: that frame is drawn even if it looks like the last.</summary>
    public bool ScreenshotAsked => screenshotFile is not null;

    /// <summary>After a frame is drawn: saves it where a screenshot was asked for.</summary>
    public void SaveScreenshotIfAsked(Microsoft.Xna.Framework.Graphics.GraphicsDevice graphics)
    {
        if (screenshotFile is not { } file) return;
        screenshotFile = null;
        try
        {
            var (rgba, w, h) = Smoke.Screenshot.Capture(graphics);
            if (Path.GetDirectoryName(file) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            Smoke.Screenshot.SavePng(file, rgba, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { engine.Log.Warning($"screenshot: could not save {file}: {e.Message}"); }
    }

    /// <summary>Once a frame: ends rumbles that have run their time and keeps the lock's window over the desktop.</summary>
    public void Update(float dt)
    {
        rumble.Update(dt);
        childLock.Update(dt);
    }
}
