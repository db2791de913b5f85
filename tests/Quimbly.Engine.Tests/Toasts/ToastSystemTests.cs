/*
 * Checks the toast message from both ends: the system's current text and the screen-space items it
 * draws. Start makes an empty world that builds its draw list, a test shows a message and runs the
 * host for a time, and ScreenItems picks the toast's items out of the render queue. Each test
 * disposes of the host that Start hands it.
 */
using Quimbly.Engine.Tests.Core;

namespace Quimbly.Engine.Tests.Toasts;

public class ToastSystemTests
{
    static (HeadlessHost host, ToastSystem toasts) Start()
    {
        var host = World.Empty();
        host.engine.buildDrawList = true;
        return (host, host.engine.GetSystem<ToastSystem>());
    }

    /// <summary>
    /// Keeps the queue's order, so the tests can take the panel at index 0 and the text at index 1.
    /// </summary>
    static List<DrawItem> ScreenItems(HeadlessHost host)
    {
        var list = new List<DrawItem>();
        foreach (var it in host.engine.RenderQueue.Items) if (it.screenSpace) list.Add(it);
        return list;
    }

    [Fact]
    public void A_toast_draws_a_panel_under_its_text_on_top_near_the_bottom_and_clears_after_its_time()
    {
        var (host, toasts) = Start();
        using var _ = host;
        toasts.Show("Hello there");
        host.Run(1);

        var items = ScreenItems(host);
        Assert.Equal(new[] { DrawKind.Mesh, DrawKind.Text }, items.Select(i => i.kind));
        var text = (TextItem)items[1].payload!;
        Assert.Equal("Hello there", text.text);
        Assert.True(text.wrap);
        var panel = (Mesh)items[0].payload!;
        // At least 24 triangles, where a plain rectangle would need only 2.
        Assert.True(panel.indexCount >= 3 * 24);
        float top = 0, left = float.MaxValue, right = 0;
        for (int i = 0; i < panel.vertexCount; i++)
        {
            top = Math.Max(top, panel.positions[i].y);
            left = Math.Min(left, panel.positions[i].x);
            right = Math.Max(right, panel.positions[i].x);
        }
        // Heights are measured from the bottom of the screen, so the highest vertex must stay
        // within the lower 40 percent.
        Assert.InRange(top, 1, host.engine.screenHeight * 0.4f);
        Assert.Equal(host.engine.screenWidth / 2f, (left + right) / 2, 1);
        Assert.InRange(right - left, text.boxSize.x, host.engine.screenWidth * 0.8f + 1);

        // One second has already run, so this ends 0.1 seconds after the toast's time is up.
        host.Run(ToastSystem.ShowSeconds - 1 + 0.1f);
        Assert.Null(toasts.current);
        Assert.Empty(ScreenItems(host));
    }

    [Fact]
    public void A_new_message_replaces_the_one_showing_and_restarts_its_time()
    {
        var (host, toasts) = Start();
        using var _ = host;
        toasts.Show("first");
        host.Run(2);
        toasts.Show("second");
        // Four seconds after the first message but two after the second, so only a restarted time
        // is sure to keep it up.
        host.Run(2);
        Assert.Equal("second", toasts.current);
        Assert.Equal("second", ((TextItem)ScreenItems(host)[1].payload!).text);
    }

    [Fact]
    public void An_empty_message_shows_nothing()
    {
        var (host, toasts) = Start();
        using var _ = host;
        toasts.Show("");
        host.Step();
        Assert.Null(toasts.current);
        Assert.Empty(ScreenItems(host));
    }

    [Fact]
    public void A_paused_game_still_clears_the_toast()
    {
        var (host, toasts) = Start();
        using var _ = host;
        // Scaled time stands still from here on, so the toast has to count real frame time.
        Time.timeScale = 0;
        toasts.Show("paused");
        host.Run(ToastSystem.ShowSeconds + 0.1f);
        Assert.Null(toasts.current);
    }

    [Fact]
    public void A_long_message_wraps_inside_four_fifths_of_the_screen()
    {
        var (host, toasts) = Start();
        using var _ = host;
        toasts.Show(string.Join(' ', Enumerable.Repeat("toddler", 60)));
        host.Step();
        var text = (TextItem)ScreenItems(host)[1].payload!;
        Assert.True(text.boxSize.x < host.engine.screenWidth * 0.8f);
        // More than three font sizes high, which one line of text would not be.
        Assert.True(text.boxSize.y > text.fontSize * 3);
    }
}
