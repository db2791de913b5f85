/*
 * Times a menu while a finger keeps dragging its first slider. The scene builder hands that slider
 * out through a captured variable, so the host must have loaded before its track is read and the
 * pointer pressed.
 */
using Quimbly.Engine;

namespace Quimbly.Bench;

/// <summary>A menu-sized UI every frame: 100 labelled buttons, 10 sliders and a finger dragging one of them, drawn and hit tested.</summary>
public static class UiSuite
{
    public static void Run()
    {
        Slider dragged = null!;
        var scenes = new SceneList().Add("Bench", _ =>
        {
            var canvas = Ui.CreateCanvas("Canvas");
            for (int i = 0; i < 100; i++)
            {
                var b = Ui.CreateButton(canvas.transform, "Button" + i, label: "Level " + i);
                // Button 37 has its anchor at (0.75, 0.25). The last row stops near 0.68, below
                // the sliders, which start at 0.75.
                b.rectTransform.Place(new Vector2((i % 10 + 0.5f) / 10, (i / 10 + 0.5f) / 14), Vector2.zero, new Vector2(160, 60));
            }
            for (int i = 0; i < 10; i++)
            {
                var s = Ui.CreateSlider(canvas.transform, "Slider" + i, null, null, null, new Vector2(40, 40));
                s.rectTransform.Place(new Vector2(0.5f, 0.75f + i * 0.02f), Vector2.zero, new Vector2(800, 16));
                if (i == 0) dragged = s;
            }
        });
        using var host = new HeadlessHost(scenes, 1, configure: o => { o.screenWidth = 1920; o.screenHeight = 1080; }).Load(0);
        host.engine.buildDrawList = true;
        var track = dragged.rectTransform.screenRect;
        host.engine.Input.PointerDown(1, track.center);
        host.Step();
        int frame = 0;
        Measure.Frames("ui.menu_100_buttons_10_sliders", 120, 1200, () =>
        {
            // Sweeps the track from left to right in 120 frames, then jumps back. The finger is
            // never lifted, so the drag goes on throughout.
            float t = (frame++ % 120) / 120f;
            host.engine.Input.PointerMove(1, new Vector2(track.xMin + track.width * t, track.center.y));
            host.Step();
        });
    }
}
