/*
 * Produces every draw from one static four-word state that InitState fills from a seed. Each draw
 * advances that state, so adding, removing or reordering draws changes all later results for the
 * same seed.
 */
namespace Quimbly.Engine;

/// <summary>
/// The run's one random source (xoshiro128**), seeded once so a test can fix every draw.
/// Float ranges include both ends; integer ranges exclude the upper bound.
/// </summary>
public static class Random
{
    static uint s0, s1, s2, s3;

    public static void InitState(int seed)
    {
        // Going through uint stops a negative seed from being sign-extended: -1 becomes
        // 4294967295.
        ulong x = (ulong)(uint)seed;
        // SplitMix64 steps, which spread even neighbouring seeds into unrelated state words.
        uint Next() { x += 0x9E3779B97F4A7C15UL; ulong z = x; z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL; z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL; return (uint)(z ^ (z >> 31)); }
        s0 = Next(); s1 = Next(); s2 = Next(); s3 = Next();
        // An all-zero state would only ever produce zeros.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>
    /// Draws made before any InitState call are therefore repeatable too.
    /// </summary>
    static Random() => InitState(1);

    static uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint v, int k) => (v << k) | (v >> (32 - k));

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float value => (float)(NextUInt() / (double)uint.MaxValue);

    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Uniform in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        // Returns without drawing, so an empty range does not advance the sequence.
        if (max <= min) return min;
        // Subtracting as long keeps the widest int range from overflowing.
        ulong span = (ulong)((long)max - min);
        // Scales the 32-bit draw by span and keeps the high half: a draw of 2^31 with span 10
        // gives 5. The result stays below span.
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            // The square root evens out density over area: a quarter of the draws fall within half
            // the radius, which is a quarter of the disc.
            float a = Range(0f, MathF.PI * 2), r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            // Equal slices of z cover equal areas of a sphere, so a uniform z and angle give
            // uniform points.
            float z = Range(-1f, 1f), a = Range(0f, MathF.PI * 2), r = MathF.Sqrt(1 - z * z);
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    /// <summary>
    /// The cube root does for volume what the square root does for area in insideUnitCircle.
    /// </summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);
    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
    public static Color ColorHSV(float hMin, float hMax, float sMin, float sMax, float vMin, float vMax) =>
        Color.HSVToRGB(Range(hMin, hMax), Range(sMin, sMax), Range(vMin, vMax));
}
