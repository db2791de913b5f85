/*
 * Checks when the frame pacer halves the rate, and the render queue's summary that it relies on.
 * Scene builds a still sky under a moving square; Loop then plays the host's part, feeding the
 * pacer the pressed state and the fastest motion after each engine step and using the interval it
 * returns for the next one. Time is a plain number moved on by that interval, so seconds of pacing
 * run without waiting. The later tests leave the pacer out and step the host directly to check the
 * summary.
 */
namespace Quimbly.Engine.Tests.Rendering;

/// <summary>The host's pace, driven here by a clock of the test's own: full rate, half rate when calm, and frames not drawn.</summary>
public class FramePacingTests
{
    const double Refresh = 60;

    /// <summary>
    /// Moves by time and not by frame, so its speed on screen stays the same when the rate halves,
    /// while its step per frame doubles.
    /// </summary>
    sealed class Drift : Behaviour
    {
        public float unitsPerSecond;
        protected internal override void Update() => transform.position += new Vector3(unitsPerSecond * Time.deltaTime, 0, 0);
    }

    static readonly Sprite Square = new("Square", 64, 64, null);

    /// <summary>A scene with a still sky and a square drifting at <paramref name="pixelsPerSecond"/> (72 pixels a unit at 1280×720).</summary>
    static HeadlessHost Scene(float pixelsPerSecond)
    {
        var scenes = new SceneList().Add("Pace", s =>
        {
            // Drawn first because of its low order, which makes it the bottom item that the
            // backdrop test counts.
            s.Create("Sky").AddComponent<SpriteRenderer>(r => { r.sprite = Square; r.sortingOrder = -100; });
            var mover = s.Create("Mover");
            mover.AddComponent<SpriteRenderer>(r => r.sprite = Square);
            mover.AddComponent<Drift>(d => d.unitsPerSecond = pixelsPerSecond / 72f);
        });
        var host = new HeadlessHost(scenes, seed: 1, frameTime: (float)(1 / Refresh)).Load(0);
        // The pacer's motion figure and the summary both come from the render queue, so the draw
        // list has to be built on each step.
        host.engine.buildDrawList = true;
        return host;
    }

    /// <summary>Steps one frame of the host's loop: the engine with the time since the last frame, then the pacer.</summary>
    sealed class Loop
    {
        public readonly HeadlessHost host;
        public readonly FramePacer pacer = new() { refreshRate = Refresh };
        public double now, interval = 1 / Refresh;

        public Loop(HeadlessHost host) => this.host = host;

        /// <summary>
        /// The order matters: the engine steps first, so input queued before the call is seen by
        /// the pacer in this same frame. The pacer gets the time of this frame, and only then does
        /// the clock move on by the interval it chose.
        /// </summary>
        public double Frame()
        {
            host.engine.Step((float)interval);
            interval = pacer.Frame(now, FramePacer.PressedIn(host.engine.Input), host.engine.RenderQueue.Summary.fastestMotionPixels);
            now += interval;
            return interval;
        }

        /// <summary>
        /// Counts clock time, not frames: one second is about 60 frames at the full rate and 30 at
        /// half. It can overrun the end by part of a frame.
        /// </summary>
        public void RunFor(double seconds)
        {
            double end = now + seconds;
            while (now < end) Frame();
        }
    }

    [Fact]
    public void A_calm_scene_halves_its_rate_and_the_first_press_restores_it_in_that_frame()
    {
        using var host = Scene(pixelsPerSecond: 20);
        var loop = new Loop(host);
        loop.RunFor(2.5);
        Assert.Equal(1 / Refresh, loop.Frame(), 9);   // a few seconds of nothing are not yet calm
        // The scene is now about 3.5 seconds old. Together with the check above, this puts the
        // start of calm between 2.5 and 3.5 seconds.
        loop.RunFor(1);
        Assert.True(loop.pacer.calm);
        Assert.Equal(2 / Refresh, loop.Frame(), 9);

        host.engine.Input.MouseDown(new Vector2(100, 100));
        Assert.Equal(1 / Refresh, loop.Frame(), 9);   // the frame that sees the press already runs at the full rate
        Assert.False(loop.pacer.calm);
        host.engine.Input.MouseUp(new Vector2(100, 100));
        // The wait starts over after the press: 2.5 seconds are again too few, and one more second
        // is enough.
        loop.RunFor(2.5);
        Assert.False(loop.pacer.calm);
        loop.RunFor(1);
        Assert.True(loop.pacer.calm);
    }

    /// <summary>
    /// At 100 pixels a second the square moves 1.7 pixels a frame at 60 and 3.3 once the rate is
    /// halved. That is more than the 2.5 of the 150 case at full rate, yet it must end calm.
    /// </summary>
    [Theory]
    [InlineData(20, true)]      // a slow drift
    [InlineData(100, true)]
    [InlineData(150, false)]    // faster than the pacer's limit: full rate
    [InlineData(600, false)]
    public void Only_slow_motion_lets_the_rate_halve(float pixelsPerSecond, bool calm)
    {
        using var host = Scene(pixelsPerSecond);
        var loop = new Loop(host);
        loop.RunFor(5);
        Assert.Equal(calm, loop.pacer.calm);
    }

    [Fact]
    public void A_finger_held_down_keeps_the_full_rate_and_a_wake_between_frames_restores_it()
    {
        using var host = Scene(pixelsPerSecond: 0);
        var loop = new Loop(host);
        host.engine.Input.PointerDown(3, new Vector2(50, 50));
        // Longer than the scene needs to become calm without a finger, so only the held pointer
        // can be keeping the rate up.
        loop.RunFor(5);
        Assert.False(loop.pacer.calm);
        host.engine.Input.PointerUp(3, new Vector2(50, 50));
        loop.RunFor(4);
        Assert.True(loop.pacer.calm);
        loop.pacer.Wake(loop.now);
        Assert.False(loop.pacer.calm);
        // Reads the pacer's own interval, because no frame has run since Wake and the loop still
        // holds the old one.
        Assert.Equal(1 / Refresh, loop.pacer.interval, 9);
    }

    [Fact]
    public void A_frame_that_looks_like_the_last_is_known_and_any_change_shows()
    {
        using var host = Scene(pixelsPerSecond: 0);
        // Fetched once and read after each step: the queue refreshes this same object.
        var summary = host.engine.RenderQueue.Summary;
        // Two steps, so that the last frame has one before it to be compared with.
        host.Step(2);
        Assert.True(summary.sameAsLast);
        Assert.Equal(0, summary.fastestMotionPixels);

        var mover = host.Find("Mover")!;
        // The changes add up and their order matters: hiding the mover comes after all its other
        // changes, which would not show on a hidden object. The first moves it by only 0.72
        // pixels, so even less than a pixel must count.
        var changes = new Action[]
        {
            () => mover.transform.position += new Vector3(0.01f, 0, 0),
            () => mover.GetComponent<SpriteRenderer>()!.color = new Color(1, 1, 1, 0.99f),
            () => mover.GetComponent<SpriteRenderer>()!.flipX = true,
            () => mover.GetComponent<SpriteRenderer>()!.sortingOrder = -200,   // now under the sky
            () => mover.SetActive(false),
            () => Camera.main!.backgroundColor = Color.red,
        };
        foreach (var change in changes)
        {
            change();
            host.Step();
            Assert.False(summary.sameAsLast);
            // With nothing changed since, the altered frame is now the one to compare with, which
            // also readies the next change.
            host.Step();
            Assert.True(summary.sameAsLast);
        }
    }

    [Fact]
    public void Motion_is_measured_in_screen_pixels()
    {
        using var host = Scene(pixelsPerSecond: 0);
        // Gives the mover a drawn position from which its jump can be measured.
        host.Step();
        host.Find("Mover")!.transform.position += new Vector3(0.5f, 0, 0);   // 36 pixels at 72 a unit
        host.Step();
        Assert.Equal(36, host.engine.RenderQueue.Summary.fastestMotionPixels, 2);
    }

    [Fact]
    public void The_still_backdrop_is_what_stays_alike_from_the_bottom_up()
    {
        using var host = Scene(pixelsPerSecond: 50);
        var summary = host.engine.RenderQueue.Summary;
        // One frame short of the limit, so even the sky does not count as still yet.
        host.Step(summary.stillAfterFrames - 1);
        Assert.Equal(0, summary.stillItems);
        host.Step(2);
        Assert.Equal(1, summary.stillItems);   // the sky, not the drifting square above it
        // Covers the lowest item alone, so the square's 0.83 pixels a frame must not alter it.
        ulong sky = summary.PrefixFingerprint(1);
        host.Step();
        Assert.Equal(sky, summary.PrefixFingerprint(1));

        host.Find("Sky")!.GetComponent<SpriteRenderer>()!.color = Color.blue;
        host.Step();
        // One changed frame is enough to drop the sky from the backdrop, and nothing above it can
        // count without it.
        Assert.Equal(0, summary.stillItems);
        Assert.NotEqual(sky, summary.PrefixFingerprint(1));
    }
}
