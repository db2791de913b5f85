namespace Quimbly.Engine;

/// <summary>
/// A particle effect: emits over time and in bursts (or on demand with <see cref="Emit"/>), moves its particles
/// with gravity, tints and sizes them over their life, and draws them all as one mesh of quads. Particles live
/// in arrays that grow to <see cref="maxParticles"/> and are then reused; a frame allocates nothing. With
/// <see cref="playOnAwake"/> it plays each time it goes live; going dead clears it.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    // ---- the cycle ----
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5;
    public bool loop = true;
    public bool playOnAwake = true;
    /// <summary>Seconds before the first cycle begins.</summary>
    public float startDelay;

    // ---- each new particle ----
    public FloatRange startLifetime = 5;
    public FloatRange startSpeed = 5;
    /// <summary>Height of the particle's quad in units (its width follows the sprite's proportions).</summary>
    public FloatRange startSize = 1;
    /// <summary>Degrees.</summary>
    public FloatRange startRotation = 0;
    public ColorRange startColor = Color.white;

    // ---- the simulation ----
    /// <summary>Gravity in multiples of 9.81 units/s² downwards.</summary>
    public float gravityModifier;
    public ParticleSpace simulationSpace = ParticleSpace.Local;
    /// <summary>Multiplies the pace of everything: emission, movement and ageing.</summary>
    public float simulationSpeed = 1;
    /// <summary>Runs on real time, ignoring <see cref="Time.timeScale"/>.</summary>
    public bool unscaledTime;
    public int maxParticles = 1000;

    // ---- emission ----
    public bool emissionEnabled = true;
    /// <summary>Particles a second while playing.</summary>
    public float rateOverTime = 10;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // ---- shape ----
    public ParticleShape shape = ParticleShape.Cone;
    public float radius = 1;
    /// <summary>Cone: degrees the flight spreads to at the base's ends.</summary>
    public float angle = 25;
    public Vector2 boxSize = Vector2.one;
    /// <summary>Circle: emit from the rim only (rings).</summary>
    public bool emitFromEdge;
    /// <summary>Degrees the whole shape is turned by (0: flying up).</summary>
    public float shapeRotation;
    /// <summary>Each particle's flight turns by up to ± this many degrees at random.</summary>
    public float directionSpread;

    // ---- over each particle's life ----
    /// <summary>Multiplies the start colour from birth (0) to death (1).</summary>
    public Gradient? colorOverLifetime;
    /// <summary>Multiplies the start size from birth (0) to death (1).</summary>
    public AnimationCurve? sizeOverLifetime;
    /// <summary>Degrees a second.</summary>
    public FloatRange rotationSpeed = 0;

    // ---- drawing ----
    public Sprite sprite = Sprite.White;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>Stretched: the quad's length is size × lengthScale + speed × velocityScale.</summary>
    public float lengthScale = 2, velocityScale;

    enum Phase : byte { Stopped, Playing, Finishing }

    Phase phase;
    float cycleTime;
    bool cycleFresh;
    float emitDebt;
    ParticleRandom random;
    bool seeded;

    /// <summary>Playing (emitting), or finishing its last cycle with particles still alive.</summary>
    public bool isPlaying => phase == Phase.Playing || (phase == Phase.Finishing && count > 0);
    public bool isEmitting => phase == Phase.Playing;
    public bool isStopped => !isPlaying && count == 0;
    public int particleCount => count;
    /// <summary>Seconds into the current cycle (the start delay counts as negative).</summary>
    public float time => cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle (no change while already playing).</summary>
    public void Play()
    {
        if (phase == Phase.Playing) return;
        phase = Phase.Playing;
        cycleTime = -startDelay;
        cycleFresh = true;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        phase = Phase.Stopped;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particles"/> at once (up to <see cref="maxParticles"/> alive), playing or not.</summary>
    public void Emit(int particles)
    {
        if (particles <= 0) return;
        Seed();
        EnsureCapacity(Math.Min(maxParticles, count + particles));
        var frame = SpawnFrame();
        for (int i = 0; i < particles && count < maxParticles; i++) Spawn(frame);
    }

    internal override void OnLiveChanged(bool isLive)
    {
        base.OnLiveChanged(isLive);
        var system = GameWorld.Current.GetSystem<ParticleEmitterSystem>();
        if (isLive)
        {
            system.Add(this);
            if (playOnAwake) Play();
        }
        else
        {
            system.Remove(this);
            Stop(clear: true);
        }
    }

    void Seed()
    {
        if (seeded) return;
        seeded = true;
        random = new ParticleRandom(GameWorld.Current.GetSystem<ParticleEmitterSystem>().NextSeed());
    }
}
