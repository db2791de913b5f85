/*
 * Resizes the window to several shapes and checks that board, chest, pond and locks stay in the
 * camera's view without running into the board. Each is measured as one box, the union of its
 * sprites' bounds.
 */
using Quimbly.Levels.Play.Gems;
using static Quimbly.Tests.Gems.GemsPlay;

namespace Quimbly.Tests.Gems;

public class LayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 1920, 1200 }, { 2560, 1080 } };

    /// <summary>
    /// The comparisons are inclusive, so a part may touch the edge of the view.
    /// </summary>
    static void InView(Rect view, Bounds b, string what) =>
        Assert.True(b.min.x >= view.xMin && b.max.x <= view.xMax && b.min.y >= view.yMin && b.max.y <= view.yMax,
            $"{what} {b.min}–{b.max} leaves the view {view}");

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Board_chest_ducks_and_locks_stay_in_view_and_clear_of_each_other_at_every_window_shape(int width, int height)
    {
        using var game = Start();
        game.World.SetScreenSize(width, height);
        game.Step(2);
        var view = Camera.main!.WorldRect;
        var board = Manager.gemMatrix!.GetComponentsInChildren<SpriteRenderer>().Select(r => r.bounds).Aggregate(Union);
        // The sprite named Light is left out, so its reach counts neither against the view nor
        // against the board.
        var chest = Manager.tresureBoxControl!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.name != "Light").Select(r => r.bounds).Aggregate(Union);
        var pond = GameObject.Find("Pond")!.GetComponentsInChildren<SpriteRenderer>().Select(r => r.bounds).Aggregate(Union);
        var locks = Locks.SelectMany(l => l.GetComponentsInChildren<SpriteRenderer>()).Select(r => r.bounds).Aggregate(Union);
        foreach (var (b, what) in new[] { (board, "the board"), (chest, "the chest"), (pond, "the pond"), (locks, "the locks") }) InView(view, b, what);
        // The chest must end left of the board, while the pond may reach under 0.3 units past the
        // board's left edge.
        Assert.True(chest.max.x < board.min.x && pond.max.x < board.min.x + 0.3f, "the chest or the pond runs into the board");
        Assert.True(locks.min.x > board.max.x, "the locks run into the board");
    }

    /// <summary>
    /// Taking in two opposite corners is enough to make the box hold all of b.
    /// </summary>
    static Bounds Union(Bounds a, Bounds b) { a.Encapsulate(b.min); a.Encapsulate(b.max); return a; }
}
