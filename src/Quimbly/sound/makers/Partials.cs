using System.Runtime.CompilerServices;

namespace Quimbly.Sound;

/// <summary>
/// One decaying sine of a note. <paramref name="tau"/>: seconds to fall to 1/e while held (∞ for none);
/// <paramref name="held"/>: samples until it is let go, after which <paramref name="release"/> (seconds) takes over.
/// </summary>
internal readonly record struct Partial(double hz, float amp, float tau, int held, float release, float phase = 0);

/// <summary>
/// Adds a note's partials into a buffer, the building block of every pitched instrument. Each partial is a sine
/// from a two-term recurrence with a per-sample decay factor; they run in blocks of samples, four at a time
/// held in registers (so their chains overlap), and each drops out once it is 54 dB down. The switch from the
/// held decay to the release happens at a block boundary (within 12 ms). Writes past the end of the buffer wrap
/// to its start when <c>wrap</c> is set (looping tunes).
/// </summary>
internal static class Partials
{
    const int MaxPartials = 64, Block = 256;

    struct Osc { public double c2, y1, y2, level, holdDecay, letGoDecay, floor; public int held; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] buffer, int rate, int start, float attack, bool wrap, ReadOnlySpan<Partial> partials)
    {
        Span<Osc> osc = stackalloc Osc[MaxPartials];
        int k = 0;
        foreach (var p in partials)
        {
            if (p.hz <= 0 || p.hz >= rate * 0.45 || p.amp == 0 || k == MaxPartials) continue;
            double w = 2 * Math.PI * p.hz / rate;
            double hold = float.IsPositiveInfinity(p.tau) ? 1 : Math.Exp(-1.0 / (p.tau * rate));
            osc[k++] = new Osc
            {
                c2 = 2 * Math.Cos(w), y1 = Math.Sin(p.phase - w), y2 = Math.Sin(p.phase - 2 * w), level = p.amp,
                holdDecay = hold, letGoDecay = hold * Math.Exp(-1.0 / (Math.Max(0.005f, p.release) * rate)),
                floor = 2e-3 * Math.Abs(p.amp), held = p.held,
            };
        }
        int n = buffer.Length, limit = wrap ? n : n - start;
        int attackSamples = Math.Max(1, (int)(attack * rate));
        Span<float> block = stackalloc float[Block];
        for (int b0 = 0; b0 < limit && k > 0; b0 += Block)
        {
            int m = Math.Min(Block, limit - b0);
            block.Clear();
            int q = 0;
            for (; q + 3 < k; q += 4) Run4(osc.Slice(q, 4), block[..m], b0);
            for (; q < k; q++) Run1(ref osc[q], block[..m], b0);
            for (int i = 0; i < m; i++)
            {
                int t = b0 + i;
                float a = t < attackSamples ? Env.Smooth(t / (float)attackSamples) : 1;
                int j = start + t;
                if (j >= n) j -= n;
                buffer[j] += block[i] * a;
            }
            for (int r = k - 1; r >= 0; r--)
                if (Math.Abs(osc[r].level) < osc[r].floor && b0 > attackSamples) osc[r] = osc[--k];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Run4(Span<Osc> o, Span<float> block, int at)
    {
        ref var s0 = ref o[0]; ref var s1 = ref o[1]; ref var s2 = ref o[2]; ref var s3 = ref o[3];
        double c0 = s0.c2, c1 = s1.c2, c2 = s2.c2, c3 = s3.c2;
        double a1 = s0.y1, a2 = s0.y2, b1 = s1.y1, b2 = s1.y2, e1 = s2.y1, e2 = s2.y2, f1 = s3.y1, f2 = s3.y2;
        double l0 = s0.level, l1 = s1.level, l2 = s2.level, l3 = s3.level;
        double d0 = at < s0.held ? s0.holdDecay : s0.letGoDecay, d1 = at < s1.held ? s1.holdDecay : s1.letGoDecay;
        double d2 = at < s2.held ? s2.holdDecay : s2.letGoDecay, d3 = at < s3.held ? s3.holdDecay : s3.letGoDecay;
        for (int i = 0; i < block.Length; i++)
        {
            double ya = c0 * a1 - a2, yb = c1 * b1 - b2, ye = c2 * e1 - e2, yf = c3 * f1 - f2;
            a2 = a1; a1 = ya; b2 = b1; b1 = yb; e2 = e1; e1 = ye; f2 = f1; f1 = yf;
            block[i] += (float)(ya * l0 + yb * l1 + ye * l2 + yf * l3);
            l0 *= d0; l1 *= d1; l2 *= d2; l3 *= d3;
        }
        s0.y1 = a1; s0.y2 = a2; s1.y1 = b1; s1.y2 = b2; s2.y1 = e1; s2.y2 = e2; s3.y1 = f1; s3.y2 = f2;
        s0.level = l0; s1.level = l1; s2.level = l2; s3.level = l3;
    }

    static void Run1(ref Osc s, Span<float> block, int at)
    {
        double c = s.c2, y1 = s.y1, y2 = s.y2, level = s.level, d = at < s.held ? s.holdDecay : s.letGoDecay;
        for (int i = 0; i < block.Length; i++)
        {
            double y = c * y1 - y2;
            y2 = y1; y1 = y;
            block[i] += (float)(y * level);
            level *= d;
        }
        s.y1 = y1; s.y2 = y2; s.level = level;
    }
}

/// <summary>
/// A piano-like string: partials slightly stretched (inharmonicity), each on two strings a hair apart so they
/// beat, higher partials dying sooner, a two-stage decay and a short felt-hammer thump.
/// </summary>
internal static class PianoString
{
    /// <param name="brightness">0 = felt-soft, 1 = bright concert piano.</param>
    /// <param name="afterRing">the long, quiet second stage of each partial (full piano notes; tunes leave it out to save time).</param>
    public static void Strike(float[] buffer, int rate, int start, double hz, float velocity, int held, bool wrap, float brightness, uint seed,
        bool afterRing = true)
    {
        double inharmonicity = 0.00035 * Math.Pow(hz / 261.6, 0.6);
        float tau1 = Math.Clamp(2.4f * MathF.Pow(261.6f / (float)hz, 0.55f), 0.5f, 4.5f);
        float tilt = 0.55f - 0.3f * brightness * velocity;
        var partials = new List<Partial>();
        for (int n = 1; n <= 14; n++)
        {
            double f = n * hz * Math.Sqrt(1 + inharmonicity * n * n);
            float amp = velocity * MathF.Exp(-(n - 1) * tilt) / MathF.Pow(n, 0.6f);
            if (f > rate * 0.42 || amp < 0.004f * velocity) break;
            float tau = tau1 / (1 + 0.5f * MathF.Pow(n - 1, 1.15f));
            for (int str = 0; str < 2; str++)
            {
                double fs = f * (str == 0 ? 1.0003 : 0.9997);
                partials.Add(new Partial(fs, amp * (afterRing ? 0.36f : 0.5f), tau, held, 0.09f, n * 0.7f + str));
                if (afterRing) partials.Add(new Partial(fs, amp * 0.14f, tau * 4, held, 0.09f, n * 1.3f + str));
            }
        }
        Partials.Add(buffer, rate, start, 0.003f, wrap, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(partials));
        var noise = new Noise(seed);
        var felt = new OnePole(800 + 2500 * brightness * velocity, rate);
        int thump = rate / 60, n2 = buffer.Length;
        for (int i = 0; i < thump; i++)
        {
            int j = start + i;
            if (j >= n2) { if (!wrap) break; j -= n2; }
            buffer[j] += 0.05f * velocity * felt.Low(noise.Next()) * MathF.Exp(-i / (rate * 0.004f));
        }
    }
}
