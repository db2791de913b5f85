using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Audio;

/// <summary>Test clips, a world with sources in it, and measurements of what the mixer put out.</summary>
public static class SoundKit
{
    public static AudioClip Constant(float value, float seconds, int rate = AudioMixer.OutputRate, string name = "dc")
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, value);
        return AudioClip.Create(name, s, 1, rate);
    }

    public static AudioClip Sine(float hz, float seconds, int rate = AudioMixer.OutputRate, float amplitude = 0.5f, string name = "sine")
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return AudioClip.Create(name, s, 1, rate);
    }

    public static HeadlessHost World() => Core.World.Empty();

    public static AudioSource Source(AudioClip? clip = null, string name = "Speaker", Action<AudioSource>? setup = null) =>
        new GameObject(name).AddComponent<AudioSource>(s => { s.playOnAwake = false; s.clip = clip; setup?.Invoke(s); });

    /// <summary>Pulls <paramref name="seconds"/> of output from the mixer as the host would; returns the left channel.</summary>
    public static float[] Pull(float seconds) => Left(PullStereo(seconds));

    public static float[] PullStereo(float seconds)
    {
        var buffer = new float[(int)MathF.Round(seconds * AudioMixer.OutputRate) * 2];
        AudioMixer.main.Render(buffer);
        return buffer;
    }

    public static float[] Left(float[] stereo)
    {
        var l = new float[stereo.Length / 2];
        for (int i = 0; i < l.Length; i++) l[i] = stereo[2 * i];
        return l;
    }

    /// <summary>Sign changes from negative to non-negative: one per cycle of a tone.</summary>
    public static int UpwardCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>Index of the first sample louder than <paramref name="threshold"/>, or -1.</summary>
    public static int Onset(ReadOnlySpan<float> s, float threshold = 1e-4f)
    {
        for (int i = 0; i < s.Length; i++) if (MathF.Abs(s[i]) > threshold) return i;
        return -1;
    }

    /// <summary>The part after the first few milliseconds, once a start's gain glide is over.</summary>
    public static ReadOnlySpan<float> Settled(float[] s) => s.AsSpan(256);
}
