/*
 * Checks when destroyed objects and components really go, and what stops with them. Destroy only
 * marks its target, so each test steps the host before it looks for the result. Recorder
 * components write their callbacks to a journal, which shows the order of events.
 */
namespace Quimbly.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_object_is_missing()
    {
        var j = new List<string>();
        GameObject? victim = null;
        using var host = World.Empty(s =>
        {
            victim = s.Create("Victim");
            victim.AddComponent<Recorder>(r => { r.journal = j; r.label = "V"; });
            s.Create("Killer").AddComponent<Recorder>(r =>
            {
                // The killer gets a journal of its own, so its callbacks cannot follow the
                // victim's last entry in j.
                r.journal = new List<string>();
                // Find runs straight after Destroy in the same update, which shows that the object
                // stays reachable until the frame ends.
                r.onUpdate = _ => { if (victim.Exists()) { EngineObject.Destroy(victim); j.Add("still there: " + (GameObject.Find("Victim") != null)); } };
            });
        });
        host.Step();
        Assert.Contains("still there: True", j);
        Assert.Equal("V.OnDestroy", j[^1]);
        Assert.True(victim!.IsDestroyed);
        Assert.Null(GameObject.Find("Victim"));
    }

    [Fact]
    public void Destroy_after_a_delay_and_children_go_with_their_parent()
    {
        GameObject? parent = null, child = null;
        using var host = World.Empty(s =>
        {
            parent = s.Create("P");
            child = s.Create("C");
            child.transform.SetParent(parent.transform);
        });
        EngineObject.Destroy(parent, 0.5f);
        // Stops just before the 0.5 s delay is up; the next run carries on to 0.52 s.
        host.Run(0.48f);
        Assert.True(parent.Exists());
        host.Run(0.04f);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
    }

    [Fact]
    public void Routines_and_timers_of_a_destroyed_object_stop()
    {
        int ticks = 0, steps = 0;
        Recorder? r = null;
        using var host = World.Empty(s => r = s.Create("A").AddComponent<Recorder>(x => x.journal = new()));
        r!.InvokeRepeating("tick", () => ticks++, 0, 0.1f);
        r.StartCoroutine(Forever(() => steps++));
        host.Run(0.5f);
        EngineObject.Destroy(r.gameObject);
        host.Step();
        // The counts are taken after the step because the timer and routine may still run in the
        // frame that destroys their object. From here on, neither may move.
        int t = ticks, s2 = steps;
        host.Run(1);
        Assert.Equal(t, ticks);
        Assert.Equal(s2, steps);

        static System.Collections.IEnumerator Forever(Action a) { while (true) { a(); yield return null; } }
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var j = new List<string>();
        GameObject? go = null;
        using var host = World.Empty(s => { go = s.Create("A"); go.AddComponent<Recorder>(r => { r.journal = j; r.label = "R"; }); });
        host.Step();
        EngineObject.Destroy(go!.GetComponent<Recorder>());
        host.Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go.Exists());
        // Removing a component disables it first and then destroys it, while its object lives on.
        Assert.Equal(new[] { "R.OnDisable", "R.OnDestroy" }, j.TakeLast(2));
    }
}
