/*
 * Runs the gallery demo as a user would: it loads the scene headless, clicks, holds and drags
 * nothing by hand but finds widgets by object name and reads the resulting texts, fill and
 * opacity. The steps share one host and run in order, so the state left by one widget is still
 * there for the next.
 */
using Quimbly.Review;

namespace Quimbly.Tests.Painting;

public class GalleryTests
{
    /// <summary>
    /// The caller disposes the host. The step after loading lays out the scene, which Centre needs
    /// to return real screen positions.
    /// </summary>
    static HeadlessHost Open()
    {
        var host = new HeadlessHost(Demos.Scenes("gallery"), frameTime: 0.02f, configure: o => { o.screenWidth = 1920; o.screenHeight = 1080; });
        host.Load(0);
        host.Step();
        return host;
    }

    static Vector2 Centre(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect.center;
    static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_gallery_shows_every_picture_and_its_widgets_answer_the_mouse()
    {
        using var host = Open();
        // The draw list is built during a step only while this is on, so it must be set before the
        // step whose items are counted.
        host.engine.buildDrawList = true;
        host.Step();
        int sprites = 0;
        foreach (var item in host.engine.RenderQueue.Items) if (item.kind == DrawKind.Sprite && !item.screenSpace) sprites++;
        Assert.True(sprites >= Content.Art.ArtCatalogue.All.Count + 2);

        Assert.Equal("Value: 3", TextOf("ReadOut"));
        host.ClickScreen(Centre("ClickButton"));
        host.ClickScreen(Centre("ClickButton"));
        Assert.Equal("Clicks: 2 (Boing)", TextOf("Counter"));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip.name == "Boing");

        var hold = Centre("HoldButton");
        // Keeps the button down for ten frames, so the text is read while the hold is still going
        // on.
        host.engine.Input.MouseDown(hold); host.Step(10);
        Assert.Equal("Holding on...", TextOf("HoldState"));
        host.engine.Input.MouseUp(hold); host.Step();
        Assert.Equal("Let go!", TextOf("HoldState"));

        var track = GameObject.Find("Slider")!.GetComponent<RectTransform>()!.screenRect;
        // Two pixels inside the right end still hits the track and is far enough along to give the
        // maximum, 10.
        host.ClickScreen(new Vector2(track.xMax - 2, track.center.y));
        Assert.Equal("Value: 10", TextOf("ReadOut"));
        Assert.Equal(1, GameObject.Find("FillStar")!.GetComponent<Image>()!.fillAmount);

        host.ClickScreen(Centre("FadeSwitch"));
        // Gives the fade time to finish before its final opacity is checked.
        host.Run(1);
        Assert.Equal(0.1f, GameObject.Find("FadeGroup")!.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(0, host.engine.Log.ErrorCount);
    }
}
