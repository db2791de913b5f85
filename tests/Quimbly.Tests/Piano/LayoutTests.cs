/*
 * Resizes the running Piano level to four window shapes and checks that the piano and the chicken
 * stay inside the camera's view, that the white keys do not overlap, and that both end keys and
 * one black key still sound. The sprite bounds below each object are merged with Union and
 * compared with the camera's world rectangle.
 */
using Quimbly.Levels.Play.Piano;
using static Quimbly.Tests.PianoLevel.PianoPlay;

namespace Quimbly.Tests.PianoLevel;

public class LayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 1920, 1200 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_whole_keyboard_and_the_chicken_are_in_view_at_every_window_shape_and_the_keys_still_play(int width, int height)
    {
        using var game = Start();
        game.World.SetScreenSize(width, height);
        game.Step(2);
        var view = Camera.main!.WorldRect;
        var piano = GameObject.Find("Piano")!.GetComponentsInChildren<SpriteRenderer>().Select(r => r.bounds).Aggregate(Union);
        var chicken = Chicken.GetComponentsInChildren<SpriteRenderer>().Select(r => r.bounds).Aggregate(Union);
        foreach (var (b, what) in new[] { (piano, "the piano"), (chicken, "the chicken") })
            Assert.True(b.min.x >= view.xMin && b.max.x <= view.xMax && b.min.y >= view.yMin && b.max.y <= view.yMax, $"{what} {b.min}–{b.max} leaves the view {view}");
        // Keys side by side, none overlapping the next.
        var keys = WhiteKeys;
        for (int i = 1; i < keys.Count; i++)
            Assert.True(keys[i].GetComponent<SpriteRenderer>()!.bounds.min.x > keys[i - 1].GetComponent<SpriteRenderer>()!.bounds.max.x);
        foreach (var key in new[] { keys[0], keys[^1], Key("F#4") })
        {
            // Low aims 3.1 units down, below the black keys, so a black key is pressed one unit
            // under its centre instead.
            var at = key.name.Contains('#') ? (Vector2)key.transform.position + new Vector2(0, -1) : Low(key);
            game.host.ClickWorld(at);
            Assert.Equal(1, Sounding(key));
        }
    }

    /// <summary>
    /// Stretching a to both corners of b is enough to make it cover the whole of b.
    /// </summary>
    static Bounds Union(Bounds a, Bounds b) { a.Encapsulate(b.min); a.Encapsulate(b.max); return a; }
}
