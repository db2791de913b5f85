using Quimbly.Content;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// The spoken letters as one clip: the 26 recordings laid end to end with a short pause between, and where
/// each letter's name starts and ends in it. Read from the assets once per run.
/// </summary>
public static class LettersVoice
{
    const float Gap = 0.25f;
    static readonly Lazy<(AudioClip clip, Vector2[] times)> joined = new(Join);

    public static AudioClip Clip => joined.Value.clip;

    /// <summary>Entry i is (start, end) in seconds of letter i's name inside <see cref="Clip"/>.</summary>
    public static Vector2[] Times => (Vector2[])joined.Value.times.Clone();

    static (AudioClip, Vector2[]) Join()
    {
        var parts = new AudioClip[26];
        for (int i = 0; i < 26; i++) parts[i] = AudioClip.LoadWav(Assets.PathOf($"voice/letters/{(char)('A' + i)}.wav"));
        var clip = AudioClip.Join("Letters", parts, Gap, out var times);
        return (clip, times);
    }
}
