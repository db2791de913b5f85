/*
 * Checks how pointer presses become pressed, released and tapped events on objects. Tests open an
 * empty world, place objects with colliders, feed mouse or finger input through the host and step
 * the engine, then compare what was noted with the expected entries in exact order. Input is
 * queued first and takes effect on a step, so the place of the steps decides what counts as one
 * frame. The engine's gesture class goes by the alias Pointers, since inside this namespace the
 * plain name Gestures would mean the namespace itself.
 */
using Quimbly.Engine.Tests.Core;
using Pointers = Quimbly.Engine.Gestures;

namespace Quimbly.Engine.Tests.Gestures;

public class GestureTests
{
    /// <summary>A pressable square with a sprite at a sorting order and depth, noting its events into a journal.</summary>
    static Touchable Square(string name, Vector3 at, int order, List<string> journal, float size = 2)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = Sprite.White; r.sortingOrder = order; });
        go.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(size, size); b.isTrigger = true; });
        var t = go.AddComponent<Touchable>();
        t.Pressed += () => journal.Add($"{name} pressed");
        // The canceled flag is read when the event fires, so the journal tells a cancelled press
        // from an ordinary release.
        t.Released += () => journal.Add(t.touch.canceled ? $"{name} released (canceled)" : $"{name} released");
        t.Tapped += () => journal.Add($"{name} tapped");
        return t;
    }

    [Theory]
    [InlineData(5, 0, 0f, 0f, "Top")]        // higher order wins
    [InlineData(0, 0, 1f, 0f, "Bottom")]     // same order: nearer (lower z) wins
    [InlineData(0, 3, 0f, 0f, "Bottom")]
    public void A_press_goes_to_the_topmost_of_overlapping_objects(int topOrder, int bottomOrder, float topZ, float bottomZ, string winner)
    {
        using var host = World.Empty();
        var journal = new List<string>();
        // With a size of 2, Bottom covers x from -0.5 to 1.5 and Top from -1 to 1, so the click at
        // 0.2 lies inside both and only order and depth can decide.
        Square("Bottom", new Vector3(0.5f, 0, bottomZ), bottomOrder, journal);
        Square("Top", new Vector3(0, 0, topZ), topOrder, journal);
        host.ClickWorld(new Vector2(0.2f, 0));
        Assert.Equal(new[] { $"{winner} pressed", $"{winner} released", $"{winner} tapped" }, journal);
    }

    [Fact]
    public void The_press_carries_the_world_point_on_the_object()
    {
        using var host = World.Empty();
        var t = Square("Thing", new Vector3(1, 1, 3), 0, new List<string>());
        // The point is off the square's centre at (1, 1) but within its 0 to 2 span. The expected
        // z of 3 comes from the object, as the input gives only x and y. There is no mouse up, so
        // the object must still be pressed at the end.
        host.engine.Input.MouseDown(host.WorldToScreen(new Vector2(1.5f, 0.5f)));
        host.Step();
        Near.Equal(new Vector3(1.5f, 0.5f, 3), t.touch.worldPosition, 0.02f);
        Assert.Equal(InputState.MousePointerId, t.touch.pointerId);
        Assert.True(t.isPressed);
    }

    [Fact]
    public void Releasing_away_from_the_object_is_no_tap_and_a_cancelled_pointer_ends_its_press()
    {
        using var host = World.Empty();
        var journal = new List<string>();
        Square("Thing", Vector3.zero, 0, journal);
        int finger = host.TouchWorld(Vector2.zero);
        host.Step();
        // The square reaches only to x = 1, so a release at 4 gives a released entry and no tap.
        host.Release(finger, new Vector2(4, 0));
        host.Step();
        finger = host.TouchWorld(Vector2.zero);
        host.Step();
        // The cancel comes before the finger lifts, so the press ends as canceled. The release
        // that follows must add neither a second released entry nor a tap.
        Pointers.CancelPointer(finger);
        host.Release(finger, Vector2.zero);
        host.Step();
        Assert.Equal(new[] { "Thing pressed", "Thing released", "Thing pressed", "Thing released (canceled)" }, journal);
    }

    [Fact]
    public void Two_fingers_at_once_are_two_pointers_in_one_notification()
    {
        using var host = World.Empty();
        var journal = new List<string>();
        Square("Left", new Vector3(-3, 0, 0), 0, journal);
        Square("Right", new Vector3(3, 0, 0), 0, journal);
        var notes = new List<string>();
        // The count is read inside the handler: it already includes the new pointers on a press
        // and already leaves out the lifted one on a release.
        Pointers.PointersPressed += ps => notes.Add($"pressed {string.Join(",", ps.Select(p => p.id))} down {Pointers.PointersCount}");
        Pointers.PointersReleased += ps => notes.Add($"released {string.Join(",", ps.Select(p => p.id))} down {Pointers.PointersCount}");
        // Both touches go in before a single step, which is why they share one notification. A
        // step between them would make two.
        int a = host.TouchWorld(new Vector2(-3, 0));
        int b = host.TouchWorld(new Vector2(3, 0));
        host.Step();
        host.Release(a, new Vector2(-3, 0));
        host.Step();
        host.Release(b, new Vector2(3, 0));
        host.Step();
        Assert.Equal(new[] { $"pressed {a},{b} down 2", $"released {a} down 1", $"released {b} down 0" }, notes);
        Assert.Equal(new[] { "Left pressed", "Right pressed", "Left released", "Left tapped", "Right released", "Right tapped" }, journal);
    }

    /// <summary>Stands in for the UI: it takes every pointer that begins in the top half of the screen.</summary>
    sealed class TopHalfUi : EngineSystem
    {
        /// <summary>
        /// The low order is there to mark pointers before presses are handed out to objects.
        /// </summary>
        public override int Order => -100;
        protected internal override void OnInput()
        {
            var input = engine.Input;
            // Only the Began phase is marked, yet the test below expects silence on release too,
            // so one mark has to hold for the pointer's whole press.
            for (int i = 0; i < input.Pointers.Count; i++)
                if (input.Pointers[i].phase == TouchPhase.Began && input.Pointers[i].position.y > engine.screenHeight / 2) input.MarkOverUi(i);
        }
    }

    [Fact]
    public void A_pointer_over_the_ui_reaches_no_object_and_raises_no_notification()
    {
        using var host = World.Empty();
        // The result is dropped because the call is made for its effect, getting the system to run
        // in this engine.
        host.engine.GetSystem<TopHalfUi>();
        var journal = new List<string>();
        Square("High", new Vector3(0, 3, 0), 0, journal);
        Square("Low", new Vector3(0, -3, 0), 0, journal);
        int notified = 0;
        // This adds up pointers, not notifications. The low click brings one press and one
        // release, hence the 2 at the end.
        Pointers.PointersPressed += ps => notified += ps.Count;
        Pointers.PointersReleased += ps => notified += ps.Count;
        host.ClickWorld(new Vector2(0, 3));
        Assert.Empty(journal);
        Assert.Equal(0, notified);
        host.ClickWorld(new Vector2(0, -3));
        Assert.Equal(new[] { "Low pressed", "Low released", "Low tapped" }, journal);
        Assert.Equal(2, notified);
    }

    [Fact]
    public void A_collider_on_a_child_presses_its_parents_touchable_and_a_disabled_one_hears_nothing()
    {
        using var host = World.Empty();
        var parent = new GameObject("Parent");
        var t = parent.AddComponent<Touchable>();
        int presses = 0;
        t.Pressed += () => presses++;
        var child = new GameObject("Child");
        // The child stays at the parent's origin, so a click at zero hits its circle. The parent
        // has no collider of its own.
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<CircleCollider2D>();
        host.ClickWorld(Vector2.zero);
        Assert.Equal(1, presses);
        t.enabled = false;
        host.ClickWorld(Vector2.zero);
        Assert.Equal(1, presses);
        // The child's collider is still in place here, so the null shows that a disabled touchable
        // is passed over in the lookup as well.
        Assert.Null(Pointers.ObjectAt(host.WorldToScreen(Vector2.zero)));
    }
}
