/*
 * Dresses bare objects with components through two build actions, one per prefab. The random
 * choices sit inside those actions, so they are drawn whenever an action runs.
 */
using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Piano;

/// <summary>The Piano level's templates: the note a key throws, and the chicken's puff of feathers.</summary>
public static class PianoTemplates
{
    public static readonly Prefab MusicNote = new("MusicNote", go =>
    {
        // Two notes in five are beamed, and the beamed picture is asked for at 0.8 instead of 0.7.
        bool beamed = Random.value < 0.4f;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = PianoArt.Note(beamed, beamed ? 0.8f : 0.7f); r.sortingOrder = 20; });
        go.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0.45f; b.drag = 0.2f; });
        go.AddComponent<NoteFade>();
    });

    public static readonly Prefab FeatherExplosion = new("FeatherExplosion", go =>
    {
        go.AddComponent<ParticleEmitter>(e =>
        {
            e.loop = false; e.duration = 0.2f; e.rateOverTime = 0; e.maxParticles = 24;
            // With the steady rate at zero, this one burst is the whole puff; its 20 feathers fit
            // under the cap of 24.
            e.bursts = new[] { new ParticleBurst(0, 20) };
            e.simulationSpace = ParticleSpace.World; e.shape = ParticleShape.Circle; e.radius = 0.35f;
            e.startSpeed = new FloatRange(2f, 4.5f); e.startLifetime = new FloatRange(1.6f, 2.8f); e.startSize = new FloatRange(0.45f, 0.8f);
            e.startRotation = new FloatRange(0, 360); e.rotationSpeed = new FloatRange(-160, 160);
            e.gravityModifier = 0.22f;
            e.sprite = PianoArt.Feather(1);
            // Feathers stay solid for three quarters of their life: one living 2 s starts to fade
            // at 1.5 s.
            e.colorOverLifetime = new Gradient((0, Color.white), (0.75f, Color.white), (1, Color.white.WithAlpha(0)));
            e.sortingOrder = 25;
        });
    });
}
