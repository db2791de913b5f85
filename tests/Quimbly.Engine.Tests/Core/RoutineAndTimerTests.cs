/*
 * Checks when coroutines and named repeating timers fire, measured against frames and game time.
 * Small Behaviour hosts start routines that log Time.time or Time.frameCount, the test advances
 * the host by frames with Step or by seconds with Run, and the log is compared. StartCoroutine
 * runs a routine up to its first yield before returning, so entries can exist before any step. The
 * yielded value picks the wait: null for the next frame, a Wait object for a condition or
 * duration, or another IEnumerator to be run to its end first.
 */
using System.Collections;

namespace Quimbly.Engine.Tests.Core;

public class RoutineAndTimerTests
{
    sealed class Ticker : Behaviour
    {
        public readonly List<float> routineTicks = new(), timerTicks = new();
        protected internal override void Start()
        {
            StartCoroutine(EverySecond());
            InvokeRepeating("Tick", () => timerTicks.Add(Time.time), 0.5f, 1f);
        }
        IEnumerator EverySecond()
        {
            while (true) { yield return Wait.Seconds(1); routineTicks.Add(Time.time); }
        }
    }

    [Fact]
    public void A_routine_and_a_repeating_timer_over_ten_seconds_tick_exactly_on_time()
    {
        Ticker? t = null;
        var scenes = new SceneList().Add("T", s => t = s.Create("T").AddComponent<Ticker>());
        using var host = new HeadlessHost(scenes, 1, 1f / 60f).Load(0);
        host.Run(10);
        Assert.Equal(600, Time.frameCount);
        // Start ran in the first frame (time 1/60); each wait resumes on the first frame at or past its mark.
        Assert.Equal(9, t!.routineTicks.Count);
        // Ticks fall at 1 + 1/60, 2 + 1/60 and so on. A tenth would come at 10 + 1/60, just after
        // the run ends, hence nine.
        for (int i = 0; i < 9; i++) Assert.Equal((i + 1) + 1f / 60f, t.routineTicks[i], 3);
        // The first delay is only half a second, so the tenth tick, at 9.5 + 1/60, still fits into
        // the run.
        Assert.Equal(10, t.timerTicks.Count);
        for (int i = 0; i < 10; i++) Assert.Equal(i + 0.5f + 1f / 60f, t.timerTicks[i], 3);
    }

    sealed class Host : Behaviour { }

    /// <summary>
    /// Logs the frame before each wait and once more at the end. Pass at least two values when
    /// waiting on null: a single bare null would be taken as the array itself and the loop would
    /// throw.
    /// </summary>
    static IEnumerator Journal(List<string> j, string tag, params object?[] waits)
    {
        foreach (var w in waits) { j.Add($"{tag}@{Time.frameCount}"); yield return w; }
        j.Add($"{tag} end@{Time.frameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_next_frame()
    {
        var j = new List<string>();
        Host? h = null;
        using var host = World.Empty(s => h = s.Create("H").AddComponent<Host>());
        host.Step();
        h!.StartCoroutine(Journal(j, "r", null, null));
        Assert.Equal(new[] { "r@1" }, j);
        host.Step(2);
        Assert.Equal(new[] { "r@1", "r@2", "r end@3" }, j);
    }

    [Fact]
    public void Nested_routines_frames_conditions_and_stop_by_name()
    {
        var j = new List<string>();
        Host? h = null;
        bool go = false;
        using var host = World.Empty(s => h = s.Create("H").AddComponent<Host>());
        IEnumerator Outer()
        {
            j.Add("outer");
            // The inner routine starts at once, in frame 0, and its two-frame wait ends in frame
            // 2. Outer resumes in that same frame, which gives "back@2".
            yield return Journal(j, "inner", Wait.Frames(2));
            j.Add($"back@{Time.frameCount}");
            yield return Wait.Until(() => go);
            j.Add($"go@{Time.frameCount}");
        }
        h!.StartCoroutine(Outer());
        host.Step(5);
        Assert.Equal(new[] { "outer", "inner@0", "inner end@2", "back@2" }, j);
        go = true;
        host.Step();
        // Five frames passed with the condition false, so the routine goes on in the sixth, the
        // first to find it true.
        Assert.Equal("go@6", j[^1]);

        int n = 0;
        IEnumerator Count() { while (true) { n++; yield return null; } }
        h.StartCoroutine(Count(), "Count");
        host.Step(3);
        h.StopCoroutine("Count");
        int at = n;
        host.Step(3);
        Assert.Equal(at, n);
    }

    [Fact]
    public void Stop_all_stops_only_that_components_routines_and_deactivation_stops_them()
    {
        Host? a = null, b = null;
        int na = 0, nb = 0;
        using var host = World.Empty(s => { a = s.Create("A").AddComponent<Host>(); b = s.Create("B").AddComponent<Host>(); });
        IEnumerator Count(Action f) { while (true) { f(); yield return null; } }
        a!.StartCoroutine(Count(() => na++));
        b!.StartCoroutine(Count(() => nb++));
        a.StopAllCoroutines();
        host.Step(3);
        // StartCoroutine ran each body once before returning. That leaves A at 1 when stopped,
        // while B gains one for each of three frames and reaches 4.
        Assert.Equal(1, na);
        Assert.Equal(4, nb);
        b.gameObject.SetActive(false);
        b.gameObject.SetActive(true);
        host.Step(3);
        // Activating the object again does not revive its routines, so the count stays where
        // deactivation left it.
        Assert.Equal(4, nb);
    }

    [Fact]
    public void Waits_follow_the_time_scale_and_timers_cancel_by_name()
    {
        Host? h = null;
        var j = new List<string>();
        using var host = World.Empty(s => h = s.Create("H").AddComponent<Host>());
        Time.timeScale = 0.5f;
        h!.StartCoroutine(Journal(j, "w", Wait.Seconds(1)));
        // Run counts unscaled seconds. At half speed 1.5 of them make 0.75 of game time, short of
        // the wait; 0.6 more make 1.05, which is past it.
        host.Run(1.5f);
        Assert.Single(j);
        host.Run(0.6f);
        Assert.Equal(2, j.Count);
        Time.timeScale = 1;

        int a = 0, b = 0;
        h.InvokeRepeating("A", () => a++, 0, 0.1f);
        h.InvokeRepeating("B", () => b++, 0, 0.1f);
        host.Run(0.3f);
        h.CancelInvoke("A");
        Assert.False(h.IsInvoking("A"));
        Assert.True(h.IsInvoking("B"));
        int at = a;
        host.Run(0.3f);
        Assert.Equal(at, a);
        // Both timers began together with the same interval, so B passing A's frozen count shows
        // that cancelling by name spared B.
        Assert.True(b > at);
        Assert.Throws<ArgumentOutOfRangeException>(() => h.InvokeRepeating("Z", () => { }, 0, 0));
    }
}
