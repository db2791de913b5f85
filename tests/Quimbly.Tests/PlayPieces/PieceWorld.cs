using Quimbly.Levels.Learning.Letters;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Tests.PlayPieces;

/// <summary>An empty scene with a main camera (1280 × 720, so the view is 17.8 × 10 units), for the shared pieces alone.</summary>
public static class PieceWorld
{
    public static HeadlessHost Empty(int seed = 3)
    {
        // Singletons of an earlier test's world must not answer in this one.
        GameManager.instance = null;
        SoundManager.instance = null;
        SettingsManager.instance = null;
        LetterLvlManager.instance = null;
        var scenes = new SceneList().Add("Pieces", s =>
        {
            var cam = s.Create("Main Camera", tag: "MainCamera");
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
        });
        var host = new HeadlessHost(scenes, seed).Load(0);
        host.Step();
        return host;
    }

    /// <summary>A body of <paramref name="tag"/> at <paramref name="at"/> moving sideways at <paramref name="vx"/>, unmoved by gravity.</summary>
    public static GameObject Mover(string tag, Vector2 at, float vx, string name = "Mover")
    {
        var go = new GameObject(name) { tag = tag, layer = 8 };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>(b => { b.gravityScale = 0; b.velocity = new Vector2(vx, 0); });
        go.AddComponent<BoxCollider2D>(b => b.size = new Vector2(0.4f, 0.4f));
        return go;
    }
}
