using Quimbly.Content.Art;

namespace Quimbly.Scenery;

/// <summary>
/// Stars for a night sky: small twinkles that fade in and out all over the upper part of the view, whatever the
/// window's shape. One particle effect, so a sky of stars costs a single draw and no objects of its own.
/// </summary>
public sealed class StarrySky : Behaviour
{
    /// <summary>The lowest the stars come, as a share of the view's height from its bottom.</summary>
    public float lowest = 0.35f;
    ParticleEmitter? stars;

    protected override void Awake()
    {
        stars = GetComponent<ParticleEmitter>();
        var cam = Camera.main;
        if (cam is null || stars is null) return;
        var view = cam.WorldRect;
        float bottom = view.yMin + view.height * lowest;
        transform.position = new Vector3(view.center.x, (bottom + view.yMax) / 2, transform.position.z);
        stars.boxSize = new Vector2(view.width, view.yMax - bottom);
    }

    /// <summary>A sky of about <paramref name="count"/> stars of <paramref name="tint"/>, drawn as light at <paramref name="order"/>.</summary>
    public static GameObject Build(Scene scene, int layer, int count, int order, Color tint, float lowest = 0.35f)
    {
        var sky = scene.Create("Stars", layer: layer);
        sky.transform.position = new Vector3(0, 2, 15);
        sky.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = true; p.duration = 4; p.rateOverTime = count / 5f;
            p.bursts = new[] { new ParticleBurst(0, count) };
            p.shape = ParticleShape.Box; p.boxSize = new Vector2(18, 6);
            p.startSpeed = 0; p.startLifetime = new FloatRange(3, 7);
            p.startSize = new FloatRange(0.12f, 0.3f);
            p.startRotation = new FloatRange(0, 45);
            p.colorOverLifetime = new Gradient((0, tint.WithAlpha(0)), (0.3f, tint), (0.7f, tint.WithAlpha(0.8f)), (1, tint.WithAlpha(0)));
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Pictures.Sparkle(64, Palette.Cream);
            p.blend = BlendMode.Additive;
            p.sortingOrder = order; p.maxParticles = count * 2;
        });
        sky.AddComponent<StarrySky>(s => s.lowest = lowest);
        return sky;
    }
}
