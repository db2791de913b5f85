/*
 * Runs the midground's two shows and a level change on a headless game and checks where the hills
 * end up. Each test gets a game already settled in the Day level from InLevel, records the resting
 * position or scale before a show starts, then advances simulated time and compares against that
 * record. The caller owns the returned game and must dispose it.
 */
using Quimbly.Catalogue;
using Quimbly.Scenery;

namespace Quimbly.Tests.Scenery;

public class MidgroundTests
{
    sealed class Card : Behaviour, ISweptByMidground
    {
        public int touches;
        public void processTouch() => touches++;
    }

    static (Game game, MidgroundController mid) InLevel()
    {
        // At 116 s the level timer cannot fire within the few seconds these tests run, so a level
        // change happens only when a test asks for one.
        var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 116));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Run(1.5f);   // grown in
        return (game, GameObject.Find("Midground")!.GetComponent<MidgroundController>()!);
    }

    [Fact]
    public void The_destroyer_show_touches_every_card_once_when_it_ends_five_seconds_later()
    {
        var (game, mid) = InLevel();
        using var _ = game;
        var cards = Enumerable.Range(0, 3).Select(i => new GameObject("Card" + i).AddComponent<Card>()).ToArray();
        var rest = mid.transform.localPosition;
        mid.PlayDestroyerAnimation();
        game.Run(1);
        Assert.True(mid.transform.localPosition.y > rest.y + 6, "the hills sweep up");
        game.Run(3.9f);
        // At 4.9 s in total no card has been touched; at 5.1 s each has been touched once. The two
        // checks bracket the five second mark.
        Assert.All(cards, c => Assert.Equal(0, c.touches));
        game.Run(0.2f);
        Assert.All(cards, c => Assert.Equal(1, c.touches));
        game.Run(3);
        Assert.All(cards, c => Assert.Equal(1, c.touches));
        Assert.True(Vector3.Distance(rest, mid.transform.localPosition) < 1e-3f, $"back home at {mid.transform.localPosition}");
    }

    [Fact]
    public void The_fireflies_show_reveals_its_object_and_leaves_the_hills_whole_when_it_ends()
    {
        var (game, mid) = InLevel();
        using var _ = game;
        var rest = mid.transform.localScale;
        var special = new GameObject("Special");
        mid.specialObject = special;
        special.SetActive(false);
        mid.PlayFirefliesSpecialAnimation();
        game.Run(4.1f);
        Assert.True(special.activeSelf);
        game.Run(6.2f);
        Assert.Equal(0, mid.transform.localScale.x, 3);   // away for a moment
        game.Run(3);
        Assert.True(Vector3.Distance(rest, mid.transform.localScale) < 1e-4f);
        Assert.False(mid.showInProgress);
    }

    [Fact]
    public void A_level_change_during_a_show_slides_away_a_whole_midground()
    {
        var (game, mid) = InLevel();
        using var _ = game;
        var rest = mid.transform.localScale;
        mid.PlayFirefliesSpecialAnimation();
        // The test above finds the scale at zero 10.3 s after the start, so the change begins here
        // with a shrunk midground that must be made whole again before it slides.
        game.Run(10.5f);   // shrunk away
        game.Manager.ChangeLevel();
        game.Run(0.7f);
        Assert.Equal(rest, mid.transform.localScale);
        Assert.False(mid.showInProgress);
    }
}
