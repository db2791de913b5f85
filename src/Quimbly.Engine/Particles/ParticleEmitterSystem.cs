/*
 * Holds the emitters that register as they go live, steps them with scaled or real frame time as
 * each one asks, and supplies the seeds for their random sources.
 */
namespace Quimbly.Engine;

/// <summary>Advances every live particle emitter once a frame in the animation phase, after the animators.</summary>
public sealed class ParticleEmitterSystem : EngineSystem
{
    public const int AnimateOrder = AnimatorSystem.AnimateOrder + 100;
    public override int Order => AnimateOrder;

    readonly LiveList<ParticleEmitter> emitters = new();
    int seeds;

    public int count => emitters.Count;

    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    /// <summary>
    /// The counter gives each call a new input, so seeds depend on the engine's seed and the order
    /// in which emitters first emit.
    /// </summary>
    internal uint NextSeed() => Noise.Hash((uint)engine.options.seed ^ 0x5EED5u, seeds++);

    /// <summary>Particles alive across every emitter.</summary>
    public int particleCount
    {
        get { int n = 0; for (int i = 0; i < emitters.Count; i++) n += emitters[i]?.particleCount ?? 0; return n; }
    }

    protected internal override void OnAnimate(float dt)
    {
        float unscaled = Time.unscaledDeltaTime;
        // Fixed before the loop, so an emitter added during it waits for the next frame.
        int n = emitters.Count;
        for (int i = 0; i < n; i++)
        {
            var e = emitters[i];
            if (e is null || !e.live) continue;
            e.Simulate(e.unscaledTime ? unscaled : dt);
        }
        emitters.Compact();
    }
}
