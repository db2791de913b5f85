/*
 * Checks how a particle emitter creates, ages, moves, draws and clears its particles. Tests get an
 * emitter from Burst, or add one directly to see it play by itself, then emit by hand or play it
 * and step a MotionWorld in frames of 1/64 s. Counts are exact where the timing fixes them and
 * ranges where random lifetimes or a rate of emission leave some play.
 */
using Quimbly.Engine.Tests.Motion;

namespace Quimbly.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    static ParticleEmitter Burst(Action<ParticleEmitter>? setup = null)
    {
        var go = new GameObject("Sparkles");
        return go.AddComponent<ParticleEmitter>(e =>
        {
            // Emitters from this helper stay idle until a test calls Emit or Play, so the counts
            // hold only what the test asked for.
            e.playOnAwake = false;
            e.startLifetime = new FloatRange(0.5f, 1f);
            // The test's own setup runs last and so can override the values above.
            setup?.Invoke(e);
        });
    }

    [Fact]
    public void Emitted_particles_live_their_lifetimes_and_no_longer()
    {
        using var host = MotionWorld.Empty();
        var e = Burst();
        e.Emit(100);
        Assert.Equal(100, e.particleCount);
        // Lifetimes lie between 0.5 and 1 s. After 31 frames none can have ended, after 47 some
        // have, and after 64 frames, a full second, all have.
        host.Step(MotionWorld.Frames(0.5f) - 1);
        Assert.Equal(100, e.particleCount);
        host.Step(MotionWorld.Frames(0.25f));
        Assert.InRange(e.particleCount, 1, 99);
        host.Step(MotionWorld.Frames(0.25f) + 1);
        Assert.Equal(0, e.particleCount);
    }

    [Theory]
    [InlineData(100, 40, 40)]
    [InlineData(30, 40, 30)]
    [InlineData(0, 40, 0)]
    public void Emit_counts_are_capped_by_max_particles(int max, int asked, int expected)
    {
        using var host = MotionWorld.Empty();
        var e = Burst(x => x.maxParticles = max);
        e.Emit(asked);
        e.Emit(asked);
        // The expected value is what one Emit gives, and the second call fills up to the cap: 40 +
        // 40 = 80 under a cap of 100, but 30 under a cap of 30.
        Assert.Equal(Math.Min(max, expected * 2), e.particleCount);
    }

    [Fact]
    public void Playing_emits_its_rate_and_its_bursts_and_a_single_cycle_finishes()
    {
        using var host = MotionWorld.Empty();
        var e = Burst(x =>
        {
            // A lifetime of 2 s outlasts the 1 s of emission, so no particle is lost before the
            // total is checked.
            x.loop = false; x.duration = 1; x.rateOverTime = 50; x.startLifetime = 2;
            x.bursts = new[] { new ParticleBurst(0, 30), new ParticleBurst(0.5f, 20) };
        });
        e.Play();
        host.Step();
        // One frame of the rate gives 50 / 64, less than a whole particle, so only the first burst
        // is counted.
        Assert.Equal(30, e.particleCount);
        host.Step(MotionWorld.Frames(1));
        Assert.InRange(e.particleCount, 99, 100);          // 30 + 20 in bursts and 50 a second
        Assert.True(e.isPlaying);                          // emission is over, the particles still live
        Assert.False(e.isEmitting);
        // The last particles are born by 1 s and live for 2, so all are gone at this point, just
        // past 3 s.
        host.Step(MotionWorld.Frames(2));
        Assert.False(e.isPlaying);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_the_particles_live_on_and_a_looping_cycle_repeats()
    {
        using var host = MotionWorld.Empty();
        var e = Burst(x => { x.duration = 0.25f; x.rateOverTime = 0; x.bursts = new[] { new ParticleBurst(0, 5) }; x.startLifetime = 5; });
        e.Play();
        // At 63 frames the cycles begun at 0, 0.25, 0.5 and 0.75 s have burst. The next frame
        // reaches 1 s and starts another.
        host.Step(MotionWorld.Frames(1) - 1);
        Assert.Equal(20, e.particleCount);                 // a burst at the start of each of four cycles
        host.Step();
        Assert.Equal(25, e.particleCount);                 // and the fifth begins
        e.Stop();
        // After Stop the emitter no longer counts as playing even though particles live on, unlike
        // a single cycle that runs out by itself.
        Assert.False(e.isPlaying);
        host.Step(MotionWorld.Frames(1));
        Assert.Equal(25, e.particleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Gravity_pulls_and_simulation_speed_slows_everything()
    {
        using var host = MotionWorld.Empty();
        // With no start speed, gravity alone can move the particle down.
        var fast = Burst(x => { x.startSpeed = 0; x.gravityModifier = 1; x.startLifetime = 10; x.simulationSpace = ParticleSpace.World; });
        var slow = Burst(x => { x.startSpeed = 0; x.gravityModifier = 1; x.startLifetime = 0.5f; x.simulationSpeed = 0.5f; });
        fast.Emit(1); slow.Emit(1);
        host.Step(MotionWorld.Frames(0.5f));
        Assert.True(fast.bounds.center.y < -1.1f);
        Assert.Equal(1, slow.particleCount);               // half the pace: a quarter second of its half-second life
        // By now 65 frames have passed, or about 0.508 s at half speed, just over the slow
        // particle's 0.5 s life.
        host.Step(MotionWorld.Frames(0.5f) + 1);
        Assert.Equal(0, slow.particleCount);
    }

    [Fact]
    public void An_emitter_draws_one_mesh_of_quads_in_its_colours()
    {
        using var host = MotionWorld.Empty();
        // The test reads the render queue, so building the draw list is switched on before
        // stepping.
        host.engine.buildDrawList = true;
        var e = Burst(x =>
        {
            x.startColor = Color.red;
            x.colorOverLifetime = Gradient.FadeOut(Color.white);
            x.startLifetime = 1;
            x.simulationSpace = ParticleSpace.World;
        });
        Burst();                                           // an idle emitter draws nothing
        e.transform.position = new Vector3(3, 0, 0);
        e.Emit(25);
        host.Step(MotionWorld.Frames(0.5f));
        var items = host.engine.RenderQueue.Items.ToArray().Where(i => i.kind == DrawKind.Mesh).ToArray();
        Assert.Single(items);
        var mesh = (Mesh)items[0].payload!;
        Assert.Same(Sprite.White, items[0].sprite);
        // A quad takes 4 vertices and 6 indices, so 25 particles give 100 and 150.
        Assert.Equal(100, mesh.vertexCount);
        Assert.Equal(150, mesh.indexCount);
        Assert.Equal(0.5f, mesh.colors[0].a, 2);           // half-way through its life, half faded
        // Green is 0 because the red start colour is multiplied with the white of the gradient.
        Assert.Equal(0f, mesh.colors[0].g, 4);
        // World-space particles carry their position in the vertices, so the transform is the
        // identity although the emitter stands at x = 3.
        Assert.Equal(System.Numerics.Matrix3x2.Identity, items[0].transform);
    }

    [Fact]
    public void Play_on_awake_starts_when_live_and_deactivation_clears()
    {
        using var host = MotionWorld.Empty();
        var go = new GameObject("Fountain");
        var e = go.AddComponent<ParticleEmitter>(x => { x.rateOverTime = 64; x.startLifetime = 5; });
        host.Step(MotionWorld.Frames(0.5f));
        Assert.True(e.isPlaying);
        // A rate of 64 a second is one particle a frame, so 32 frames give 32, or 31 if the last
        // is not yet due.
        Assert.InRange(e.particleCount, 31, 32);
        go.SetActive(false);
        // The count is read without a step, so the clearing happens within SetActive itself.
        Assert.Equal(0, e.particleCount);
        go.SetActive(true);
        Assert.True(e.isPlaying);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Every_shape_sends_its_particles_from_around_the_emitter(ParticleShape shape)
    {
        using var host = MotionWorld.Empty();
        var e = Burst(x => { x.shape = shape; x.radius = 1; x.boxSize = new Vector2(2, 2); x.startSpeed = 0; x.emitFromEdge = true; });
        e.transform.position = new Vector3(5, 5, 0);
        // There is no start speed and no step, so the bounds show only where the particles were
        // born.
        e.Emit(200);
        var b = e.bounds;
        Assert.InRange(b.center.x, 4.7f, 5.3f);
        // A radius of 1 and a box of 2 both spread the birth points over at most 2 units. The
        // limit of 3.1 leaves the rest as a margin.
        Assert.True(b.size.x <= 3.1f && b.size.y <= 3.1f);
    }
}
