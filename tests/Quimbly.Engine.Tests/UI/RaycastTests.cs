/*
 * Checks which elements lie under a screen point and in what order UiSystem reports them, through
 * UiWorld.Hits. No pointer input is sent; each test asks for hits directly. The screen has the
 * reference size, so one canvas unit is one pixel, and the helpers centre square images on their
 * parent, which makes the distance from Centre enough to tell what should be hit.
 */
namespace Quimbly.Engine.Tests.UI;

public class RaycastTests
{
    static readonly Vector2 Centre = new(960, 540);

    static Image Box(Transform parent, string name, float size = 400) =>
        Place(Ui.CreateImage(parent, name), size);

    /// <summary>
    /// Returns the image so that Box can stay one expression and its result can serve as a parent.
    /// </summary>
    static Image Place(Image i, float size) { i.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size, size)); return i; }

    static string[] Names(List<UiHit> hits) => hits.Select(h => h.gameObject.name).ToArray();

    [Fact]
    public void Hits_come_topmost_first_children_over_parents_later_siblings_over_earlier_and_higher_canvases_first()
    {
        using var ui = new UiWorld(c =>
        {
            // Half sizes around the centre are 200 for Back, 100 for Child, 150 for Front and 50
            // for Overlay. A point 180 to the right is therefore inside Back alone. Elsewhere
            // starts 400 to the right and must not appear.
            var back = Box(c.transform, "Back");
            Box(back.transform, "Child", 200);
            Box(c.transform, "Front", 300);
            var top = Ui.CreateCanvas("Top", sortingOrder: 5);
            Box(top.transform, "Overlay", 100);
            Box(c.transform, "Elsewhere").rectTransform.anchoredPosition = new Vector2(600, 0);
        });
        Assert.Equal(new[] { "Overlay", "Front", "Child", "Back" }, Names(ui.Hits(Centre)));
        Assert.Equal(new[] { "Back" }, Names(ui.Hits(Centre + new Vector2(180, 0))));
        Assert.Empty(ui.Hits(new Vector2(5, 5)));
    }

    [Theory]
    [InlineData("raycastTarget", new[] { "Back" })]
    [InlineData("blocksRaycasts", new[] { "Back" })]
    [InlineData("hidden", new[] { "Back" })]
    [InlineData("disabled", new[] { "Back" })]
    [InlineData("none", new[] { "Label", "Front", "Back" })]
    public void Elements_that_do_not_take_hits_let_them_through(string off, string[] expected)
    {
        Image front = null!;
        Text label = null!;
        using var ui = new UiWorld(c =>
        {
            Box(c.transform, "Back");
            front = Box(c.transform, "Front", 300);
            label = Ui.CreateText(front.transform, "Label", "Hello");
            label.rectTransform.Stretch();
            // Texts take no hits by default, so the label has to be switched on for the "none"
            // case to list it.
            label.raycastTarget = true;
        });
        // raycastTarget and enabled act on one element, so front and label are both switched off.
        // A group or an inactive object also covers the children, so changing front is enough.
        // "none" matches no case and leaves everything on.
        switch (off)
        {
            case "raycastTarget": front.raycastTarget = false; label.raycastTarget = false; break;
            case "blocksRaycasts": front.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false); break;
            case "hidden": front.gameObject.SetActive(false); break;
            case "disabled": front.enabled = false; label.enabled = false; break;
        }
        Assert.Equal(expected, Names(ui.Hits(Centre)));
    }

    [Fact]
    public void A_text_takes_no_hits_unless_asked()
    {
        using var ui = new UiWorld(c => Ui.CreateText(c.transform, "Label", "Hi").rectTransform.Stretch());
        Assert.Empty(ui.Hits(Centre));
    }

    [Fact]
    public void A_rect_mask_cuts_hits_outside_it()
    {
        using var ui = new UiWorld(c =>
        {
            // The content reaches 400 from the centre but the window only 100, so a point 300 away
            // is on the content and still cut. The window has no graphic, hence the single hit in
            // the middle.
            var window = Ui.CreateRect(c.transform, "Window").Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200));
            window.gameObject.AddComponent<RectMask>();
            Box(window.transform, "Content", 800);
        });
        Assert.Single(ui.Hits(Centre));
        Assert.Empty(ui.Hits(Centre + new Vector2(300, 0)));
    }

    [Fact]
    public void Hits_follow_rotation_and_scale_of_the_element()
    {
        Image bar = null!;
        using var ui = new UiWorld(c =>
        {
            bar = Ui.CreateImage(c.transform, "Bar");
            bar.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400, 40));
        });
        Assert.Single(ui.Hits(Centre + new Vector2(150, 0)));
        // The bar reaches 200 along its length and 20 across. Turned by 90 degrees it covers the
        // point 150 above the centre instead of the one beside it. Halving the local x scale then
        // shortens that upright length to 100, and the point is missed again.
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);
        Assert.Empty(ui.Hits(Centre + new Vector2(150, 0)));
        Assert.Single(ui.Hits(Centre + new Vector2(0, 150)));
        bar.transform.localScale = new Vector3(0.5f, 1, 1);
        Assert.Empty(ui.Hits(Centre + new Vector2(0, 150)));
    }
}
