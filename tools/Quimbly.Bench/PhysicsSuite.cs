using Quimbly.Engine;

namespace Quimbly.Bench;

/// <summary>
/// 300 dynamic bodies (circles and boxes) poured into a walled pit, one fixed step a frame at 50 steps a second.
/// "pile" lets bodies sleep once they rest; "pile_awake" keeps every body awake, the worst case.
/// </summary>
public static class PhysicsSuite
{
    public static void Run()
    {
        // An untimed pile first, so the measured ones run compiled code rather than the JIT.
        using (var warm = Build(RigidbodySleepMode2D.NeverSleep)) warm.Step(300);
        Pile("physics.pile_300", RigidbodySleepMode2D.StartAwake);
        Pile("physics.pile_300_awake", RigidbodySleepMode2D.NeverSleep);
    }

    static void Pile(string name, RigidbodySleepMode2D sleep)
    {
        using var host = Build(sleep);
        // The first second pours the bodies in; the measured five seconds hold the pile settling and resting.
        Measure.Frames(name, 50, 250, () => host.Step());
    }

    static HeadlessHost Build(RigidbodySleepMode2D sleep)
    {
        var scenes = new SceneList().Add("Bench", s =>
        {
            Wall(s, new Vector3(0, -6, 0), new Vector2(16, 1));
            Wall(s, new Vector3(-8, 0, 0), new Vector2(1, 12));
            Wall(s, new Vector3(8, 0, 0), new Vector2(1, 12));
            for (int i = 0; i < 300; i++)
            {
                var go = s.Create("Body" + i);
                go.transform.position = new Vector3(-7 + (i % 20) * 0.7f, -4 + (i / 20) * 0.7f, 0);
                go.AddComponent<Rigidbody2D>(rb => rb.sleepMode = sleep);
                if (i % 2 == 0) go.AddComponent<CircleCollider2D>(c => c.radius = 0.3f);
                else go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(0.55f, 0.55f));
            }
        });
        return new HeadlessHost(scenes, 1, frameTime: 0.02f).Load(0);
    }

    static void Wall(Scene s, Vector3 at, Vector2 size)
    {
        var go = s.Create("Wall");
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>(b => b.size = size);
    }
}
