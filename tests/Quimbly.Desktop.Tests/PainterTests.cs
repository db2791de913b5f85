/*
 * Checks that disposing a SpritePainter in the middle of a paint returns once its short stopWait
 * is over, and that the busy worker ends by itself after the paint callback returns.
 */
using Quimbly.Desktop.Rendering;

namespace Quimbly.Desktop.Tests;

public class PainterTests
{
    [Fact]
    public void Closing_while_a_picture_is_still_painting_leaves_that_worker_to_finish_safely()
    {
        using var gate = new ManualResetEventSlim(false);
        var slow = new Quimbly.Engine.Sprite("Slow", 16, 16, _ => gate.Wait(TimeSpan.FromSeconds(10)));
        var painter = new SpritePainter(2048, 1) { stopWait = TimeSpan.FromMilliseconds(50) };
        painter.Request(slow);
        // Gives the worker time to enter the callback, so Dispose meets a busy one.
        Thread.Sleep(50);
        painter.Dispose();
        Assert.Equal(1, painter.WorkersAlive);
        gate.Set();   // the picture finishes after the painter was closed
        Assert.True(SpinWait.SpinUntil(() => painter.WorkersAlive == 0, TimeSpan.FromSeconds(5)), "the worker never ended");
    }
}
