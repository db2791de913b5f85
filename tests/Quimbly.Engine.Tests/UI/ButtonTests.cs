/*
 * Checks buttons and toggles by sending pointer input to a canvas and reading what listeners noted
 * and what was drawn. Two builds most scenes: buttons A and B, which write to one shared log, so
 * the order of events across both can be compared as text. The ui helper's Down, Move and Up take
 * a pointer id for tests with several fingers. The last test sets up its own host, because it
 * needs listener errors logged and not rethrown.
 */
namespace Quimbly.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The buttons sit 300 either side of the centre at (960, 540) and are 300 × 200, so A covers x
    /// from 510 to 810 and B from 1110 to 1410. The third point is on neither.
    /// </summary>
    static readonly Vector2 OnA = new(660, 540), OnB = new(1260, 540), Empty = new(960, 100);

    sealed class Journal : Behaviour { public readonly List<string> lines = new(); }

    static (UiWorld ui, Button a, Button b, List<string> log) Two(Action<Canvas>? more = null)
    {
        // Filled in by the canvas callback, which has to have run by the time the constructor
        // returns, as they are handed out right after it.
        Button a = null!, b = null!;
        var log = new List<string>();
        var ui = new UiWorld(c =>
        {
            a = Make(c, "A", -300, log);
            b = Make(c, "B", 300, log);
            more?.Invoke(c);
        });
        return (ui, a, b, log);
    }

    static Button Make(Canvas c, string name, float x, List<string> log)
    {
        var button = Ui.CreateButton(c.transform, name, label: name);
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(300, 200));
        button.onPress.AddListener(() => log.Add(name + " press"));
        button.onRelease.AddListener(() => log.Add(name + " release"));
        button.onClick.AddListener(() => log.Add(name + " click"));
        return button;
    }

    /// <summary>
    /// The release goes to the button that took the press wherever the pointer is by then, and B
    /// logs nothing when the pointer is let go over it.
    /// </summary>
    [Theory]
    [InlineData("A", "A press,A release,A click")]
    [InlineData("B", "A press,A release")]
    [InlineData("empty", "A press,A release")]
    public void A_click_needs_the_release_over_the_button_that_took_the_press(string releaseOn, string expected)
    {
        var (ui, _, _, log) = Two();
        using var _u = ui;
        var at = releaseOn switch { "A" => OnA, "B" => OnB, _ => Empty };
        ui.Down(OnA);
        ui.Move(at);
        ui.Up(at);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void A_held_button_reports_press_at_once_and_release_when_let_go_and_tints_while_held()
    {
        var (ui, a, _, log) = Two();
        using var _u = ui;
        ui.Down(OnA);
        // No step is needed in between: Down returns with the press already handled.
        Assert.Equal(new[] { "A press" }, log);
        Assert.True(a.isPressed);
        // A was created first, so its background is the first sprite drawn.
        var pressed = ui.Draw().First(d => d.kind == DrawKind.Sprite);
        Assert.Equal(a.colors.pressedColor, pressed.color);
        // Holding must not repeat the press: the log still has its one entry after ten frames.
        ui.host.Step(10);
        Assert.Single(log);
        ui.Up(OnA);
        Assert.Equal(new[] { "A press", "A release", "A click" }, log);
        Assert.Equal(Color.white, ui.Draw().First(d => d.kind == DrawKind.Sprite).color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_goes_away_while_held_is_let_go_once_and_does_not_click(bool backBeforeRelease)
    {
        var (ui, a, _, log) = Two();
        using var _u = ui;
        ui.Down(OnA);
        a.gameObject.SetActive(false);
        // The release is sent by SetActive itself, before any further frame, and without a click.
        Assert.Equal(new[] { "A press", "A release" }, log);
        if (backBeforeRelease) a.gameObject.SetActive(true);
        ui.host.Step();
        // The pointer comes up where A took the press. Even if A is active again it must not take
        // up the old hold, so there is no second release and no click.
        ui.Up(OnA);
        Assert.Equal(new[] { "A press", "A release" }, log);
        Assert.False(a.isPressed);
    }

    [Fact]
    public void Two_fingers_on_two_buttons_each_get_their_own_press_and_release()
    {
        var (ui, _, _, log) = Two();
        using var _u = ui;
        ui.Down(OnA, id: 1);
        ui.Down(OnB, id: 2);
        ui.Up(OnB, id: 2);
        ui.Up(OnA, id: 1);
        // The second finger's whole click falls inside the first one's hold, so each pointer's
        // pressed button has to be kept apart.
        Assert.Equal("A press,B press,B release,B click,A release,A click", string.Join(",", log));
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("group")]
    public void A_button_that_is_not_interactable_neither_presses_nor_clicks_but_still_takes_the_pointer(string how)
    {
        var (ui, a, _, log) = Two();
        using var _u = ui;
        if (how == "interactable") a.interactable = false;
        else ui.canvas.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false);
        ui.Down(OnA);
        // A disabled button still covers what is behind it, so the press must not fall through to
        // the scene.
        Assert.True(Input.pointers[0].overUi);
        ui.Up(OnA);
        Assert.Empty(log);
        Assert.Equal(a.colors.disabledColor, ui.Draw().First(d => d.kind == DrawKind.Sprite).color);
    }

    [Fact]
    public void A_press_on_the_ui_marks_the_pointer_so_the_scene_behind_does_not_take_it()
    {
        var seen = new List<bool>();
        var (ui, _, _, _) = Two(c => c.gameObject.AddComponent<SceneTap>(s => s.seen = seen));
        using var _u = ui;
        ui.Down(OnA, id: 1);
        ui.Down(Empty, id: 2);
        // The scene's own reader runs after the UI within the frame: finger 1 is the UI's, finger 2 is not.
        Assert.Equal(new[] { true, false }, seen);
        ui.Up(OnA, id: 1);
        ui.Up(Empty, id: 2);
    }

    /// <summary>Stands in for the scene's press handling: notes each new pointer and whether the UI took it.</summary>
    sealed class SceneTap : Behaviour
    {
        public List<bool> seen = null!;
        protected internal override void Update()
        {
            var ps = Input.pointers;
            // Only new pointers count. Finger 1 is still held when finger 2 comes down and would
            // otherwise be noted a second time.
            for (int i = 0; i < ps.Count; i++) if (ps[i].phase == TouchPhase.Began) seen.Add(ps[i].overUi);
        }
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        Toggle t = null!;
        var values = new List<bool>();
        using var ui = new UiWorld(c =>
        {
            t = Ui.CreateToggle(c.transform, "Switch", null, null, isOn: true);
            t.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100, 100));
            // Added after the toggle was created already on, so the list holds only the changes
            // made by clicks.
            t.onValueChanged.AddListener(values.Add);
        });
        int Sprites() => ui.Draw().Count(d => d.kind == DrawKind.Sprite);
        // The toggle's background and its check mark; switched off, only the background is left.
        Assert.Equal(2, Sprites());
        ui.Click(new Vector2(960, 540));
        Assert.False(t.isOn);
        Assert.Equal(1, Sprites());
        ui.Click(new Vector2(960, 540));
        Assert.Equal(new[] { false, true }, values);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        Button a = null!;
        int after = 0;
        var scenes = new SceneList().Add("Ui", _ =>
        {
            var c = Ui.CreateCanvas("Canvas");
            a = Ui.CreateButton(c.transform, "A");
            // Fills the canvas, so the click at (100, 100) below is sure to hit it.
            a.rectTransform.Stretch();
            a.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            // Added after the listener that throws, so it runs only if the error does not end the
            // round of calls.
            a.onClick.AddListener(() => after++);
        });
        // With rethrow off, the exception ends up in the engine's log, where it can be counted,
        // and does not stop the test.
        using var host = new HeadlessHost(scenes, rethrow: false, frameTime: 0.02f, configure: o => { o.screenWidth = 1920; o.screenHeight = 1080; });
        // Swallows the expected error's text; the log still counts it.
        host.engine.Log.Sink = static (_, _) => { };
        host.Load(0);
        host.ClickScreen(new Vector2(100, 100));
        Assert.Equal(1, after);
        Assert.Equal(1, host.engine.Log.ErrorCount);
    }
}
