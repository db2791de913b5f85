namespace Quimbly.Sound;

/// <summary>
/// Weather beds made from noise, looping without a seam: filters run round the loop twice (keeping the second pass,
/// so their state at the start is their state at the end), slow movements complete whole cycles in the loop, and single events
/// that cross the end wrap to the start.
/// </summary>
public static class Ambience
{
    const int Rate = 22050;
    const float Seconds = 12;

    static readonly Lazy<AudioClip> rain = new(() => AudioClip.CreateLazy("Rain", 1, Rate, (int)(Seconds * Rate), MakeRain));
    static readonly Lazy<AudioClip> wind = new(() => AudioClip.CreateLazy("Wind", 1, Rate, (int)(Seconds * Rate), MakeWind));

    /// <summary>Steady soft rain with drops pattering through it.</summary>
    public static AudioClip Rain => rain.Value;

    /// <summary>A breeze that rises and falls in gusts.</summary>
    public static AudioClip Wind => wind.Value;

    static void MakeRain(float[] s)
    {
        int n = s.Length;
        var noise = new Noise(77);
        var white = new float[n];
        for (int i = 0; i < n; i++) white[i] = noise.Next();
        // A hiss shaped like rain on leaves: band-limited noise, darker than white.
        var hiss = new Svf(2500, 0.5f, Rate);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++) { hiss.Process(white[i]); s[i] = 0.5f * hiss.band; }
        // Drops: tiny bright ticks, a few hundred in the loop.
        for (int d = 0; d < (int)(Seconds * 40); d++)
        {
            int at = (int)(noise.Unit() * n);
            float hz = noise.Range(2500, 5000), amp = noise.Range(0.05f, 0.25f);
            for (int i = 0; i < Rate / 50; i++)
            {
                int j = (at + i) % n;
                s[j] += amp * MathF.Sin(2 * MathF.PI * hz * (1 + 3f * i / Rate) * i / Rate) * MathF.Exp(-i / (Rate * 0.003f));
            }
        }
        Level.NormalisePeak(s, -8);
    }

    static void MakeWind(float[] s)
    {
        int n = s.Length;
        var noise = new Noise(99);
        var filter = new Svf(400, 2, Rate);
        // Sweeps of 4, 3 and 12 cycles over the loop, so the gusts come round exactly.
        float Centre(int i) => 380 + 220 * MathF.Sin(2 * MathF.PI * 4 * i / n) + 120 * MathF.Sin(2 * MathF.PI * 3 * i / n + 1);
        float Gust(int i) => 0.55f + 0.3f * MathF.Sin(2 * MathF.PI * 3 * i / n + 2) + 0.15f * MathF.Sin(2 * MathF.PI * 12 * i / n);
        var white = new float[n];
        for (int i = 0; i < n; i++) white[i] = noise.Next();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                if ((i & 31) == 0) filter.Set(Centre(i), 2.2f, Rate);
                filter.Process(white[i]);
                if (pass == 1) s[i] = filter.band * Gust(i);
            }
        Level.NormalisePeak(s, -8);
    }
}
