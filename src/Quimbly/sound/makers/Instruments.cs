using System.Runtime.CompilerServices;

namespace Quimbly.Sound;

/// <summary>
/// Something a tune's part is played on: it adds one note at a time into the part's buffer (which loops, so a
/// note near the end rings on into the start). <see cref="gain"/> sets its place in the mix and
/// <see cref="send"/> how much of it goes to the reverb.
/// </summary>
internal abstract class Instrument
{
    public float gain = 1, send = 0.2f;

    /// <param name="held">samples the note is held for.</param>
    public abstract void Play(float[] buffer, int rate, int start, int held, double hz, float velocity, uint seed);

    protected static void Sound(float[] b, int rate, int start, float attack, params Partial[] partials) =>
        Partials.Add(b, rate, start, attack, wrap: true, partials);

    /// <summary>Adds <paramref name="value"/>(i) for i in [0, count) from <paramref name="start"/>, wrapping at the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected static void Write(float[] b, int start, int count, Func<int, float> value)
    {
        int n = b.Length;
        for (int i = 0; i < count; i++)
        {
            int j = start + i;
            if (j >= n) j -= n;
            b[j] += value(i);
        }
    }
}

/// <summary>A soft felt piano (the piano string with little brightness).</summary>
internal sealed class FeltPiano : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed) =>
        PianoString.Strike(b, rate, start, hz, v, held, wrap: true, brightness: 0.2f, seed, afterRing: false);
}

/// <summary>Marimba: a wooden bar, its fundamental plus the bar's own high overtones, struck with a soft mallet.</summary>
internal sealed class Marimba : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        float tau = Math.Clamp(0.9f * MathF.Pow(300 / (float)hz, 0.5f), 0.25f, 1.2f);
        Sound(b, rate, start, 0.0015f,
            new Partial(hz, v, tau, held * 4, 0.3f),
            new Partial(hz * 3.93, v * 0.12f, tau * 0.18f, held, 0.05f),
            new Partial(hz * 9.2, v * 0.03f, tau * 0.06f, held, 0.02f));
    }
}

/// <summary>Small bells (a glockenspiel played softly): near-harmonic partials with long rings.</summary>
internal sealed class Bells : Instrument
{
    public float ring = 1.1f;

    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        Sound(b, rate, start, 0.002f,
            new Partial(hz, v, ring, held * 8, 0.4f),
            new Partial(hz * 1.0015, v * 0.4f, ring * 0.8f, held * 8, 0.4f, 1),
            new Partial(hz * 2.0, v * 0.18f, ring * 0.35f, held, 0.2f),
            new Partial(hz * 3.0, v * 0.07f, ring * 0.2f, held, 0.1f),
            new Partial(hz * 4.16, v * 0.03f, ring * 0.1f, held, 0.05f));
    }
}

/// <summary>A plucked string (harp, or ukulele when brighter and shorter): harmonics that fade fastest at the top.</summary>
internal sealed class Pluck : Instrument
{
    public float brightness = 0.4f, ring = 1.2f;

    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        float tau = ring * Math.Clamp(MathF.Pow(220 / (float)hz, 0.4f), 0.4f, 1.6f);
        var partials = new Partial[5];
        for (int n = 1; n <= partials.Length; n++)
        {
            float amp = v * MathF.Exp(-(n - 1) * (1.1f - brightness)) / n;
            partials[n - 1] = new Partial(hz * n * (1 + 0.0004 * n * n), amp, tau / (1 + 0.7f * (n - 1)), held * 2, 0.15f, n);
        }
        Sound(b, rate, start, 0.003f, partials);
    }
}

/// <summary>A breathy flute or ocarina: nearly a sine, a gentle attack, vibrato that grows in, a breath of noise.</summary>
internal sealed class Flute : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        int release = (int)(0.12f * rate), total = held + release;
        var noise = new Noise(seed);
        var breath = new Svf((float)hz * 2, 2, rate);
        double phase = 0;
        Write(b, start, total, i =>
        {
            float t = i / (float)rate;
            float vib = 1 + 0.004f * Env.Smooth((t - 0.25f) / 0.4f) * MathF.Sin(2 * MathF.PI * 5.2f * t);
            phase += 2 * Math.PI * hz * vib / rate;
            float env = Env.Adsr(i, 0.06f * rate, 0.1f * rate, 0.85f, release, held);
            float p = (float)phase;
            breath.Process(noise.Next());
            return v * env * (MathF.Sin(p) + 0.12f * MathF.Sin(2 * p) + 0.05f * MathF.Sin(3 * p) + 0.06f * breath.band);
        });
    }
}

/// <summary>A warm pad for held chords: three sines a few cents apart with their octave, fading in and out slowly.</summary>
internal sealed class Pad : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        const float release = 0.25f;
        double[] spread = { 0.9965, 1, 1.0035 };
        var partials = new Partial[spread.Length * 2];
        for (int k = 0; k < spread.Length; k++)
        {
            partials[2 * k] = new Partial(hz * spread[k], v * 0.33f, float.PositiveInfinity, held, release, k);
            partials[2 * k + 1] = new Partial(hz * 2 * spread[k], v * 0.06f, float.PositiveInfinity, held, release, k + 2);
        }
        Sound(b, rate, start, 0.4f, partials);
    }
}

/// <summary>A round bass: a sine with a little of its second and third harmonics, plucked and then held.</summary>
internal sealed class Bass : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        Sound(b, rate, start, 0.007f,
            new Partial(hz, v, 1.4f, held, 0.06f),
            new Partial(hz * 2, v * 0.25f, 0.35f, held, 0.05f),
            new Partial(hz * 3, v * 0.08f, 0.15f, held, 0.04f));
    }
}

/// <summary>A squeezebox: many harmonics on two reeds a few cents apart, rolled off above a couple of kHz.</summary>
internal sealed class Reed : Instrument
{
    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        var partials = new List<Partial>();
        for (int n = 1; n <= 7 && hz * n <= 3200; n++)
        {
            float amp = v * 0.5f / MathF.Pow(n, 1.3f);
            partials.Add(new Partial(hz * n, amp, 6f, held, 0.025f, n));
            partials.Add(new Partial(hz * n * 1.003, amp * 0.7f, 6f, held, 0.025f, n + 0.5f));
        }
        Sound(b, rate, start, 0.03f, partials.ToArray());
    }
}

/// <summary>Soft drums and shakers; pitch is ignored. Each voice is named for what it sounds like.</summary>
internal sealed class Drum : Instrument
{
    public enum Voice { Kick, Shaker, Wood, Brush, Tambourine, Triangle }
    readonly Voice voice;

    public Drum(Voice voice) { this.voice = voice; }

    public override void Play(float[] b, int rate, int start, int held, double hz, float v, uint seed)
    {
        var noise = new Noise(seed * 2654435761u + 1);
        switch (voice)
        {
            case Voice.Kick:
            {
                double phase = 0;
                Write(b, start, (int)(0.25f * rate), i =>
                {
                    float t = i / (float)rate;
                    phase += 2 * Math.PI * (48 + 70 * MathF.Exp(-t / 0.03f)) / rate;
                    return v * Env.Perc(t, 0.003f, 0.08f) * MathF.Sin((float)phase);
                });
                break;
            }
            case Voice.Shaker:
            {
                var hp = new Svf(6000, 0.8f, rate);
                Write(b, start, (int)(0.08f * rate), i => { hp.Process(noise.Next()); return v * 0.5f * Env.Perc(i / (float)rate, 0.008f, 0.02f) * hp.band; });
                break;
            }
            case Voice.Wood:
                Sound(b, rate, start, 0.001f, new Partial(820, v * 0.7f, 0.035f, 0, 0.02f), new Partial(1310, v * 0.3f, 0.02f, 0, 0.02f));
                break;
            case Voice.Brush:
            {
                var bp = new Svf(3000, 0.6f, rate);
                Write(b, start, (int)(0.3f * rate), i => { bp.Process(noise.Next()); return v * 0.6f * Env.Perc(i / (float)rate, 0.01f, 0.08f) * bp.band; });
                break;
            }
            case Voice.Tambourine:
            {
                var bp = new Svf(7000, 3, rate);
                Write(b, start, (int)(0.2f * rate), i => { bp.Process(noise.Next()); return v * Env.Perc(i / (float)rate, 0.002f, 0.05f) * bp.band; });
                break;
            }
            default:
                Sound(b, rate, start, 0.001f, new Partial(4200, v * 0.25f, 0.6f, 0, 0.3f), new Partial(5650, v * 0.12f, 0.4f, 0, 0.3f));
                break;
        }
    }
}
