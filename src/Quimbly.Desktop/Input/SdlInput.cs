using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quimbly.Desktop.Platform;
using Quimbly.Engine;

namespace Quimbly.Desktop.Input;

/// <summary>
/// Mouse, keyboard and real multi-touch, seen through an SDL event watch (MonoGame does not pass finger
/// events on) and fed to the engine between frames. Key repeat is dropped: only physical presses count.
/// Mouse events SDL makes up from touches are dropped too, so a finger is never also the mouse.
/// Losing the window's focus lifts every finger, the mouse button and held keys.
/// </summary>
sealed unsafe class SdlInput : IDisposable
{
    enum Kind : byte { FingerDown, FingerMove, FingerUp, MouseDown, MouseUp, MouseMove, BackDown, BackUp, KeyDown, KeyUp, FocusLost }

    struct Raw { public Kind kind; public long device, finger; public float x, y; public KeyCode key; }

    static SdlInput? current;
    readonly object gate = new();
    List<Raw> incoming = new(64), draining = new(64);
    readonly FingerIds fingers = new();
    readonly HashSet<KeyCode> heldKeys = new();
    bool mouseHeld;
    int presses, exposures;
    readonly Action<Exception> fault;
    Exception? watchFault;

    /// <param name="fault">Where a fault in reading an event goes (the fault log), reported on the main thread.</param>
    public SdlInput(Action<Exception> fault)
    {
        this.fault = fault;
        current = this;
        Sdl.AddEventWatch(&Watch, IntPtr.Zero);
    }

    public void Dispose()
    {
        Sdl.DelEventWatch(&Watch, IntPtr.Zero);
        if (current == this) current = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // Nothing may escape into SDL's C stack; a fault here would end the process.
        var input = current;
        try { input?.Take((byte*)sdlEvent); }
        catch (Exception e) { if (input is not null) lock (input.gate) input.watchFault ??= e; }
        return 1;
    }

    void Take(byte* e)
    {
        uint type = *(uint*)e;
        Raw raw;
        switch (type)
        {
            case Sdl.FingerDown or Sdl.FingerMotion or Sdl.FingerUp:
                raw = new Raw
                {
                    kind = type == Sdl.FingerDown ? Kind.FingerDown : type == Sdl.FingerUp ? Kind.FingerUp : Kind.FingerMove,
                    device = *(long*)(e + 8), finger = *(long*)(e + 16), x = *(float*)(e + 24), y = *(float*)(e + 28),
                };
                break;
            case Sdl.MouseButtonDown or Sdl.MouseButtonUp:
                if (*(uint*)(e + 12) == Sdl.TouchMouseId) return;
                byte button = e[16];
                bool down = type == Sdl.MouseButtonDown;
                if (button == Sdl.ButtonLeft) raw = new Raw { kind = down ? Kind.MouseDown : Kind.MouseUp, x = *(int*)(e + 20), y = *(int*)(e + 24) };
                else if (button == Sdl.ButtonX1) raw = new Raw { kind = down ? Kind.BackDown : Kind.BackUp };
                else return;
                break;
            case Sdl.MouseMotion:
                if (*(uint*)(e + 12) == Sdl.TouchMouseId) return;
                raw = new Raw { kind = Kind.MouseMove, x = *(int*)(e + 20), y = *(int*)(e + 24) };
                break;
            case Sdl.KeyDown or Sdl.KeyUp:
                if (type == Sdl.KeyDown && e[13] != 0) return;   // repeat
                var key = KeyMap.FromSdl(*(int*)(e + 20));
                if (key == KeyCode.None) return;
                raw = new Raw { kind = type == Sdl.KeyDown ? Kind.KeyDown : Kind.KeyUp, key = key };
                break;
            case Sdl.WindowEvent:
                if (e[12] == Sdl.WindowExposed) { Interlocked.Increment(ref exposures); return; }
                if (e[12] != Sdl.WindowFocusLost) return;
                raw = new Raw { kind = Kind.FocusLost };
                break;
            default: return;
        }
        if (raw.kind is Kind.FingerDown or Kind.MouseDown or Kind.BackDown or Kind.KeyDown) Interlocked.Increment(ref presses);
        lock (gate) incoming.Add(raw);
    }

    /// <summary>Presses (fingers, buttons, keys going down) seen so far: a host waiting for its next frame watches it.</summary>
    public int PressesSeen => Volatile.Read(ref presses);

    /// <summary>Times the window was uncovered and must be drawn again.</summary>
    public int ExposuresSeen => Volatile.Read(ref exposures);

    /// <summary>
    /// Hands what happened since the last frame to the engine. Window points become back-buffer pixels from the
    /// lower-left corner; fingers arrive as 0–1 of the window.
    /// </summary>
    public void Feed(InputState input, int windowWidth, int windowHeight, int pixelWidth, int pixelHeight)
    {
        Exception? faulted;
        lock (gate) { (incoming, draining) = (draining, incoming); faulted = watchFault; watchFault = null; }
        if (faulted is not null) fault(faulted);
        float sx = pixelWidth / (float)Math.Max(1, windowWidth), sy = pixelHeight / (float)Math.Max(1, windowHeight);
        for (int i = 0; i < draining.Count; i++)
        {
            var r = draining[i];
            var mouse = new Vector2((r.x + 0.5f) * sx, pixelHeight - (r.y + 0.5f) * sy);
            var finger = new Vector2(r.x * pixelWidth, pixelHeight - r.y * pixelHeight);
            switch (r.kind)
            {
                case Kind.FingerDown:
                    if (fingers.Begin(r.device, r.finger) is int down) input.PointerDown(down, finger);
                    break;
                case Kind.FingerMove:
                    if (NextIsSameMove(i)) break;
                    if (fingers.Find(r.device, r.finger) is int moved) input.PointerMove(moved, finger);
                    break;
                case Kind.FingerUp:
                    if (fingers.End(r.device, r.finger) is int up) input.PointerUp(up, finger);
                    break;
                case Kind.MouseDown: mouseHeld = true; input.MouseDown(mouse); break;
                case Kind.MouseUp: mouseHeld = false; input.MouseUp(mouse); break;
                case Kind.MouseMove: if (!NextIsSameMove(i)) input.MouseMove(mouse); break;
                case Kind.BackDown: Press(input, KeyCode.MouseBack, true); break;
                case Kind.BackUp: Press(input, KeyCode.MouseBack, false); break;
                case Kind.KeyDown: Press(input, r.key, true); break;
                case Kind.KeyUp: Press(input, r.key, false); break;
                case Kind.FocusLost: LiftEverything(input); break;
            }
        }
        draining.Clear();
    }

    bool NextIsSameMove(int i) =>
        i + 1 < draining.Count && draining[i + 1].kind == draining[i].kind &&
        draining[i + 1].device == draining[i].device && draining[i + 1].finger == draining[i].finger;

    void Press(InputState input, KeyCode key, bool down)
    {
        if (down) { if (heldKeys.Add(key)) input.KeyDown(key); }
        else if (heldKeys.Remove(key)) input.KeyUp(key);
    }

    void LiftEverything(InputState input)
    {
        foreach (int id in fingers.EndAll()) input.PointerCancel(id);
        if (mouseHeld) { mouseHeld = false; input.PointerCancel(InputState.MousePointerId); }
        foreach (var key in heldKeys) input.KeyUp(key);
        heldKeys.Clear();
    }
}
