/*
 * Maps one SDL key code to a KeyCode, keeping no state: codes without the scancode bit are matched
 * directly, the others by the scancode below it. Anything unmatched gives KeyCode.None, which
 * SdlInput.Take drops.
 */
using Quimbly.Engine;

namespace Quimbly.Desktop.Input;

/// <summary>SDL key codes (layout-aware symbols) to the engine's keys.</summary>
public static class KeyMap
{
    const int ScancodeMask = 1 << 30;

    public static KeyCode FromSdl(int sym)
    {
        switch (sym)
        {
            case 27: return KeyCode.Escape;
            case 32: return KeyCode.Space;
            case 13: return KeyCode.Return;
            case 8: return KeyCode.Backspace;
            case 9: return KeyCode.Tab;
            case 127: return KeyCode.Delete;
            // Relies on KeyCode numbering its letters in sequence: 'c' gives A + 2.
            case >= 'a' and <= 'z': return KeyCode.A + (sym - 'a');
            case >= '0' and <= '9': return KeyCode.Alpha0 + (sym - '0');
        }
        if ((sym & ScancodeMask) == 0) return KeyCode.None;
        // Clearing the bit leaves the scancode: 1073741884 becomes 60, hence F1 + 2, or F3.
        return (sym & ~ScancodeMask) switch
        {
            >= 58 and <= 69 and var f => KeyCode.F1 + (f - 58),
            79 => KeyCode.RightArrow,
            80 => KeyCode.LeftArrow,
            81 => KeyCode.DownArrow,
            82 => KeyCode.UpArrow,
            224 => KeyCode.LeftControl,
            225 => KeyCode.LeftShift,
            226 => KeyCode.LeftAlt,
            227 => KeyCode.LeftSuper,
            228 => KeyCode.RightControl,
            229 => KeyCode.RightShift,
            230 => KeyCode.RightAlt,
            231 => KeyCode.RightSuper,
            _ => KeyCode.None,
        };
    }
}
