/*
 * Mashes the Letters level for four minutes and checks that live objects stay bounded, the
 * alphabet gets through to its last letter and plates keep coming.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.Learning.Letters;
using static Quimbly.Tests.Letters.LettersPlay;

namespace Quimbly.Tests.Letters;

public class LettersSoakTests
{
    [Fact]
    public void Four_minutes_of_ten_presses_a_second_keep_the_plates_and_letters_bounded_and_the_row_going_round()
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 120));
        SceneManager.LoadScene(LevelCatalog.Letters);
        game.Step();
        // The 240 seconds of mashing outlast the 120-second LvlChangeTime, so the pending level
        // change is cancelled to stay in this scene.
        game.Manager.CancelInvoke("ChangeLevel");
        var most = LevelSoak.Mash(game, 240, seed: 5);
        Assert.True(most.Max() < 350, $"{most.Max()} objects at the most");
        Assert.True(most[^1] <= most[0] + 30, "objects pile up: " + string.Join(", ", most));
        Assert.InRange(LettersOffPlates().Count, 0, 2 * Manager.LetterAnchors.Length);
        Assert.Equal(25, game.Manager.LastLetterUsed);
        Assert.True(game.host.RunUntil(() => GameObject.FindGameObjectsWithTag(PlateTouchControl.PLATE).Length > 0, 16), "the plates stopped coming");
    }
}
