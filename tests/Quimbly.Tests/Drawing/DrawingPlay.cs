using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Drawing;

namespace Quimbly.Tests.Drawing;

/// <summary>Watching the Drawing level of the real game and drawing on it with the mouse or with fingers.</summary>
public static class DrawingPlay
{
    public static DrawLvlManager Manager => DrawLvlManager.instance!;
    public static DrawSingleLine2D Line => Manager.drawSingleLine2D!;

    /// <summary>The game in the Drawing level, with <paramref name="lastPattern"/> as the pattern shown before, once the new pattern is up.</summary>
    public static Game Start(int lastPattern = 0, int seed = 7)
    {
        DrawLvlManager.facePointPositionCounter = lastPattern;
        // A long level time: the run loop stays on the Drawing level for the whole of a test.
        var game = new Game(start: LevelCatalog.Drawing, seed: seed, prefs: p => p.SetFloat("LvlChangeTime", 120));
        UntilPattern(game);
        return game;
    }

    /// <summary>Waits until every face of the pattern shown is there and resting.</summary>
    public static void UntilPattern(Game game) =>
        Assert.True(game.host.RunUntil(() => DrawLvlManager.instance is { } m && DrawLvlManager.PatternOf(DrawLvlManager.facePointPositionCounter) is { } p
            && Faces().Count == p.Count && Faces().TrueForAll(f => f.animator!.currentStateName == "Idle"), 5), "the pattern never came up");

    /// <summary>The face points of the pattern shown (not those on their way out).</summary>
    public static List<FacePointBodyControler> Faces()
    {
        var list = new List<FacePointBodyControler>();
        var container = DrawLvlManager.instance?.facePointContainer;
        if (container is null) return list;
        for (int i = 0; i < container.transform.childCount; i++)
            if (container.transform.GetChild(i).gameObject.GetComponent<FacePointBodyControler>() is { leaving: false } f && f.Exists()) list.Add(f);
        return list;
    }

    public static Vector2 At(FacePointBodyControler face) => face.transform.position;

    public static Vector2 Screen(Game game, Vector2 world) => game.host.WorldToScreen(world);

    /// <summary>The mouse goes down at the first point, moves through the others a frame apart, and (unless <paramref name="lift"/> is false) comes up.</summary>
    public static void MouseStroke(Game game, IReadOnlyList<Vector2> points, bool lift = true)
    {
        var input = game.World.Input;
        input.MouseDown(Screen(game, points[0]));
        game.Step();
        for (int i = 1; i < points.Count; i++) { input.MouseMove(Screen(game, points[i])); game.Step(); }
        if (!lift) return;
        input.MouseUp(Screen(game, points[^1]));
        game.Step();
    }

    /// <summary>
    /// The faces in an order one stroke can join them without passing over another: column by column, up one
    /// column and down the next (faces sit three units apart, so a step to a neighbour crosses no other face).
    /// </summary>
    public static List<FacePointBodyControler> Snake(IEnumerable<FacePointBodyControler> faces)
    {
        var columns = faces.GroupBy(f => MathF.Round(At(f).x)).OrderBy(g => g.Key).ToList();
        var order = new List<FacePointBodyControler>();
        for (int c = 0; c < columns.Count; c++)
            order.AddRange(c % 2 == 0 ? columns[c].OrderBy(f => At(f).y) : columns[c].OrderByDescending(f => At(f).y));
        return order;
    }

    /// <summary>A stroke that goes down on the first face and moves through the others in order.</summary>
    public static void Through(Game game, IEnumerable<FacePointBodyControler> faces, bool lift = true) =>
        MouseStroke(game, faces.Select(At).ToList(), lift);

    public static int Vibrations(Game game) => game.host.Device.Vibrations;

    public static bool Playing(AudioClip clip) => AudioMixer.main.ActiveVoices.Any(v => v.clip == clip);
}
