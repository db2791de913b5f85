namespace Quimbly.Tests.Sound;

/// <summary>Measurements of made sounds.</summary>
public static class Signal
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static float Db(float gain) => 20 * MathF.Log10(gain);

    /// <summary>Strength of one frequency in the samples (Goertzel), normalised to the length.</summary>
    public static double Strength(ReadOnlySpan<float> s, double hz, int rate)
    {
        double w = 2 * Math.PI * hz / rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (var x in s) { double s0 = x + c * s1 - s2; s2 = s1; s1 = s0; }
        return Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2) / s.Length;
    }

    /// <summary>The biggest step between neighbouring samples, the wrap from the last back to the first included.</summary>
    public static (float inside, float seam) Steps(float[] s)
    {
        float inside = 0;
        for (int i = 1; i < s.Length; i++) inside = MathF.Max(inside, MathF.Abs(s[i] - s[i - 1]));
        return (inside, MathF.Abs(s[0] - s[^1]));
    }
}
