/*
 * Measures four moving scenes one after another. Run passes each builder to Frame, which loads a
 * one-scene host, turns draw list building on and has Measure time host.Step. The builders only
 * fill the scene they are given and share no state, so each figure stands for one kind of motion.
 * The live particle count is read after the timed frames and printed only when it is above zero.
 */
using Quimbly.Engine;

namespace Quimbly.Bench;

/// <summary>
/// Tweens, animators, particles and rain, each frame with its draw list built: 200 idle emitters beside
/// 5,000 live particles, 1,000 looping tweens, 200 animators playing clips, and full rain.
/// </summary>
public static class MotionSuite
{
    public static void Run()
    {
        Frame("motion.particles_5000_idle_200", Particles);
        Frame("motion.tweens_1000", Tweens);
        Frame("motion.animators_200", Animators);
        Frame("motion.rain_full", Rain);
    }

    static void Frame(string name, Action<Scene> build)
    {
        var scenes = new SceneList().Add("Bench", build);
        using var host = new HeadlessHost(scenes, 1).Load(0);
        host.engine.buildDrawList = true;
        // Long enough for the particle counts to settle before timing.
        Measure.Frames(name, 240, 1200, () => host.Step());
        int live = host.engine.GetSystem<ParticleEmitterSystem>().particleCount;
        if (live > 0) Measure.Report(name + ".live_particles", live, "count");
    }

    static void Particles(Scene s)
    {
        for (int i = 0; i < 200; i++)
            s.Create("Idle" + i).AddComponent<ParticleEmitter>(e => e.playOnAwake = false);
        // 20 fountains of 250 particles each: 125 a second living 2 seconds.
        for (int i = 0; i < 20; i++)
        {
            var go = s.Create("Fountain" + i);
            go.transform.position = new Vector3(i - 10, -3, 0);
            // The cap of 400 sits above the steady 250, so rate and lifetime set the count and the
            // cap does not. The callback reads the loop's own i, which later turns change, so
            // World and Local alternate only if AddComponent runs the callback at once.
            go.AddComponent<ParticleEmitter>(e =>
            {
                e.rateOverTime = 125; e.startLifetime = 2; e.maxParticles = 400; e.gravityModifier = 0.3f;
                e.startSize = new FloatRange(0.1f, 0.3f); e.startColor = new ColorRange(Color.yellow, Color.red);
                e.colorOverLifetime = Gradient.FadeOut(Color.white); e.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
                e.simulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
            });
        }
    }

    static void Tweens(Scene s)
    {
        for (int i = 0; i < 1000; i++)
        {
            var go = s.Create("T" + i);
            go.transform.position = new Vector3(i % 40 - 20, i / 40 - 12, 0);
            // Durations run from 0.5 to 1.1 seconds so the tweens do not all turn round in the
            // same frame. For i = 45 the object starts at (-15, -11) and takes 0.8 seconds each
            // way, as 45 % 7 is 3.
            go.transform.TweenMoveY(go.transform.position.y + 1, 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    static void Animators(Scene s)
    {
        // Both curves end on the value they start with, so the loop has no jump. The rotation is
        // keyed to "Body", the name of the child made for each object below; rename one and the
        // other has to follow.
        var idle = new AnimationClip("Idle", 1, loop: true).Rotation("Body", (0, -5), (0.5f, 5), (1, -5)).Scale("", (0, 1), (0.5f, 1.1f), (1, 1));
        var controller = new AnimatorController("Bench").AddTrigger("Hit");
        controller.AddState("Idle", idle);
        for (int i = 0; i < 200; i++)
        {
            var go = s.Create("A" + i);
            new GameObject("Body").transform.SetParent(go.transform, false);
            go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        }
    }

    static void Rain(Scene s)
    {
        var cam = s.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        s.Create("Rain").AddComponent<RainEffect>(r => { r.intensity = 1; r.wind = true; });
    }
}
