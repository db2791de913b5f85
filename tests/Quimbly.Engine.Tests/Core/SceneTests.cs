/*
 * Covers scene loading, object lookup and placement under parents. Hosts are built from a
 * SceneList whose callbacks create a scene's objects when it is loaded, and Recorder journals show
 * which objects were awoken or destroyed. LoadScene and LoadSceneAsync only request a switch that
 * happens during a later host.Step, so asserts on the active scene come after stepping. The lookup
 * and transform tests read their results at once, without running a frame.
 */
namespace Quimbly.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Keeper marks itself as kept from inside its own Awake, so this is settled before scene "Two"
    /// can be requested. Both scenes name their other object "Local"; the labels L1 and L2 tell
    /// them apart in the journal.
    /// </summary>
    static SceneList TwoScenes(List<string> j) => new SceneList()
        .Add("One", s =>
        {
            var keeper = s.Create("Keeper");
            keeper.AddComponent<Recorder>(r => { r.journal = j; r.label = "K"; r.onAwake = self => EngineObject.DontDestroyOnLoad(self.gameObject); });
            s.Create("Local").AddComponent<Recorder>(r => { r.journal = j; r.label = "L1"; });
        })
        .Add("Two", s => s.Create("Local").AddComponent<Recorder>(r => { r.journal = j; r.label = "L2"; }));

    [Fact]
    public void Kept_objects_survive_a_load_and_scene_objects_die_with_their_scene()
    {
        var j = new List<string>();
        using var host = new HeadlessHost(TwoScenes(j), 1, 0.02f).Load(0);
        host.Step();
        var keeper = GameObject.Find("Keeper");
        SceneManager.LoadScene(1);
        host.Step(2);
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("L1.OnDestroy", j);
        Assert.DoesNotContain("K.OnDestroy", j);
        // This comparison relies on the Contains check above: a missing L1.OnDestroy would give
        // index -1 and pass here.
        Assert.True(j.IndexOf("L1.OnDestroy") < j.IndexOf("L2.Awake"));
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var j = new List<string>();
        using var host = new HeadlessHost(TwoScenes(j), 1, 0.02f).Load(0);
        var op = SceneManager.LoadSceneAsync("Two");
        host.Step(10);
        // The test never turns activation off, so a background load starts out held. Ten frames do
        // not get it past 0.9 or change the active scene.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("One", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scenes_are_a_clear_error()
    {
        using var host = new HeadlessHost(TwoScenes(new()), 1, 0.02f).Load(0);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
        Assert.Contains("build index 7", e.Message);
        // Assert.Throws wants the exact type, so an unknown name must give a plain
        // ArgumentException and not the out-of-range kind used for an index.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
    }

    [Fact]
    public void Find_sees_active_objects_only_by_name_path_and_tag_in_hierarchy_order()
    {
        using var host = World.Empty(s =>
        {
            var a = s.Create("A", tag: "T");
            var b = s.Create("B"); b.transform.SetParent(a.transform);
            var c = s.Create("C", tag: "T"); c.transform.SetParent(b.transform);
            var hidden = s.Create("Hidden", tag: "T"); hidden.SetActive(false);
            s.Create("D", tag: "T");
        });
        Assert.NotNull(GameObject.Find("C"));
        Assert.Equal("C", GameObject.Find("A/B/C")!.name);
        // A path has to name each level, and this one leaves out B.
        Assert.Null(GameObject.Find("A/C"));
        Assert.Null(GameObject.Find("Hidden"));
        // The order is depth first: C sits below A and B, so it comes before D. Hidden is left out
        // because it is inactive.
        Assert.Equal(new[] { "A", "C", "D" }, GameObject.FindGameObjectsWithTag("T").Select(g => g.name));
        GameObject.Find("B")!.SetActive(false);
        // C's own active flag was not touched; it drops out because its parent B is off.
        Assert.Null(GameObject.Find("C"));
        Assert.Equal(new[] { "A", "D" }, GameObject.FindGameObjectsWithTag("T").Select(g => g.name));
    }

    [Fact]
    public void Components_are_found_on_children_including_inactive_ones_when_asked_and_on_parents()
    {
        Recorder? deep = null;
        GameObject? root = null;
        using var host = World.Empty(s =>
        {
            root = s.Create("Root");
            var mid = s.Create("Mid"); mid.transform.SetParent(root.transform); mid.SetActive(false);
            // Recorder writes to its journal in each hook, so it needs a list even though this
            // test never reads it.
            deep = s.Create("Deep").AddComponent<Recorder>(r => r.journal = new());
            deep.transform.SetParent(mid.transform);
        });
        Assert.Null(root!.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        Assert.Null(root.GetComponentInParent<Recorder>());
        // The search upwards begins with the object itself, so Deep finds its own component.
        Assert.Same(deep, deep!.gameObject.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void World_and_local_placement_follow_the_parent()
    {
        using var host = World.Empty();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(2, 1, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // The child's local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees about z to
        // (0, 2, 0), then moved by the parent's (2, 1, 0) to (2, 3, 0).
        Near.Equal(new Vector3(2, 3, 0), child.transform.position);
        Near.Equal(new Vector3(2, 2, 1), child.transform.lossyScale);
        Assert.Equal(90, child.transform.eulerAngles.z, 3);

        // With true, SetParent keeps the world position and works out new local values. Detaching
        // and attaching again must therefore end at the local (1, 0, 0) it began with.
        child.transform.SetParent(null, true);
        Near.Equal(new Vector3(2, 3, 0), child.transform.position);
        child.transform.SetParent(parent.transform, true);
        Near.Equal(new Vector3(2, 3, 0), child.transform.position);
        Near.Equal(new Vector3(1, 0, 0), child.transform.localPosition);
        // Hanging a parent under its own child would close a loop in the hierarchy, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }
}

public class ShrunkParentTests
{
    [Fact]
    public void A_child_moved_while_its_parent_is_shrunk_to_nothing_keeps_its_place_where_it_cannot_be_solved()
    {
        using var host = new HeadlessHost(new SceneList().Add("A", _ => { })).Load(0);
        var parent = new GameObject("Holder");
        parent.transform.position = new Vector3(1, 2, 0);
        var child = new GameObject("Cloud");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(3, 4, 0);
        parent.transform.localScale = new Vector3(0, 0, 1);
        child.transform.position = new Vector3(9, 9, 5);
        // With the parent's x and y scale at 0, no local x or y could reach 9, so the old 3 and 4
        // stay. The z scale is 1 and can be solved, which gives 5.
        Assert.Equal(new Vector3(3, 4, 5), child.transform.localPosition);
        parent.transform.localScale = Vector3.one;
        // At full scale again the kept values count once more: (1 + 3, 2 + 4, 0 + 5) = (4, 6, 5).
        Assert.Equal(new Vector3(4, 6, 5), child.transform.position);
    }
}
