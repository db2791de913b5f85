/*
 * Checks how canvases scale to the screen and how anchors, offsets, pivots, scale and parents turn
 * into rectangles. Tests build RectTransforms in the UiWorld callback, whose constructor has
 * already stepped once, and compare sizes in canvas units and screenRect in pixels. After a
 * resize, a direct move or a new parent they step the host before checking the result. AssertRect
 * is the shared comparison, and the draw tests use it too.
 */
namespace Quimbly.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// At 1920 × 2160 the width ratio is 1 and the height ratio 2. A match of 0 takes the width's,
    /// 1 the height's, and 0.5 their geometric mean, √2 = 1.41421.
    /// </summary>
    [Theory]
    // screen, match → reference pixels per screen pixel
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1920, 2160, 0f, 1f)]
    [InlineData(1920, 2160, 1f, 2f)]
    [InlineData(1920, 2160, 0.5f, 1.41421f)]
    public void A_screen_canvas_scales_its_reference_resolution_to_the_screen(int w, int h, float match, float scale)
    {
        using var ui = new UiWorld(c => { c.scaleMode = CanvasScaleMode.ScaleWithScreenSize; c.matchWidthOrHeight = match; }, w, h);
        var rt = ui.canvas.rectTransform;
        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        // The factor is screen pixels per canvas unit, so dividing the screen by it gives the
        // canvas size: 3840 / 2 = 1920.
        Assert.Equal(w / scale, rt.size.x, 2);
        Assert.Equal(h / scale, rt.size.y, 2);
        Near.Equal(new Vector3(w / 2f, h / 2f, 0), ui.canvas.transform.position);
    }

    [Theory]
    // screen → reference pixels per screen pixel, so all 1920 × 1080 of the layout is seen
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 0.53333f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    public void A_fitted_canvas_shows_the_whole_reference_layout_on_every_window_shape(int w, int h, float scale)
    {
        // No build callback, so the canvas keeps its default scale mode, which is asserted below
        // to be Fit. Fit takes the smaller ratio: 1024 × 768 gives 0.5333 by width and 0.7111 by
        // height, so the canvas becomes 1920 × 1440 and the spare room is vertical.
        using var ui = new UiWorld(null, w, h);
        var rt = ui.canvas.rectTransform;
        Assert.Equal(CanvasScaleMode.Fit, ui.canvas.scaleMode);
        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        Assert.True(rt.size.x >= 1920 - 0.01f && rt.size.y >= 1080 - 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void Anchors_pivot_and_offsets_place_rectangles_on_any_screen(int w, int h)
    {
        RectTransform corner = null!, strip = null!, inner = null!;
        using var ui = new UiWorld(c =>
        {
            // 200 × 100 at the top-right corner, 20 in from both edges.
            corner = Ui.CreateRect(c.transform, "Corner").Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100));
            // The bottom quarter of the screen, inset 10 left and right.
            strip = Ui.CreateRect(c.transform, "Strip");
            strip.anchorMin = Vector2.zero; strip.anchorMax = new Vector2(1, 0.25f);
            // The size delta is added to the span between the anchors; with a centred pivot, -20
            // takes 10 off each side.
            strip.sizeDelta = new Vector2(-20, 0);
            // Centred in the corner box, half its width.
            inner = Ui.CreateRect(corner.transform, "Inner");
            inner.anchorMin = new Vector2(0.25f, 0); inner.anchorMax = new Vector2(0.75f, 1);
            inner.sizeDelta = Vector2.zero;
        }, w, h);

        float s = ui.canvas.scaleFactor;
        // Offsets and sizes scale with the canvas while anchors follow the real screen. The left
        // edge lies 20 + 200 = 220 units in from the right; at 1280 × 1024 the scale is 0.6667,
        // which puts it at about 1133.
        AssertRect(new Rect(w - s * 220, h - s * 120, s * 200, s * 100), corner.screenRect);
        AssertRect(new Rect(s * 10, 0, w - s * 20, h * 0.25f), strip.screenRect);
        // The inner box starts a quarter of 200 into the corner box, so its left edge is 220 - 50
        // = 170 units from the right.
        AssertRect(new Rect(w - s * 170, h - s * 120, s * 100, s * 100), inner.screenRect);
        // The pivot is where the Transform is: screen pixels.
        Near.Equal(new Vector3(w - s * 20, h - s * 20, 0), corner.transform.position, 0.01f);
    }

    [Fact]
    public void A_resized_screen_lays_out_again_and_an_unchanged_one_touches_nothing()
    {
        RectTransform strip = null!;
        using var ui = new UiWorld(c => strip = Ui.CreateRect(c.transform, "Strip").Stretch(10, 10, 10, 10));
        Assert.Equal(1900, strip.size.x, 3);
        // Writing to a transform changes its version, so an equal number after idle steps shows
        // that layout wrote nothing. Reading rect is included because a read must not cause a
        // write either.
        int version = strip.transform.version;
        ui.host.Step(3);
        _ = strip.rect;
        Assert.Equal(version, strip.transform.version);

        ui.engine.SetScreenSize(3840, 2160);
        ui.host.Step();
        Assert.Equal(1900, strip.size.x, 3);   // reference units: the whole canvas scaled by 2
        AssertRect(new Rect(20, 20, 3800, 2120), strip.screenRect);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_anchored_position_and_a_new_parent_keeps_the_world_position()
    {
        RectTransform icon = null!;
        // Anchor and pivot are both the bottom-left corner and the scale is 1, so anchored
        // position and screen position are the same numbers.
        using var ui = new UiWorld(c => icon = Ui.CreateRect(c.transform, "Icon").Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50)));
        icon.transform.position = new Vector3(400, 300, 0);   // a drag puts the pivot under the pointer
        ui.host.Step();
        Assert.Equal(new Vector2(400, 300), icon.anchoredPosition);
        Near.Equal(new Vector3(400, 300, 0), icon.transform.position);

        var parent = Ui.CreateRect(ui.canvas.transform, "Tile").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300, 300));
        // The true asks for the world position to be kept. The step afterwards matters: layout
        // runs against the new parent's anchors and must not pull the icon away.
        icon.transform.SetParent(parent.transform, true);
        ui.host.Step();
        Near.Equal(new Vector3(400, 300, 0), icon.transform.position, 0.01f);
    }

    [Fact]
    public void Scale_of_a_ui_object_scales_its_rectangle_about_the_pivot_and_its_children()
    {
        RectTransform box = null!, child = null!;
        using var ui = new UiWorld(c =>
        {
            box = Ui.CreateRect(c.transform, "Box").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400, 200));
            child = Ui.CreateRect(box.transform, "Child").Stretch();
        });
        box.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // The box is centred on (960, 540); halved about its pivot it is 200 × 100 and starts at
        // (860, 490). The stretched child must follow it.
        AssertRect(new Rect(860, 490, 200, 100), child.screenRect);
    }

    [Fact]
    public void A_world_canvas_lays_out_in_world_units_and_maps_through_the_camera()
    {
        RectTransform label = null!;
        using var ui = new UiWorld(_ =>
        {
            var card = Ui.CreateWorldCanvas("Card", new Vector2(2, 3));
            card.transform.position = new Vector3(1, 1, 0);
            label = Ui.CreateRect(card.transform, "Title");
            label.anchorMin = new Vector2(0, 0); label.anchorMax = new Vector2(1, 0.25f); label.sizeDelta = Vector2.zero;
        });
        Assert.Equal(new Vector2(2, 0.75f), label.size);
        var cam = Camera.main!;
        // The card is 2 × 3 around (1, 1), so its bottom-left corner is (1 - 1, 1 - 1.5) = (0,
        // -0.5), which is also the label's corner.
        var expectedMin = (Vector2)cam.WorldToScreenPoint(new Vector3(0, -0.5f, 0));
        var r = label.screenRect;
        Assert.Equal(expectedMin.x, r.x, 2);
        Assert.Equal(expectedMin.y, r.y, 2);
    }

    /// <summary>
    /// Compares position and size separately, each within the tolerance. The default of 0.05 suits
    /// pixels; uv rectangles, which run from 0 to 1, need a much smaller one.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.05f)
    {
        if (MathF.Abs(expected.x - actual.x) > tolerance || MathF.Abs(expected.y - actual.y) > tolerance
            || MathF.Abs(expected.width - actual.width) > tolerance || MathF.Abs(expected.height - actual.height) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }
}
