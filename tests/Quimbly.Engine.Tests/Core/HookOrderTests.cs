/*
 * Pins down when a component's lifecycle hooks run, using Recorder components that append
 * "label.Hook" to a list shared with the test. Each test builds a world with World.Empty or a
 * SceneList, advances it with host.Step and compares the list with the expected order. Awake and
 * OnEnable are journaled as soon as an object is set up or activated, while Start waits for a
 * frame step and comes before that component's first Update. Many asserts read positions in a
 * growing list, so the order of steps and asserts inside a test matters.
 */
namespace Quimbly.Engine.Tests.Core;

public class HookOrderTests
{
    [Fact]
    public void Frame_hooks_run_in_the_fixed_order_and_start_comes_once_before_the_first_update()
    {
        var j = new List<string>();
        // The callback given to AddComponent runs before Awake. It has to, because Recorder's
        // journal starts out null and its Awake already writes to it.
        using var host = World.Empty(s => s.Create("A").AddComponent<Recorder>(r => { r.journal = j; r.label = "A"; }));
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, j);
        host.Step(2);
        // Two frames give the two setup hooks, one Start and two rounds of three frame hooks: 2 +
        // 1 + 2 × 3 = 9 entries.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, j);
    }

    [Fact]
    public void Scene_load_runs_awake_and_enable_for_all_then_the_loaded_notification_then_starts()
    {
        var j = new List<string>();
        var scenes = new SceneList()
            .Add("First", _ => { })
            .Add("Second", s =>
            {
                s.Create("A").AddComponent<Recorder>(r => { r.journal = j; r.label = "A"; });
                s.Create("B").AddComponent<Recorder>(r => { r.journal = j; r.label = "B"; });
            });
        using var host = new HeadlessHost(scenes, 1, 0.02f).Load(0);
        // Subscribing after Load(0) keeps the load of "First" out of the journal, so "loaded
        // Second" is the only such entry.
        SceneManager.sceneLoaded += (scene, _) => j.Add("loaded " + scene.name);
        SceneManager.LoadScene("Second");
        host.Step();   // the load happens at the end of this frame
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "loaded Second" }, j);
        host.Step();
        // Skip(5) passes over the entries checked above. The rest shows that a hook runs on both
        // objects before the next kind of hook begins.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update" }, j.Skip(5).Take(6));
    }

    [Fact]
    public void Instantiate_awakes_at_once_and_starts_later_so_the_creator_can_set_fields_between()
    {
        var j = new List<string>();
        var template = new Prefab("Thing", go => go.AddComponent<Recorder>(r => { r.journal = j; r.label = "T"; }));
        using var host = World.Empty();
        var made = EngineObject.Instantiate(template, new Vector3(1, 2, 0), Quaternion.identity);
        Assert.Equal("Thing(Clone)", made.name);
        Assert.Equal(new[] { "T.Awake", "T.OnEnable" }, j);
        // The label changes after Awake and OnEnable were noted but before any frame, so Start,
        // the third entry, is the first to carry the new one.
        made.GetComponent<Recorder>()!.label = "Set";
        host.Step();
        Assert.Equal("Set.Start", j[2]);
        Near.Equal(new Vector3(1, 2, 0), made.transform.position);
    }

    [Fact]
    public void Object_created_inside_a_hook_gets_its_own_hooks_in_order()
    {
        var j = new List<string>();
        using var host = World.Empty(s => s.Create("Maker").AddComponent<Recorder>(r =>
        {
            r.journal = j; r.label = "M";
            r.onStart = _ => new GameObject("Made").AddComponent<Recorder>(c => { c.journal = j; c.label = "N"; });
        }));
        host.Step(2);
        // IndexOf gives -1 for a missing entry. Since M.Start must come before N.Awake in the
        // chain below, a hook of N that never ran fails the test instead of slipping through.
        int awake = j.IndexOf("N.Awake"), start = j.IndexOf("N.Start"), update = j.IndexOf("N.Update");
        Assert.True(j.IndexOf("M.Start") < awake && awake < j.IndexOf("N.OnEnable") && j.IndexOf("N.OnEnable") < start && start < update, string.Join(",", j));
    }

    [Fact]
    public void A_component_on_an_inactive_object_gets_no_hooks_until_activated()
    {
        var j = new List<string>();
        GameObject? child = null;
        using var host = World.Empty(s =>
        {
            var parent = s.Create("P");
            // The parent is switched off before the child is attached, so the component is added
            // to an object that is inactive only through its parent.
            parent.SetActive(false);
            child = s.Create("C");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Recorder>(r => { r.journal = j; r.label = "C"; });
        });
        host.Step(3);
        Assert.Empty(j);
        Assert.False(child!.activeInHierarchy);
        child.transform.parent!.gameObject.SetActive(true);
        // No step has run since SetActive, so both hooks must have been called from inside it.
        // Start still needs the frame that follows.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, j);
        host.Step();
        Assert.Contains("C.Start", j);
        child.transform.parent!.gameObject.SetActive(false);
        Assert.Equal("C.OnDisable", j[^1]);
    }

    [Fact]
    public void A_disabled_component_is_awoken_but_not_enabled_or_started()
    {
        var j = new List<string>();
        Recorder? rec = null;
        // Setting enabled to false in the callback takes effect before Awake, which is why
        // OnEnable is missing from the first journal.
        using var host = World.Empty(s => rec = s.Create("A").AddComponent<Recorder>(r => { r.journal = j; r.label = "A"; r.enabled = false; }));
        host.Step(2);
        Assert.Equal(new[] { "A.Awake" }, j);
        rec!.enabled = true;
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, j);
    }

    [Fact]
    public void A_copy_that_destroys_itself_in_awake_is_never_enabled_or_started()
    {
        var j = new List<string>();
        using var host = World.Empty(s => s.Create("Dup").AddComponent<Recorder>(r =>
        {
            r.journal = j; r.label = "D";
            r.onAwake = self => EngineObject.Destroy(self.gameObject);
        }));
        host.Step(2);
        // Two steps leave time for a stray Start or Update to show up. OnDisable is absent as
        // well, since the component was never enabled.
        Assert.Equal(new[] { "D.Awake", "D.OnDestroy" }, j);
    }

    sealed class ChildWatcher : Behaviour
    {
        public bool childActiveAtEnable;
        /// <summary>
        /// Takes a snapshot at the moment of enabling. The childCount test guards GetChild(0) and
        /// yields false when there is no child yet.
        /// </summary>
        protected internal override void OnEnable() => childActiveAtEnable = transform.childCount > 0 && transform.GetChild(0).gameObject.activeInHierarchy;
    }

    [Fact]
    public void An_object_enabled_with_its_parent_sees_its_active_children_as_active()
    {
        ChildWatcher? watcher = null;
        GameObject? root = null;
        using var host = World.Empty(s =>
        {
            root = s.Create("Root");
            var mid = s.Create("Mid"); mid.transform.SetParent(root.transform);
            watcher = mid.AddComponent<ChildWatcher>();
            // Leaf is attached after the watcher was added, and Root is switched off before the
            // build ends, so a true value can only come from the later SetActive(true). For that,
            // the whole subtree must count as active before Mid's OnEnable is called.
            s.Create("Leaf").transform.SetParent(mid.transform);
            root.SetActive(false);
        });
        root!.SetActive(true);
        Assert.True(watcher!.childActiveAtEnable);
    }
}
