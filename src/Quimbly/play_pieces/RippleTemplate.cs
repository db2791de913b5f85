using Quimbly.Sound;
using Quimbly.PlayPieces;
using SkiaSharp;

namespace Quimbly.PlayPieces;

/// <summary>
/// The ripple made at every touch: a burst of coloured sparks flying out in a ring, a soft bubble sound, and three
/// expanding circles a moment apart that push light bodies aside and fade as they grow. The circles sit on the
/// "Ignore Raycast" layer, so they never catch a touch or a query meant for play objects.
/// </summary>
public static class RippleTemplate
{
    const int IgnoreRaycastLayer = 2;
    const float Stagger = 0.15f;

    static readonly Lazy<Sprite> Ring = new(() => new Sprite("RippleRing", 128, 128, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = SKColors.White };
        c.DrawCircle(64, 64, 58, paint);
    }, 128));

    static readonly Lazy<Sprite> Spark = new(() => new Sprite("RippleSpark", 32, 32, c =>
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 16, new[] { SKColors.White, SKColors.White.WithAlpha(0) }, new[] { 0.35f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(16, 16, 16, paint);
    }, 32));

    /// <summary>Turns the later circles on a moment after the first.</summary>
    static readonly Lazy<AnimatorController> Staggered = new(() =>
    {
        var clip = new AnimationClip("RippleStagger", 2 * Stagger + 0.01f)
            .Active("Circle1", (0, false), (Stagger, true))
            .Active("Circle2", (0, false), (2 * Stagger, true));
        var machine = new AnimatorController("Ripple");
        machine.AddState("Spread", clip);
        return machine;
    });

    public static readonly Prefab Ripple = new("RippleEffect", go =>
    {
        var effect = go.AddComponent<RippleEffectControl>();
        go.AddComponent<AudioSource>(a => { a.clip = Sfx.Bubble; a.volume = 0.35f; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(go.transform, false);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.loop = false; p.duration = 0.6f; p.rateOverTime = 0;
            p.bursts = new[] { new ParticleBurst(0, 18) };
            p.shape = ParticleShape.Circle; p.emitFromEdge = true; p.radius = 0.15f;
            p.startSpeed = new FloatRange(2.2f, 3.4f); p.startLifetime = new FloatRange(0.45f, 0.7f);
            p.startSize = new FloatRange(0.14f, 0.26f);
            p.colorOverLifetime = Gradient.FadeOut(Color.white);
            p.simulationSpace = ParticleSpace.World;
            p.sprite = Spark.Value; p.sortingOrder = 60; p.maxParticles = 18;
        });
        for (int i = 0; i < 3; i++)
        {
            var circle = new GameObject("Circle" + i) { layer = IgnoreRaycastLayer };
            circle.transform.SetParent(go.transform, false);
            circle.SetActive(i == 0);
            var collider = new GameObject(CircleColliderControl.RIPPLE_COLLIDER) { layer = IgnoreRaycastLayer };
            collider.transform.SetParent(circle.transform, false);
            collider.AddComponent<SpriteRenderer>(r => { r.sprite = Ring.Value; r.sortingOrder = 59; });
            collider.AddComponent<CircleCollider2D>(c => c.radius = 0.25f);
            collider.AddComponent<CircleColliderControl>(c => c.rippleEffectControl = effect);
            collider.AddComponent<RippleRingLook>();
        }
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Staggered.Value);
    });
}
