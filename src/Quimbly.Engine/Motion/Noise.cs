namespace Quimbly.Engine;

/// <summary>Repeatable pseudo-random values from a seed and an index, so effects need no stored random tables.</summary>
internal static class Noise
{
    public static uint Hash(uint seed, int index)
    {
        uint h = seed ^ ((uint)index * 0x9E3779B9u);
        h ^= h >> 16; h *= 0x7FEB352Du;
        h ^= h >> 15; h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Value(uint seed, int index) => (Hash(seed, index) >> 8) * (1f / (1 << 24));
}
