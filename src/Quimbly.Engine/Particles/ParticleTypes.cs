namespace Quimbly.Engine;

/// <summary>Where new particles appear and which way they fly (in the emitter's space; "up" is its +y).</summary>
public enum ParticleShape : byte
{
    /// <summary>From the centre in every direction.</summary>
    Point,
    /// <summary>Inside (or on the edge of) a circle, flying outwards.</summary>
    Circle,
    /// <summary>Across a base of ±radius, flying up and spreading to ±angle at the base's ends.</summary>
    Cone,
    /// <summary>Inside a box, flying up.</summary>
    Box,
}

/// <summary>Particles move with the emitter (Local) or stay where they were emitted (World).</summary>
public enum ParticleSpace : byte { Local, World }

/// <summary>How a particle's quad is laid: turned by its rotation, stretched along its flight, or upright.</summary>
public enum ParticleRenderMode : byte { Billboard, Stretched, Upright }

/// <summary>A value fixed (min = max) or drawn uniformly between two for each new particle.</summary>
public struct FloatRange
{
    public float min, max;

    public FloatRange(float value) { min = max = value; }
    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    public static implicit operator FloatRange(float value) => new(value);
    /// <summary>Shifts both ends: <c>emitter.startSpeed += 10</c>.</summary>
    public static FloatRange operator +(FloatRange r, float d) => new(r.min + d, r.max + d);
    public static FloatRange operator *(FloatRange r, float f) => new(r.min * f, r.max * f);

    /// <summary>The value when fixed; the middle of the range otherwise.</summary>
    public readonly float constant => min == max ? min : (min + max) / 2;

    internal readonly float Pick(ref ParticleRandom random) => min == max ? min : min + (max - min) * random.Value();
    public override readonly string ToString() => min == max ? $"{min}" : $"{min}…{max}";
}

/// <summary>A colour fixed or blended at random between two for each new particle.</summary>
public struct ColorRange
{
    public Color min, max;

    public ColorRange(Color color) { min = max = color; }
    public ColorRange(Color min, Color max) { this.min = min; this.max = max; }

    public static implicit operator ColorRange(Color color) => new(color);

    internal readonly Color Pick(ref ParticleRandom random) => min.Equals(max) ? min : Color.LerpUnclamped(min, max, random.Value());
}

/// <summary><see cref="count"/> particles at once, <see cref="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>A small, fast random source of an emitter's own, so effects do not disturb the game's draws.</summary>
internal struct ParticleRandom
{
    uint state;

    public ParticleRandom(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint Next()
    {
        uint x = state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return state = x;
    }

    /// <summary>A value in [0, 1].</summary>
    public float Value() => (Next() >> 8) * (1f / ((1 << 24) - 1));

    /// <summary>A value in [−1, 1].</summary>
    public float Signed() => Value() * 2 - 1;
}
