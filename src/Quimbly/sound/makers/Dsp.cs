using System.Runtime.CompilerServices;

namespace Quimbly.Sound;

/// <summary>White noise from a fixed seed, so every sound made in code is the same on every run.</summary>
internal struct Noise
{
    uint state;

    public Noise(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() + 1) * 0.5f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Unit();

    public int Below(int n) => Math.Min(n - 1, (int)(Unit() * n));
}

/// <summary>A one-pole filter: gentle 6 dB/octave low-pass, and the matching high-pass.</summary>
internal struct OnePole
{
    float a, z;

    public OnePole(float cutoffHz, int rate) { a = 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / rate); z = 0; }

    public void SetCutoff(float cutoffHz, int rate) => a = 1 - MathF.Exp(-2 * MathF.PI * Math.Min(cutoffHz, rate * 0.45f) / rate);

    public float Low(float x) => z += a * (x - z);

    public float High(float x) => x - Low(x);
}

/// <summary>A state-variable filter (low, band and high outputs); its cutoff may move every sample for sweeps.</summary>
internal struct Svf
{
    float g, k, ic1, ic2;
    public float low, band, high;

    public Svf(float cutoffHz, float q, int rate) : this() => Set(cutoffHz, q, rate);

    public void Set(float cutoffHz, float q, int rate)
    {
        g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10, rate * 0.45f) / rate);
        k = 1 / Math.Max(0.3f, q);
    }

    public void Process(float x)
    {
        float a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1; ic2 = 2 * v2 - ic2;
        low = v2; band = v1; high = x - k * v1 - v2;
    }
}

/// <summary>
/// A soft room: four damped comb filters in parallel, then two all-passes (the classic Schroeder shape),
/// sized for the sample rate. Run over a looping buffer it wraps its tail round to the start.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] CombMs = { 29, 37, 41, 44 };
    static readonly int[] AllPassMs = { 5, 2 };
    readonly float[][] combs, allPasses;
    readonly int[] combAt, allAt;
    readonly float[] combLow;
    readonly float feedback, damping;

    public Reverb(int rate, float size = 0.8f, float damp = 0.35f)
    {
        combs = CombMs.Select(ms => new float[ms * rate / 1000]).ToArray();
        allPasses = AllPassMs.Select(ms => new float[ms * rate / 1000]).ToArray();
        combAt = new int[combs.Length]; allAt = new int[allPasses.Length]; combLow = new float[combs.Length];
        feedback = 0.7f + 0.28f * size; damping = damp;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            var buf = combs[i];
            float y = buf[combAt[i]];
            combLow[i] = y + (combLow[i] - y) * damping;
            buf[combAt[i]] = x + combLow[i] * feedback;
            if (++combAt[i] == buf.Length) combAt[i] = 0;
            sum += y;
        }
        sum *= 0.25f;
        for (int i = 0; i < allPasses.Length; i++)
        {
            var buf = allPasses[i];
            float b = buf[allAt[i]];
            buf[allAt[i]] = sum + b * 0.5f;
            if (++allAt[i] == buf.Length) allAt[i] = 0;
            sum = b - sum * 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// The reverb of a looping buffer, filter by filter over the whole buffer: each filter goes round the loop
    /// twice and only its second lap is kept, so the room's tail from the end is already ringing at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] ProcessLoop(float[] input)
    {
        int n = input.Length;
        var output = new float[n];
        for (int c = 0; c < combs.Length; c++)
        {
            var buf = combs[c];
            int at = 0, len = buf.Length;
            float low = 0;
            for (int lap = 0; lap < 2; lap++)
                for (int i = 0; i < n; i++)
                {
                    float y = buf[at];
                    low = y + (low - y) * damping;
                    buf[at] = input[i] + low * feedback;
                    if (++at == len) at = 0;
                    if (lap == 1) output[i] += 0.25f * y;
                }
        }
        var lapInput = (float[])output.Clone();
        for (int a = 0; a < allPasses.Length; a++)
        {
            var buf = allPasses[a];
            int at = 0, len = buf.Length;
            for (int lap = 0; lap < 2; lap++)
                for (int i = 0; i < n; i++)
                {
                    float x = lapInput[i], b = buf[at];
                    buf[at] = x + b * 0.5f;
                    if (++at == len) at = 0;
                    if (lap == 1) output[i] = b - x * 0.5f;
                }
            Array.Copy(output, lapInput, n);
        }
        return output;
    }
}

/// <summary>Levels and edges of finished sounds.</summary>
internal static class Level
{
    public static float DbToGain(float db) => MathF.Pow(10, db / 20);

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    public static void Scale(Span<float> s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalisePeak(Span<float> s, float peakDb)
    {
        float p = Peak(s);
        if (p > 0) Scale(s, DbToGain(peakDb) / p);
    }

    /// <summary>Short fades at both ends so nothing starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> s, int rate, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(s.Length / 2, (int)(inSeconds * rate)), fo = Math.Min(s.Length / 2, (int)(outSeconds * rate));
        for (int i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>Removes any offset from zero (a slow high-pass), which would waste headroom and thump at the edges.</summary>
    public static void RemoveDc(Span<float> s, int rate)
    {
        var hp = new OnePole(12, rate);
        for (int i = 0; i < s.Length; i++) s[i] = hp.High(s[i]);
    }
}
