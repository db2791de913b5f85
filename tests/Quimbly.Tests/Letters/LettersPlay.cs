using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Levels.Learning.Letters;

namespace Quimbly.Tests.Letters;

/// <summary>Watching and touching the Letters level of the real game.</summary>
public static class LettersPlay
{
    public static LetterLvlManager Manager => LetterLvlManager.instance!;

    /// <summary>The plate that carries letter <paramref name="index"/>, once it has been spawned.</summary>
    public static GameObject PlateCarrying(Game game, int index, float maxSeconds = 20)
    {
        GameObject? found = null;
        Assert.True(game.host.RunUntil(() => (found = Find(index)) is not null, maxSeconds), $"no plate carries letter {index}");
        return found!;
    }

    static GameObject? Find(int index)
    {
        foreach (var plate in GameObject.FindGameObjectsWithTag("Plate"))
            if (plate.transform.Find(MyLetter.LETTER)?.gameObject.GetComponent<MyLetter>() is { letterType: var t } && t == index) return plate;
        return null;
    }

    /// <summary>Waits until the plate has drifted well into the view.</summary>
    public static void UntilInView(Game game, GameObject plate) =>
        Assert.True(game.host.RunUntil(() => plate.transform.position.x > -6.5f, 15), "the plate never drifted into view");

    public static MyLetter LetterOn(GameObject plate) => plate.transform.Find(MyLetter.LETTER)!.gameObject.GetComponent<MyLetter>()!;

    public static Vector3 AnchorOf(int index) => Manager.LetterAnchors[index]!.transform.position;

    /// <summary>Takes the letter off the plate with a click and waits until it rests at its anchor.</summary>
    public static MyLetter Collect(Game game, int index)
    {
        var plate = PlateCarrying(game, index);
        UntilInView(game, plate);
        var letter = LetterOn(plate);
        game.host.ClickWorld(plate.transform.position);
        UntilAtAnchor(game, letter);
        return letter;
    }

    public static void UntilAtAnchor(Game game, MyLetter letter, float maxSeconds = 8) =>
        Assert.True(game.host.RunUntil(() => !letter.animationInProgress && Vector3.Distance(letter.transform.position, AnchorOf(letter.letterType)) < 0.01f && !Tween.IsTweening(letter.transform), maxSeconds),
            $"letter {letter.letterType} never came to rest at its anchor");

    /// <summary>The letters not riding a plate.</summary>
    public static List<GameObject> LettersOffPlates() =>
        GameObject.FindGameObjectsWithTag(MyLetter.LETTER).Where(l => l.transform.parent?.name != PlateTouchControl.PLATE).ToList();

    public static Game StartWithProgress(int lastLetterUsed, params int[] collected)
    {
        var game = new Game();
        game.Manager.LastLetterUsed = lastLetterUsed;
        foreach (var i in collected) game.Manager.UpdateLastLetterStateHashtable(i, true);
        SceneManager.LoadScene(LevelCatalog.Letters);
        game.Step();
        return game;
    }
}
