using System.Reflection;
using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// The few SDL2 calls MonoGame does not expose (finger events, keyboard grab, clipboard, display DPI), bound to
/// the same SDL library MonoGame loaded, so they act on its window.
/// </summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    public const uint FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702;
    public const uint KeyDown = 0x300, KeyUp = 0x301;
    public const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    public const uint WindowEvent = 0x200;
    public const byte WindowFocusLost = 13, WindowExposed = 3;
    /// <summary>The mouse id SDL gives mouse events it makes up from touches.</summary>
    public const uint TouchMouseId = uint.MaxValue;
    public const byte ButtonLeft = 1, ButtonX1 = 4;

    public const string HintGrabKeyboard = "SDL_GRAB_KEYBOARD";
    public const string HintAllowAltTabWhileGrabbed = "SDL_ALLOW_ALT_TAB_WHILE_GRABBED";
    public const string HintMacFullscreenSpaces = "SDL_VIDEO_MAC_FULLSCREEN_SPACES";

    /// <summary>Sets each hint; SDL keeps the last value given.</summary>
    public static void SetHints(IEnumerable<KeyValuePair<string, string>> hints)
    {
        foreach (var (name, value) in hints) SetHint(name, value);
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct DisplayMode { public uint format; public int w, h, refreshRate; public IntPtr driverData; }

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>Binds before any call: done by the static constructor, which every call below runs first.</summary>
    public static void EnsureBound() { }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        string file = Platforms.Current.SdlLibrary;
        string rid = RuntimeInformation.RuntimeIdentifier;
        foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, file), Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file) })
            if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return NativeLibrary.TryLoad(file, out var system) ? system : IntPtr.Zero;
    }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowKeyboardGrab")]
    public static partial void SetWindowKeyboardGrab(IntPtr window, int grabbed);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowKeyboardGrab")]
    public static partial int GetWindowKeyboardGrab(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMouseGrab")]
    public static partial void SetWindowMouseGrab(IntPtr window, int grabbed);

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    public static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetDesktopDisplayMode")]
    public static partial int GetDesktopDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int x, y, w, h;
        public Rect(int x, int y, int w, int h) { this.x = x; this.y = y; this.w = w; this.h = h; }
        public override readonly string ToString() => $"{w}x{h} at {x},{y}";
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    public static partial int GetDisplayBounds(int displayIndex, out Rect bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static partial int GetNumVideoDisplays();

    /// <summary>The bounds of every display SDL knows, in desktop coordinates; none when SDL cannot tell.</summary>
    public static Rect[] AllDisplayBounds()
    {
        int n = GetNumVideoDisplays();
        var all = new List<Rect>(Math.Max(0, n));
        for (int i = 0; i < n; i++)
            if (GetDisplayBounds(i, out var r) == 0 && r.w > 0 && r.h > 0) all.Add(r);
        return all.ToArray();
    }

    /// <summary>The window that has the keyboard focus, or zero.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetKeyboardFocus")]
    public static partial IntPtr GetKeyboardFocus();

    [LibraryImport(Library, EntryPoint = "SDL_RaiseWindow")]
    public static partial void RaiseWindow(IntPtr window);

    /// <summary>Asks for the keyboard focus even where no window manager hands it out (X11 with none running).</summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetWindowInputFocus")]
    public static partial int SetWindowInputFocus(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowAlwaysOnTop")]
    public static partial void SetWindowAlwaysOnTop(IntPtr window, int onTop);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static partial void SetWindowPosition(IntPtr window, int x, int y);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowPosition")]
    public static partial void GetWindowPosition(IntPtr window, out int x, out int y);

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayDPI")]
    public static partial int GetDisplayDpi(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    public static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    /// <summary>Reads what the windowing system has sent into SDL's queue (and past the event watch) without taking it.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static partial void PumpEvents();

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(IntPtr window, out int w, out int h);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr GetGlProcAddress(string proc);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    private static partial int PushEvent(byte* sdlEvent);

    const int EventSize = 56;

    /// <summary>A mouse button as if pressed on the window at window point (x, y).</summary>
    public static void PushMouseButton(bool down, byte button, int x, int y)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = down ? MouseButtonDown : MouseButtonUp;
        e[16] = button; e[17] = (byte)(down ? 1 : 0); e[18] = 1;
        *(int*)(e + 20) = x; *(int*)(e + 24) = y;
        PushEvent(e);
    }

    public static void PushMouseMotion(int x, int y)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = MouseMotion;
        *(int*)(e + 20) = x; *(int*)(e + 24) = y;
        PushEvent(e);
    }

    /// <summary>A key going down or up, by its SDL key code (27 is Escape, letters are their lower-case character).</summary>
    public static void PushKey(bool down, int sym)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = down ? KeyDown : KeyUp;
        e[12] = (byte)(down ? 1 : 0);
        *(int*)(e + 20) = sym;
        PushEvent(e);
    }

    /// <summary>A finger event at (x, y) in 0–1 of the window, as a touch screen sends it.</summary>
    public static void PushFinger(uint type, long device, long finger, float x, float y)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = type;
        *(long*)(e + 8) = device; *(long*)(e + 16) = finger;
        *(float*)(e + 24) = x; *(float*)(e + 28) = y;
        *(float*)(e + 40) = type == FingerUp ? 0 : 1;
        PushEvent(e);
    }

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static partial IntPtr CreateRgbSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_GetError")]
    public static partial IntPtr GetErrorPointer();

    public static string GetError() => Marshal.PtrToStringUTF8(GetErrorPointer()) ?? "";
}
