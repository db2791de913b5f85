/*
 * Advances emission and motion: Simulate first runs the cycle, which may emit, then ages and moves
 * whatever is alive. Live particles fill the front of one array in no lasting order, since a death
 * moves the last one into the gap. Emission reaches Spawn through Emit, which grows the array and
 * enforces the limit beforehand, so Spawn checks neither.
 */
namespace Quimbly.Engine;

public sealed partial class ParticleEmitter
{
    struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, size, rotation, spin;
        public Color color;
    }

    Particle[] particles = Array.Empty<Particle>();
    /// <summary>
    /// Slots from this index on hold stale data. Spawn overwrites every field of a reused slot, so
    /// a field added to Particle must be set there too.
    /// </summary>
    int count;

    /// <summary>Where particles are born this frame: the emitter's placement in the simulation's space.</summary>
    readonly struct Frame
    {
        public readonly Vector2 origin, right, up;
        public readonly float sizeScale;
        public Frame(Vector2 origin, Vector2 right, Vector2 up, float sizeScale) { this.origin = origin; this.right = right; this.up = up; this.sizeScale = sizeScale; }
    }

    void EnsureCapacity(int needed)
    {
        if (needed <= particles.Length) return;
        int size = Math.Max(16, particles.Length);
        while (size < needed) size *= 2;
        // Doubling stops at the limit: growing from 512 to hold 600 with maxParticles 1000 gives
        // 1000, not 1024.
        Array.Resize(ref particles, Math.Min(size, Math.Max(needed, maxParticles)));
    }

    Frame SpawnFrame()
    {
        if (simulationSpace == ParticleSpace.Local) return new Frame(Vector2.zero, Vector2.right, Vector2.up, 1);
        var m = transform.localToWorldMatrix;
        // The axes keep their length, so a scaled emitter also scales the shape that particles are
        // born in.
        var right = new Vector2(m.M11, m.M12);
        var up = new Vector2(m.M21, m.M22);
        float scale = (right.magnitude + up.magnitude) / 2;
        return new Frame(new Vector2(m.M41, m.M42), right, up, scale);
    }

    /// <summary>Advances the cycle and every particle by <paramref name="dt"/> seconds of frame time.</summary>
    internal void Simulate(float dt)
    {
        // Stop without clearing leaves particles that still have to age, so a stopped emitter is
        // skipped only when empty.
        if (phase == Phase.Stopped && count == 0) return;
        dt *= simulationSpeed;
        if (dt <= 0) return;
        if (phase == Phase.Playing) AdvanceCycle(dt);
        Age(dt);
        if (phase == Phase.Finishing && count == 0) phase = Phase.Stopped;
    }

    void AdvanceCycle(float dt)
    {
        // A fresh cycle's window includes its very start, so a burst at 0 fires.
        float after = cycleFresh ? float.NegativeInfinity : cycleTime;
        cycleTime += dt;
        // Still in the start delay. cycleFresh stays set, so a burst at 0 fires in the frame that
        // crosses zero.
        if (cycleTime < 0) return;
        cycleFresh = false;
        if (emissionEnabled)
        {
            // Only time past the delay counts: dt 0.1 ending at cycleTime 0.04 adds 0.4 at a rate
            // of 10. The fraction left after whole particles are taken carries over to later
            // frames.
            emitDebt += rateOverTime * MathF.Min(dt, cycleTime);
            int n = (int)emitDebt;
            emitDebt -= n;
            if (n > 0) Emit(n);
            FireBursts(after, MathF.Min(cycleTime, duration));
        }
        if (cycleTime < duration) return;
        if (!loop) { phase = Phase.Finishing; return; }
        // The overshoot carries on into the next cycle: 5.02 with duration 5 becomes 0.02.
        cycleTime -= MathF.Max(duration, 1e-3f);
        // Covers the stretch of the new cycle already passed, including a burst at 0. The next
        // frame's window opens just after cycleTime, so these bursts do not fire twice.
        if (emissionEnabled) FireBursts(float.NegativeInfinity, cycleTime);
    }

    void FireBursts(float after, float upTo)
    {
        for (int i = 0; i < bursts.Length; i++)
        {
            float at = bursts[i].time;
            if (at > after && at <= upTo) Emit(bursts[i].count);
        }
    }

    void Age(float dt)
    {
        var gravity = Gravity() * dt;
        var ps = particles;
        int i = 0;
        while (i < count)
        {
            ref var p = ref ps[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The index stays put, so the particle moved into this slot is still aged this
                // frame.
                ps[i] = ps[--count];   // the last takes its place
                continue;
            }
            p.velocity += gravity;
            // Uses the velocity gravity has just changed; swapping the two steps would alter the
            // paths.
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
    }

    Vector2 Gravity()
    {
        if (gravityModifier == 0) return Vector2.zero;
        var g = new Vector2(0, -9.81f * gravityModifier);
        if (simulationSpace == ParticleSpace.World) return g;
        // Local particles are drawn through the emitter's transform, so world down is first turned
        // into its space.
        var local = transform.InverseTransformDirection(g);
        return new Vector2(local.x, local.y);
    }

    void Spawn(in Frame f)
    {
        var (pos, dir) = ShapePoint();
        float turn = shapeRotation * Mathf.Deg2Rad;
        if (turn != 0) { pos = Turn(pos, turn); dir = Turn(dir, turn); }
        if (directionSpread != 0) dir = Turn(dir, random.Signed() * directionSpread * Mathf.Deg2Rad);
        var worldPos = f.origin + f.right * pos.x + f.up * pos.y;
        // Normalised so that stretched axes bend the direction without changing the speed; the
        // speed gets the average scale below, in World space only.
        var worldDir = (f.right * dir.x + f.up * dir.y).normalized;
        ref var p = ref particles[count++];
        p.position = worldPos;
        p.velocity = worldDir * startSpeed.Pick(ref random) * (simulationSpace == ParticleSpace.World ? f.sizeScale : 1);
        p.age = 0;
        p.lifetime = MathF.Max(1e-3f, startLifetime.Pick(ref random));
        p.size = startSize.Pick(ref random) * f.sizeScale;
        p.rotation = startRotation.Pick(ref random);
        p.spin = rotationSpeed.Pick(ref random);
        p.color = startColor.Pick(ref random);
    }

    (Vector2 position, Vector2 direction) ShapePoint()
    {
        switch (shape)
        {
            case ParticleShape.Circle:
            {
                float a = random.Value() * MathF.PI * 2;
                // The square root spreads particles evenly by area: a draw of 0.25 lands at half
                // the radius, which encloses a quarter of the disc.
                float r = emitFromEdge ? radius : radius * MathF.Sqrt(random.Value());
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (d * r, d);
            }
            case ParticleShape.Cone:
            {
                float u = random.Signed();
                // Negated because positive angles turn towards −x. At u = 1 and angle 25 the
                // direction is about (0.42, 0.91), leaning outwards from the right end.
                float spread = -u * angle * Mathf.Deg2Rad;
                return (new Vector2(u * radius, 0), new Vector2(-MathF.Sin(spread), MathF.Cos(spread)));
            }
            case ParticleShape.Box:
                return (new Vector2(random.Signed() * boxSize.x / 2, random.Signed() * boxSize.y / 2), Vector2.up);
            default:
            {
                float a = random.Value() * MathF.PI * 2;
                return (Vector2.zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
    }

    static Vector2 Turn(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.x * c - v.y * s, v.x * s + v.y * c);
    }
}
