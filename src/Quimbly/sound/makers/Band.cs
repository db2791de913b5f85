/*
 * Builds a new, separately configured instrument on every read, so a caller that needs one voice
 * throughout must keep the one it got.
 */
namespace Quimbly.Sound;

/// <summary>The instruments the tunes are played on, each as the songbook voices it.</summary>
internal static class Band
{
    public static Pluck Harp => new() { brightness = 0.35f, ring = 1.4f, gain = 0.8f, send = 0.3f };
    /// <summary>
    /// Shares the harp's type and differs only in its numbers: brightness doubles to 0.7 and send
    /// halves to 0.15.
    /// </summary>
    public static Pluck Ukulele => new() { brightness = 0.7f, ring = 0.5f, gain = 0.7f, send = 0.15f };
    public static Bells SoftBells => new() { gain = 0.45f, send = 0.35f };
    public static Bells MusicBox => new() { ring = 0.8f, gain = 0.6f, send = 0.35f };
    public static Flute Flute => new() { gain = 0.6f, send = 0.3f };
    public static Marimba Marimba => new() { gain = 0.9f, send = 0.2f };
    public static FeltPiano Keys => new() { gain = 1.1f, send = 0.25f };
    public static Pad Pad => new() { gain = 0.45f, send = 0.4f };
}
