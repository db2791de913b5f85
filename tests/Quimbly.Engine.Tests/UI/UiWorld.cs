/*
 * Hosts the UI tests: the constructor loads one scene whose builder creates the canvas and runs
 * the caller's callback, then steps once so that layout is done before a test reads anything. The
 * pointer helpers each feed the input and step a frame, while Hits and Draw query the current
 * state without stepping.
 */
namespace Quimbly.Engine.Tests.UI;

/// <summary>An engine with one scene holding a screen canvas at the reference size, and mouse helpers in screen pixels.</summary>
public sealed class UiWorld : IDisposable
{
    public readonly HeadlessHost host;
    public Canvas canvas = null!;

    public UiWorld(Action<Canvas>? build = null, int width = 1920, int height = 1080)
    {
        var scenes = new SceneList().Add("Ui", _ =>
        {
            canvas = Ui.CreateCanvas("Canvas");
            build?.Invoke(canvas);
        });
        host = new HeadlessHost(scenes, seed: 1, frameTime: 0.02f, configure: o => { o.screenWidth = width; o.screenHeight = height; });
        host.Load(0);
        host.Step();
    }

    public GameWorld engine => host.engine;
    public InputState input => host.engine.Input;

    /// <summary>
    /// Id 0 is the mouse and other ids are separate pointers. The step lets the UI handle the press
    /// before the caller checks it.
    /// </summary>
    public void Down(Vector2 screen, int id = 0) { if (id == 0) input.MouseDown(screen); else input.PointerDown(id, screen); host.Step(); }
    public void Move(Vector2 screen, int id = 0) { input.PointerMove(id, screen); host.Step(); }
    public void Up(Vector2 screen, int id = 0) { if (id == 0) input.MouseUp(screen); else input.PointerUp(id, screen); host.Step(); }
    public void Click(Vector2 screen) { Down(screen); Up(screen); }

    public List<UiHit> Hits(Vector2 screen)
    {
        var hits = new List<UiHit>();
        UiSystem.Of(engine).RaycastAll(screen, hits);
        return hits;
    }

    /// <summary>The frame's draw items, built now.</summary>
    public DrawItem[] Draw()
    {
        engine.BuildDrawListNow();
        // Copies the list, so an earlier result keeps its length when the queue is built again.
        return engine.RenderQueue.Items.ToArray();
    }

    public void Dispose() => host.Dispose();
}
