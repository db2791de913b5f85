/*
 * Checks the draw list that UI elements produce: geometry, colour, order, clipping, opacity and
 * text sizes. Tests build their elements in the UiWorld callback, which runs while the scene
 * loads, then call Draw to rebuild the list and read its items. A property changed afterwards
 * shows in the next Draw without a host step between. The last test works differently: it steps
 * the host with list building switched on and measures the memory allocated.
 */
namespace Quimbly.Engine.Tests.UI;

public class DrawTests
{
    /// <summary>
    /// The 2:1 proportions matter: the preserve-aspect test derives its expected height from them.
    /// </summary>
    static readonly Sprite Wide = new("Wide", 200, 100, null);

    /// <summary>The screen rectangle a sprite item covers: its sprite's local bounds through its transform.</summary>
    static Rect Covered(DrawItem d)
    {
        var b = d.sprite!.bounds;
        // Two opposite corners describe the whole rectangle only while the transform keeps its
        // edges parallel to the axes. The Min and Max below put the corners back in order if a
        // scale is negative.
        var p0 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.min.x, b.min.y), d.transform);
        var p1 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.max.x, b.max.y), d.transform);
        return Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void An_image_covers_its_rectangle_in_screen_pixels_and_a_text_gets_its_size_in_pixels(int w, int h)
    {
        using var ui = new UiWorld(c =>
        {
            // Place takes anchor, position, size and an optional pivot; with the pivot left out,
            // the anchor serves as pivot, so this image has its bottom-left corner at (100, 100).
            Ui.CreateImage(c.transform, "Panel", Wide, Color.red).rectTransform.Place(Vector2.zero, new Vector2(100, 100), new Vector2(400, 300));
            var t = Ui.CreateText(c.transform, "Title", "Hello", 60, Color.yellow);
            t.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(600, 100), new Vector2(0.5f, 0.5f));
            t.outlineWidth = 4;
        }, w, h);
        // Both screens are 16:9, so the width alone gives the canvas scale. At 960 × 540 it is
        // 0.5, and the 400 × 300 image must cover 200 × 150 pixels from (50, 50).
        float s = w / 1920f;
        var items = ui.Draw();
        var image = Assert.Single(items, d => d.kind == DrawKind.Sprite);
        Assert.True(image.screenSpace);
        Assert.Same(Wide, image.sprite);
        Assert.Equal(Color.red, image.color);
        LayoutTests.AssertRect(new Rect(100 * s, 100 * s, 400 * s, 300 * s), Covered(image));

        var text = Assert.Single(items, d => d.kind == DrawKind.Text);
        var ti = Assert.IsType<TextItem>(text.payload);
        Assert.Equal("Hello", ti.text);
        Assert.Equal(Color.yellow, ti.color);
        Assert.Equal(Color.white, text.color);   // the host multiplies the item's tint into the text's colour
        Assert.Equal(60 * s, ti.fontSize, 3);
        Assert.Equal(4 * s, ti.outlineWidth, 3);
        Assert.Equal(new Vector2(600 * s, 100 * s), ti.boxSize);
        // The text's transform stands at the centre of its box, which hangs 50 units below the
        // middle of the top edge: (480, 515) on the 960 × 540 screen.
        Assert.Equal(w / 2f, text.transform.Translation.X, 2);
        Assert.Equal(h - 50 * s, text.transform.Translation.Y, 2);
    }

    /// <summary>
    /// The expected values are the uv rectangle at a fill of 0.3. Horizontal origin 1 starts at 1 -
    /// 0.3 = 0.7. The vertical cases run the other way round: origin 0 keeps v from 0.7 to 1, and
    /// origin 1 keeps 0 to 0.3.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0.7f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 1f, 0.3f)]
    public void A_filled_image_shows_its_fill_amount_as_the_visible_part_of_the_sprite(FillMethod method, int origin, float x, float y, float uw, float uh)
    {
        Image bar = null!;
        using var ui = new UiWorld(c =>
        {
            bar = Ui.CreateImage(c.transform, "Bar", Wide);
            bar.rectTransform.Stretch();
            bar.type = ImageType.Filled; bar.fillMethod = method; bar.fillOrigin = origin; bar.fillAmount = 0.3f;
        });
        var item = Assert.Single(ui.Draw());
        LayoutTests.AssertRect(new Rect(x, y, uw, uh), item.uv, 1e-4f);
        LayoutTests.AssertRect(new Rect(0, 0, 1920, 1080), Covered(item));   // the quad is the whole picture
        // An empty fill must produce no item at all, not one with a zero-width uv.
        bar.fillAmount = 0;
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_at_its_own_proportions()
    {
        using var ui = new UiWorld(c =>
        {
            var i = Ui.CreateImage(c.transform, "Pic", Wide);
            // A 2:1 sprite in a 400 × 400 box is limited by the width: it becomes 400 × 200, and
            // the 200 left over is split into 100 below and 100 above.
            i.rectTransform.Place(Vector2.zero, Vector2.zero, new Vector2(400, 400), Vector2.zero);
            i.preserveAspect = true;
        });
        LayoutTests.AssertRect(new Rect(0, 100, 400, 200), Covered(Assert.Single(ui.Draw())));
    }

    [Fact]
    public void Items_draw_parents_under_children_siblings_in_order_and_higher_canvases_on_top()
    {
        using var ui = new UiWorld(c =>
        {
            // The upper canvas gets its image first, so creation order alone would put it at the
            // bottom; only the sorting order can bring it to the end of the list.
            var top = Ui.CreateCanvas("Top", sortingOrder: 2);
            Ui.CreateImage(top.transform, "OnTop");
            var back = Ui.CreateImage(c.transform, "Back");
            Ui.CreateImage(back.transform, "Child");
            Ui.CreateImage(c.transform, "Front");
        });
        // Folds both sort keys into one number, with the sorting order weighing more as long as
        // tie-breaks stay below 100. The list must already be ascending, since items are drawn
        // from first to last.
        var order = ui.Draw().Select(d => d.sortingOrder * 100 + (int)d.tieBreak).ToArray();
        Assert.Equal(order.Order().ToArray(), order);
        Assert.Equal(4, order.Length);
        Assert.Equal(2, ui.Draw()[^1].sortingOrder);
    }

    /// <summary>
    /// Opacity is the element's own alpha times that of each group on it or above it. The panel
    /// gives 0.8 × 0.5 = 0.4 and the child 1 × 0.5 × 0.5 = 0.25; the panel's own 0.8 does not reach
    /// the child, because only groups pass opacity down.
    /// </summary>
    [Fact]
    public void Canvas_groups_multiply_opacity_and_hidden_or_transparent_elements_draw_nothing()
    {
        CanvasGroup outer = null!;
        Image child = null!;
        using var ui = new UiWorld(c =>
        {
            var panel = Ui.CreateImage(c.transform, "Panel", color: new Color(1, 1, 1, 0.8f));
            outer = panel.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
            var inner = Ui.CreateRect(panel.transform, "Inner");
            inner.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
            child = Ui.CreateImage(inner.transform, "Child");
        });
        var alphas = ui.Draw().Select(d => d.color.a).ToArray();
        Assert.Equal(new[] { 0.4f, 0.25f }, alphas);
        child.gameObject.SetActive(false);
        // The item left is the panel, which the outer group then hides as well.
        Assert.Single(ui.Draw());
        outer.alpha = 0;
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void A_rect_mask_gives_its_children_a_clip_rectangle()
    {
        using var ui = new UiWorld(c =>
        {
            var window = Ui.CreateRect(c.transform, "Window").Place(Vector2.zero, new Vector2(10, 20), new Vector2(300, 200), Vector2.zero);
            window.gameObject.AddComponent<RectMask>();
            // Negative insets let the content stick out 100 on each side, making it 500 × 400, so
            // the expected clip can only come from the window and not from the content's own
            // rectangle.
            Ui.CreateImage(window.transform, "Content").rectTransform.Stretch(-100, -100, -100, -100);
        });
        LayoutTests.AssertRect(new Rect(10, 20, 300, 200), Assert.Single(ui.Draw()).clip);
    }

    [Fact]
    public void World_texts_draw_among_the_sprites_in_world_units_following_scale()
    {
        TextLabel label = null!;
        using var ui = new UiWorld(_ =>
        {
            var card = new GameObject("Card");
            // The card's scale of 2 must double the label's font size from 0.4 to 0.8 and its box
            // from 3 × 1 to 6 × 2. The counter's canvas is unscaled, so its text keeps 0.5.
            card.transform.position = new Vector3(2, 1, 0);
            card.transform.localScale = new Vector3(2, 2, 1);
            label = card.AddComponent<TextLabel>(l => { l.text = "Cat"; l.fontSize = 0.4f; l.sortingOrder = 7; l.boxSize = new Vector2(3, 1); });
            var world = Ui.CreateWorldCanvas("Counter", new Vector2(1, 1));
            Ui.CreateText(world.transform, "Count", "8", 0.5f).rectTransform.Stretch();
        });
        var texts = ui.Draw().Where(d => d.kind == DrawKind.Text).ToArray();
        Assert.All(texts, d => Assert.False(d.screenSpace));
        var cat = texts.Single(d => ((TextItem)d.payload!).text == "Cat");
        Assert.Equal(7, cat.sortingOrder);
        Assert.Equal(0.8f, ((TextItem)cat.payload!).fontSize, 4);
        Assert.Equal(new Vector2(6, 2), ((TextItem)cat.payload!).boxSize);
        Assert.Equal(new Vector3(2, 1, 0), new Vector3(cat.transform.Translation.X, cat.transform.Translation.Y, 0));
        Assert.Equal(0.5f, ((TextItem)texts.Single(d => ((TextItem)d.payload!).text == "8").payload!).fontSize, 4);
    }

    [Fact]
    public void A_steady_ui_allocates_nothing_per_frame()
    {
        Slider slider = null!;
        using var ui = new UiWorld(c =>
        {
            for (int i = 0; i < 20; i++)
            {
                var b = Ui.CreateButton(c.transform, "B" + i, label: "Button " + i);
                b.rectTransform.Place(new Vector2(i / 20f, 0.5f), Vector2.zero, new Vector2(80, 80));
            }
            slider = Ui.CreateSlider(c.transform, "S", null, null, null, new Vector2(40, 40));
            slider.rectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.zero, new Vector2(600, 40));
        });
        // Makes each step build the draw list too, so that its cost falls within the measurement.
        ui.engine.buildDrawList = true;
        // Presses the slider at its middle (y is 0.2 × 1080 = 216) and never lets go, so the
        // measured frames include a held pointer. The 120 steps that follow let first-use
        // allocations happen before counting starts.
        ui.Down(new Vector2(960, 216));
        ui.host.Step(120);
        // The runtime may allocate on this thread once while it recompiles hot code; an allocation per frame
        // shows in every window, so the quietest of three windows must be empty.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.host.Step(30);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
