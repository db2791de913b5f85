namespace Quimbly.Sound;

/// <summary>Envelope shapes, all of time in seconds, all soft-edged.</summary>
internal static class Env
{
    /// <summary>A quick rise then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? Smooth(t / attack) : MathF.Exp(-(t - attack) / decay);

    /// <summary>Up and down again over <paramref name="length"/>, like a breath.</summary>
    public static float Swell(float t, float length) => t < 0 || t > length ? 0 : MathF.Pow(MathF.Sin(MathF.PI * t / length), 2);

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release.</summary>
    public static float Adsr(float t, float a, float d, float s, float r, float length)
    {
        if (t < 0) return 0;
        float level = t < a ? Smooth(t / a) : t < a + d ? 1 - (1 - s) * Smooth((t - a) / d) : s;
        if (t <= length) return level;
        float held = length < a ? Smooth(length / a) : length < a + d ? 1 - (1 - s) * Smooth((length - a) / d) : s;
        return t > length + r ? 0 : held * (1 - Smooth((t - length) / r));
    }

    public static float Smooth(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);
}

/// <summary>
/// A sound effect being made: a mono buffer at <see cref="Rate"/> that recipes add tones and noise into,
/// finished into a clip with its offset removed, soft edges and a peak level well under full scale.
/// </summary>
internal sealed class Take
{
    public const int Rate = 32000;
    public readonly float[] s;
    Noise noise;

    public Take(float seconds, uint seed = 1)
    {
        s = new float[(int)(seconds * Rate)];
        noise = new Noise(seed);
    }

    /// <summary>A take around samples made elsewhere (at <see cref="Rate"/>), to finish them the same way.</summary>
    public Take(float[] samples, uint seed = 1)
    {
        s = samples;
        noise = new Noise(seed);
    }

    public float Seconds => s.Length / (float)Rate;

    /// <summary>A sine whose frequency and loudness follow curves of the time since <paramref name="start"/>.</summary>
    public Take Tone(float start, float seconds, Func<float, float> hz, Func<float, float> amp, float phase = 0)
    {
        int i0 = (int)(start * Rate), n = Math.Min((int)(seconds * Rate), s.Length - i0);
        double ph = phase;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            s[i0 + i] += amp(t) * MathF.Sin((float)ph);
            ph += 2 * Math.PI * hz(t) / Rate;
        }
        return this;
    }

    /// <summary>
    /// A sung vowel: the first eight harmonics of <paramref name="hz"/>, brightest near <paramref name="formant"/>
    /// (within <paramref name="formantWidth"/> Hz, the rest at <paramref name="floor"/>). A short note, a chirp of a
    /// giggle, gets a swell and a fade that fit inside it.
    /// </summary>
    public Take Vowel(float start, float seconds, Func<float, float> hz, float formant, float level, float formantWidth = 450, float floor = 0.1f)
    {
        float attack = MathF.Min(0.04f, 0.25f * seconds), release = MathF.Min(0.15f, 0.4f * seconds);
        for (int h = 1; h <= 8; h++)
        {
            int harmonic = h;
            Tone(start, seconds, t => harmonic * hz(t),
                t => level * (floor + MathF.Exp(-MathF.Pow((harmonic * hz(t) - formant) / formantWidth, 2))) / harmonic
                    * Env.Adsr(t, attack, 0.08f, 0.8f, release, seconds - release));
        }
        return this;
    }

    /// <summary>A struck bell or bar: partials at the given frequency ratios, each fading at its own pace.</summary>
    public Take Strike(float start, float hz, float decay, float amp, params (float ratio, float level, float decayScale)[] partials)
    {
        foreach (var (ratio, level, decayScale) in partials)
        {
            float f = hz * ratio;
            if (f > Rate * 0.45f) continue;
            float d = decay * decayScale;
            Tone(start, Math.Min(d * 7, Seconds - start), _ => f, t => amp * level * Env.Perc(t, 0.002f, d));
        }
        return this;
    }

    /// <summary>Filtered noise: band-pass around a centre that may move, with a loudness curve.</summary>
    public Take Hiss(float start, float seconds, Func<float, float> centreHz, float q, Func<float, float> amp)
    {
        int i0 = (int)(start * Rate), n = Math.Min((int)(seconds * Rate), s.Length - i0);
        var f = new Svf(centreHz(0), q, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            if ((i & 15) == 0) f.Set(centreHz(t), q, Rate);
            f.Process(noise.Next());
            s[i0 + i] += amp(t) * f.band;
        }
        return this;
    }

    /// <summary>Low-passed noise (rumbles, thuds, soft crashes).</summary>
    public Take Rumble(float start, float seconds, float cutoffHz, Func<float, float> amp)
    {
        int i0 = (int)(start * Rate), n = Math.Min((int)(seconds * Rate), s.Length - i0);
        var a = new OnePole(cutoffHz, Rate); var b = new OnePole(cutoffHz, Rate);
        for (int i = 0; i < n; i++) s[i0 + i] += amp(i / (float)Rate) * b.Low(a.Low(noise.Next())) * 3;
        return this;
    }

    /// <summary>Random moments within [from, to) for scattered events (claps, drops, glints).</summary>
    public float RandomTime(float from, float to) => noise.Range(from, to);

    public float RandomRange(float lo, float hi) => noise.Range(lo, hi);

    /// <summary>A touch of room around the sound: <paramref name="wet"/> of a small reverb mixed in.</summary>
    public Take Room(float wet, float size = 0.5f)
    {
        var r = new Reverb(Rate, size, 0.45f);
        for (int i = 0; i < s.Length; i++) s[i] += wet * r.Process(s[i]);
        return this;
    }

    /// <summary>Softens the top end (everything above <paramref name="hz"/> rolls off gently).</summary>
    public Take Mellow(float hz)
    {
        var a = new OnePole(hz, Rate);
        for (int i = 0; i < s.Length; i++) s[i] = a.Low(s[i]);
        return this;
    }

    public AudioClip Finish(string name, float peakDb = -6)
    {
        Level.RemoveDc(s, Rate);
        Level.FadeEdges(s, Rate);
        Level.NormalisePeak(s, peakDb);
        return AudioClip.Create(name, s, 1, Rate);
    }
}
