/*
 * Builds a scene of 1,000 objects twice, once per behaviour type, and has Measure.Frames time
 * single host steps over it, so the two results differ only in what each object does in a frame.
 */
using System.Collections;
using Quimbly.Engine;

namespace Quimbly.Bench;

/// <summary>The frame loop itself: 1,000 idle objects, and 1,000 objects each running a routine.</summary>
public static class EngineSuite
{
    sealed class Idle : Behaviour { protected override void Update() { } }

    sealed class Stepper : Behaviour
    {
        public int steps;
        protected override void Start() => StartCoroutine(Loop());
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
    }

    public static void Run()
    {
        Frame("engine.idle_1000", go => go.AddComponent<Idle>());
        Frame("engine.routines_1000", go => go.AddComponent<Stepper>());
    }

    static void Frame(string name, Action<GameObject> add)
    {
        var scenes = new SceneList().Add("Bench", s =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = s.Create("Obj" + i, layer: 8);
                // Spreads the objects over a grid 40 wide: i = 85 falls in column 5, row 2, and
                // lands at (-15, -10).
                go.transform.position = new Vector3(i % 40 - 20, i / 40 - 12, 0);
                add(go);
            }
        });
        using var host = new HeadlessHost(scenes, 1).Load(0);
        Measure.Frames(name, 120, 1200, () => host.Step());
    }
}
