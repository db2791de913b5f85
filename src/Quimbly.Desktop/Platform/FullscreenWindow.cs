using Microsoft.Xna.Framework;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// Borderless fullscreen on the window's current display, and back to the window as it was. The window is
/// first made borderless and laid over the whole display, so the screen is covered even where no window
/// manager acts on the fullscreen request (a machine that starts straight into the app).
/// </summary>
sealed class FullscreenWindow
{
    readonly Game game;
    readonly GraphicsDeviceManager graphics;
    Point savedPosition;
    int savedWidth, savedHeight;
    bool entered;

    public FullscreenWindow(Game game, GraphicsDeviceManager graphics) { this.game = game; this.graphics = graphics; }

    /// <summary>Goes fullscreen; false when it already was (so leaving is someone else's business).</summary>
    public bool Enter()
    {
        if (graphics.IsFullScreen) return false;
        var window = game.Window;
        savedPosition = window.Position;
        savedWidth = graphics.PreferredBackBufferWidth; savedHeight = graphics.PreferredBackBufferHeight;
        if (Sdl.GetDisplayBounds(Math.Max(0, Sdl.GetWindowDisplayIndex(window.Handle)), out var display) == 0)
        {
            window.IsBorderless = true;
            window.Position = new Point(display.x, display.y);
            graphics.PreferredBackBufferWidth = display.w; graphics.PreferredBackBufferHeight = display.h;
            graphics.ApplyChanges();
        }
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = true;
        graphics.ApplyChanges();
        entered = true;
        return true;
    }

    /// <summary>Puts the window back as it was before <see cref="Enter"/>.</summary>
    public void Leave()
    {
        if (!entered) return;
        entered = false;
        var window = game.Window;
        graphics.IsFullScreen = false;
        window.IsBorderless = false;
        graphics.PreferredBackBufferWidth = savedWidth; graphics.PreferredBackBufferHeight = savedHeight;
        graphics.ApplyChanges();
        window.Position = savedPosition;
    }
}
