using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Chill;

/// <summary>
/// The Chill level's sounds, the softest in the app: small bells for released lanterns (a pentatonic set, so
/// any two agree), and the low hum of the night whale.
/// </summary>
internal static class ChillSounds
{
    /// <summary>Each lantern bell: a note and the one a fifth or a third above it, struck softly one after the other.</summary>
    static readonly (float low, float high)[] Bells =
    {
        (784f, 1174.7f), (880f, 1318.5f), (1046.5f, 1568f), (1174.7f, 1760f), (1318.5f, 1568f), (659.3f, 987.8f),
    };

    static readonly Lazy<AudioClip[]> bells = new(() =>
    {
        var clips = new AudioClip[Bells.Length];
        for (int i = 0; i < Bells.Length; i++)
        {
            var (low, high) = Bells[i];
            clips[i] = new Take(2.4f, (uint)(201 + i))
                .Strike(0, low, 0.6f, 0.8f, (1, 1, 1), (2, 0.12f, 0.5f), (3.01f, 0.05f, 0.3f))
                .Strike(0.18f, high, 0.7f, 0.55f, (1, 1, 1), (2, 0.1f, 0.5f))
                .Mellow(5000).Room(0.35f, 0.8f).Finish("LanternBell" + i, -12);
        }
        return clips;
    });

    static readonly Lazy<AudioClip> hum = new(() =>
    {
        var take = new Take(2.2f, 211);
        for (int h = 1; h <= 4; h++)
        {
            float level = 1f / (h * h);
            int harmonic = h;
            take.Tone(0, 2f, t => harmonic * (147 + 22 * MathF.Sin(MathF.PI * t / 2)), t => level * Env.Swell(t, 2));
        }
        return take.Mellow(1600).Room(0.4f, 0.9f).Finish("NightHum", -11);
    });

    public static AudioClip[] LanternBells => bells.Value;

    /// <summary>The whale's low, slow hum.</summary>
    public static AudioClip Hum => hum.Value;
}
