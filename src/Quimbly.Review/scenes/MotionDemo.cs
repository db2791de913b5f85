/*
 * Assembles the motion scene from sprites in MotionDemoArt and leaves the movement to components.
 * Build lays the backdrop, then calls a helper each for the ball, the star and the blob, and adds
 * labels, a spark emitter, rain, a corner badge and an empty line. The director comes last because
 * it is given references to the blob and to the objects made after it. Sorting orders run from
 * -100 for the sky to 60 for the badge.
 */
namespace Quimbly.Review;

/// <summary>
/// Tweens, animation, particles, rain and lines together: a ball that bounces and a star that hops (tweens and
/// sequences), a blob that plays a different press animation on each click (state machine with an override
/// table), a burst of sparks at every click, rain that turns to snow (S, or the flake in the top-right corner;
/// R rain on and off, W wind), a line drawn by dragging, and clouds scrolling behind.
/// </summary>
[Demo("motion")]
public sealed class MotionDemo : SceneBuilder
{
    public override string Name => "Motion";

    public override void Build(Scene scene)
    {
        var sky = scene.Create("Sky");
        sky.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.Sky; r.sortingOrder = -100; });
        // The sky picture is 16 pixels at 25.6 per unit, 0.625 units wide, so the scale makes it
        // 37.5 units wide and leaves its height at 10.
        sky.transform.localScale = new Vector3(60, 1, 1);

        var clouds = scene.Create("Clouds");
        clouds.transform.position = new Vector3(0, 2.6f, 0);
        // The size nearly matches the picture's own 24 by 3.98 units, so the clouds keep their
        // proportions.
        clouds.AddComponent<QuadRenderer>(q => { q.sprite = MotionDemoArt.Clouds; q.size = new Vector2(24, 4); q.sortingOrder = -90; q.color = new Color(1, 1, 1, 0.9f); });
        clouds.AddComponent<MotionDemoScroller>();

        var ground = scene.Create("Ground");
        ground.transform.position = new Vector3(0, -4.4f, 0);
        ground.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.Ground; r.sortingOrder = -80; });
        // The strip is 0.256 units wide before scaling and 25.6 after. It is 1.6 units tall around
        // y = -4.4, which puts the grass edge at -3.6.
        ground.transform.localScale = new Vector3(100, 1, 1);

        BouncingBall(scene);
        HoppingStar(scene);
        var blob = Character(scene);

        var title = scene.Create("Title");
        title.transform.position = new Vector3(0, 4.3f, 0);
        title.AddComponent<TextLabel>(l =>
        {
            l.text = "Click the blob · S snow · R rain · W wind · drag to draw";
            l.fontSize = 0.42f; l.outlineWidth = 0.05f; l.outlineColor = new Color(0.25f, 0.1f, 0.45f); l.sortingOrder = 50;
        });
        var readout = scene.Create("Readout");
        readout.transform.position = new Vector3(0, -3.1f, 0);
        var label = readout.AddComponent<TextLabel>(l => { l.fontSize = 0.34f; l.color = new Color(1, 1, 0.85f); l.outlineWidth = 0.04f; l.sortingOrder = 50; });

        var sparks = scene.Create("Sparks");
        var burst = sparks.AddComponent<ParticleEmitter>(e =>
        {
            // Nothing is emitted on start; the emitter is handed to the director for bursts. World
            // space lets flying sparks keep their course if the emitter is moved for the next
            // burst.
            e.playOnAwake = false; e.simulationSpace = ParticleSpace.World; e.shape = ParticleShape.Point;
            e.startSpeed = new FloatRange(2, 6); e.startLifetime = new FloatRange(0.6f, 1.2f); e.startSize = new FloatRange(0.15f, 0.4f);
            e.gravityModifier = 0.6f; e.rotationSpeed = new FloatRange(-180, 180); e.sprite = MotionDemoArt.Spark;
            // Each spark fades out and shrinks to a fifth of its size over its life, so it does
            // not vanish abruptly.
            e.colorOverLifetime = Gradient.FadeOut(Color.white); e.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
            e.sortingOrder = 40; e.maxParticles = 2000; e.blend = BlendMode.Additive;
        });

        var rain = scene.Create("Rain2D").AddComponent<RainEffect>(r => { r.intensity = 0.45f; r.wind = true; });
        // No position is set here; the transform goes to the director as its snow switch.
        var corner = scene.Create("SnowSwitch");
        corner.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.FlakeBadge; r.sortingOrder = 60; });

        var line = scene.Create("Drawing").AddComponent<LineRenderer>(l =>
        {
            l.width = 0.22f; l.numCapVertices = 6; l.numCornerVertices = 3; l.sortingOrder = 30;
            // The colours run along the line's length, from pink at the start through yellow at
            // the middle to blue at the end.
            l.colorGradient = new Gradient((0, new Color(1, 0.35f, 0.5f)), (0.5f, new Color(1, 0.85f, 0.2f)), (1, new Color(0.3f, 0.7f, 1)));
        });

        scene.Create("Director").AddComponent<MotionDemoDirector>(d =>
        {
            d.character = blob; d.readout = label; d.burst = burst; d.rain = rain; d.snowSwitch = corner.transform; d.line = line;
        });
    }

    static void BouncingBall(Scene scene)
    {
        var ball = scene.Create("Ball", layer: 8);
        ball.transform.position = new Vector3(-5.5f, 2, 0);
        var sprite = ball.AddComponent<SpriteRenderer>(r => r.sprite = MotionDemoArt.Ball);
        // The renderer is passed in along with the object, so the bounce component need not look
        // it up.
        ball.AddComponent<MotionDemoBounce>(b => b.sprite = sprite);
    }

    static void HoppingStar(Scene scene)
    {
        var star = scene.Create("Star", layer: 8);
        star.transform.position = new Vector3(3.5f, -2.2f, 0);
        star.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        star.AddComponent<SpriteRenderer>(r => r.sprite = MotionDemoArt.Star);
        star.AddComponent<MotionDemoHop>();
    }

    /// <summary>
    /// Builds a small hierarchy: shadow and body hang from the root, the eyes from the body. Moving
    /// or squashing the body therefore carries the eyes along and leaves the shadow on the ground,
    /// while moving the root takes everything.
    /// </summary>
    static MotionDemoCharacter Character(Scene scene)
    {
        var root = scene.Create("Blob", layer: 8);
        root.transform.position = new Vector3(0, -1.4f, 0);
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(root.transform, false);
        shadow.transform.localPosition = new Vector3(0, -1.05f, 0);
        // Orders 1, 2 and 3 stack shadow, body and eyes; the eyes would be hidden if they fell
        // below the body.
        shadow.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.Shadow; r.sortingOrder = 1; });
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.Blob; r.sortingOrder = 2; });
        var eyes = new GameObject("Eyes");
        eyes.transform.SetParent(body.transform, false);
        eyes.transform.localPosition = new Vector3(0, 0.15f, 0);
        eyes.AddComponent<SpriteRenderer>(r => { r.sprite = MotionDemoArt.EyesOpen; r.sortingOrder = 3; });

        // One call supplies both the controller and the press clips, so the animator and the
        // character component work from the same set.
        var clips = MotionDemoClips.Make();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = clips.controller);
        return root.AddComponent<MotionDemoCharacter>(c => c.pressClips = clips.presses);
    }
}
