/*
 * Checks that the row of letters survives leaving and reloading the level. Progress lives in two
 * places on the game's manager: LastLetterUsed says how far the row is filled, and the table of
 * collected letters decides whether a letter returns white or black. The tests change these by
 * play or through StartWithProgress, load the scene, and then read the rebuilt row and the next
 * plate.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Levels.Learning.Letters;
using static Quimbly.Tests.Letters.LettersPlay;

namespace Quimbly.Tests.Letters;

public class ProgressTests
{
    /// <summary>
    /// A rebuilt letter must be its anchor's single child and sit exactly on it; the renderer is
    /// returned so that callers can check the colour.
    /// </summary>
    static SpriteRenderer RowLetter(int index)
    {
        var anchor = Manager.LetterAnchors[index]!.transform;
        Assert.Equal(1, anchor.childCount);
        var letter = anchor.GetChild(0).gameObject;
        Assert.Equal(index, letter.GetComponent<MyLetter>()!.letterType);
        Assert.Equal(anchor.position, letter.transform.position);
        return letter.GetComponent<SpriteRenderer>()!;
    }

    [Fact]
    public void The_row_comes_back_after_the_run_loop_has_gone_round_the_other_levels()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 15));
        // True switches a level off, so the run loop is left with just Letters, Day and Night.
        for (int b = 1; b <= 17; b++) game.Settings.levelSettingsMenuOffArray[b] = b is not (LevelCatalog.Letters or LevelCatalog.Day or LevelCatalog.Night);
        SceneManager.LoadScene(LevelCatalog.Letters);
        game.Step();
        Collect(game, 1);   // "B" is taken; "A" drifts on
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Day, 15), "the run loop never moved on to the Day level");
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Night, 20));
        Assert.True(game.host.RunUntil(() => game.ActiveIndex == LevelCatalog.Letters, 20));
        game.Step();

        Assert.Equal(1, game.Manager.LastLetterUsed);
        Assert.Equal(Color.black, RowLetter(0).color);
        Assert.Equal(Color.white, RowLetter(1).color);
        // Both places count as filled, the missed "A" included, so dealing resumes at index 2.
        Assert.Equal(2, Manager.letterAnchorCounter);
        Assert.Equal(2, LetterOn(PlateCarrying(game, 2)).letterType);
        Assert.Null(GameObject.FindGameObjectsWithTag("Plate").FirstOrDefault(p => LetterOn(p).letterType < 2));
    }

    [Fact]
    public void With_nothing_past_the_first_letter_the_row_starts_empty_even_when_A_was_collected()
    {
        // Last index 0 rebuilds nothing, even with "A" marked as collected, so "A" is dealt again.
        using var game = StartWithProgress(0, 0);
        game.Step();
        Assert.Empty(LettersOffPlates());
        Assert.Equal(0, Manager.letterAnchorCounter);
        Assert.Equal(0, LetterOn(PlateCarrying(game, 0)).letterType);
    }

    [Fact]
    public void Reloading_the_level_keeps_what_was_collected()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        Collect(game, 0);
        Collect(game, 1);
        game.Manager.restCurrentLevel();
        game.Step(2);
        Assert.Equal(Color.white, RowLetter(0).color);
        Assert.Equal(Color.white, RowLetter(1).color);
        Assert.Equal(2, LetterOn(PlateCarrying(game, 2)).letterType);
    }
}
