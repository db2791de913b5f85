/*
 * Starts the Day level's special event by hand and follows the rainbow and its pot through a whole
 * showing. Ready sets a known shower length, from which the waits are worked out, and
 * TryRunSpecialEvent starts the showing. RainbowShowing stays true until the rainbow has sunk, and
 * calls made before then change nothing. The other tests check the changing side, the touch on the
 * pot and the mirroring that Facing.Mirror does.
 */
using Quimbly.Levels.SkyAndNature.Day;
using Quimbly.PlayPieces;
using static Quimbly.Tests.Day.DayPlay;

namespace Quimbly.Tests.Day;

public class RainbowTests
{
    const float D = 7;   // the shower's length the rainbow times itself by

    /// <summary>
    /// Gives the level 1.2 seconds to settle, then sets the shower length before any event is
    /// started. game.Manager belongs to the whole game, while Manager is the Day level's own.
    /// </summary>
    static Game Ready(out DayLvlManager manager)
    {
        var game = Start();
        game.Run(1.2f);
        game.Manager.rainDuration = D;
        manager = Manager;
        return game;
    }

    static GameObject Treasure(GameObject bow) => bow.transform.Find(DayLvlManager.RAINBOW_TREASURE)!.gameObject;

    /// <summary>
    /// With D at 7 the rainbow appears after 1.4 seconds and takes about two to rise. The pot
    /// follows about a second later, needs some four seconds to grow and stays about 2.3 more; then
    /// the rainbow sinks.
    /// </summary>
    [Fact]
    public void After_a_shower_the_rainbow_rises_its_pot_grows_stays_a_while_and_both_sink_away()
    {
        using var game = Ready(out var manager);
        manager.TryRunSpecialEvent();
        var bow = manager.rainbowObject!;
        Assert.Equal("Rainbow", bow.name);
        Assert.False(bow.activeSelf);
        // The resting place is read while the rainbow is still hidden, before the rise moves it.
        var rest = bow.transform.position;
        Assert.Equal(DayTemplates.RainbowY, rest.y, 4);

        game.Run(D / 5 + 0.05f);
        Assert.True(bow.activeSelf);
        Assert.True(bow.transform.position.y < rest.y - 2, "it starts from below the hills");
        game.Run(1);
        // The rise starts from y = -4, so about a second in the rainbow must be 40 to 60 percent
        // of the way up to its resting height.
        Assert.InRange(bow.transform.position.y, -4 + 0.4f * (rest.y + 4), -4 + 0.6f * (rest.y + 4));
        Assert.InRange(bow.transform.localScale.x, 0.4f, 0.6f);
        game.Run(1.1f);
        Assert.Equal(rest, bow.transform.position);
        Assert.Equal(Vector3.one, bow.transform.localScale);

        var pot = Treasure(bow);
        Assert.False(pot.activeSelf);
        game.Run(D / 7 + 2);
        Assert.True(pot.activeSelf);
        Assert.InRange(pot.transform.localScale.x, 0.4f, 0.6f);
        game.Run(2.1f);
        Assert.Equal(Vector3.one, pot.transform.localScale);

        game.Run(D / 3 + 0.1f);
        Assert.False(pot.activeSelf);
        // The hidden pot is already back at full scale, as the rainbow is when it has gone, so
        // nothing shrunken is carried into the next showing.
        Assert.Equal(Vector3.one, pot.transform.localScale);
        Assert.True(bow.activeSelf);
        game.Run(2);
        Assert.InRange(bow.transform.localScale.x, 0.4f, 0.6f);
        Assert.True(game.host.RunUntil(() => !manager.RainbowShowing, 3));
        Assert.False(bow.activeSelf);
        Assert.Equal(rest, bow.transform.position);
        Assert.Equal(Vector3.one, bow.transform.localScale);
    }

    /// <summary>
    /// Four showings in a row must alternate. The pot stands on the side opposite in sign to
    /// specialEventSite: site -1 puts it at positive x.
    /// </summary>
    [Fact]
    public void Every_other_rainbow_stands_mirrored_with_its_pot_at_the_other_foot()
    {
        using var game = Ready(out var manager);
        var sides = new List<float>();
        var sites = new List<int>();
        for (int run = 0; run < 4; run++)
        {
            manager.TryRunSpecialEvent();
            sites.Add(manager.specialEventSite);
            var pot = Treasure(manager.rainbowObject!);
            Assert.True(game.host.RunUntil(() => pot.activeSelf, 20));
            sides.Add(MathF.Sign(pot.transform.position.x));
            // The next event can only start once this showing is over, so the loop waits for its
            // end.
            Assert.True(game.host.RunUntil(() => !manager.RainbowShowing, 30));
        }
        Assert.Equal(new[] { 1f, -1f, 1f, -1f }, sides);
        Assert.Equal(new[] { -1, 1, -1, 1 }, sites);
        // Inactive objects are searched too, which proves that all four showings used one rainbow.
        Assert.Single(GameObject.FindObjectsOfType<SpriteRenderer>(true), r => r.gameObject.name == "Rainbow");
    }

    /// <summary>
    /// Runs once with coins and once with an emptied list, because the rainbow's ending must not
    /// depend on a coin being thrown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pot_throws_coins_when_touched_and_goes_with_its_burst_even_when_it_has_none(bool noCoins)
    {
        using var game = Ready(out var manager);
        manager.TryRunSpecialEvent();
        var pot = Treasure(manager.rainbowObject!);
        // The touch waits until the pot has its full size.
        Assert.True(game.host.RunUntil(() => pot.activeSelf && pot.transform.localScale.x >= 1, 20));
        var treasure = pot.GetComponent<TreasureTouchControl>()!;
        if (noCoins) treasure.coinList.Clear();
        int rumbles = game.host.Device.Vibrations;
        Press(game, pot.transform.position);
        // The device rumbles once for a throw with coins and not at all without them.
        Assert.Equal(noCoins ? rumbles : rumbles + 1, game.host.Device.Vibrations);
        if (!noCoins) Assert.Contains(treasure.coinList, c => c.activeSelf && c.GetComponent<ParticleEmitter>()!.particleCount > 0);
        Assert.True(game.host.RunUntil(() => !manager.RainbowShowing, 30), "the rainbow never finished");
        Assert.False(manager.rainbowObject!.activeSelf);
        if (!noCoins) Assert.False(treasure.coinList[0].activeSelf);
    }

    /// <summary>
    /// A tilt of -30 is expected back as 330, because eulerAngles counts from 0 to 360, and its
    /// right vector must have x = -0.866.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-30)]
    public void Mirroring_turns_half_round_about_the_upright_and_keeps_the_tilt(float tilt)
    {
        using var game = Ready(out _);
        var go = new GameObject("Tilted");
        go.transform.rotation = Quaternion.Euler(0, 0, tilt);
        Facing.Mirror(go.transform);
        var e = go.transform.eulerAngles;
        Assert.Equal(180, e.y, 2);
        Assert.Equal(Mathf.Repeat(tilt, 360), e.z, 2);
        Assert.Equal(-MathF.Cos(tilt * Mathf.Deg2Rad), go.transform.right.x, 3);
    }

    [Fact]
    public void A_second_shower_while_the_rainbow_is_up_leaves_it_be_and_none_comes_during_a_level_change()
    {
        using var game = Ready(out var manager);
        manager.TryRunSpecialEvent();
        // 2.4 seconds in, the rainbow is halfway up. A restart would drop it below y, and a second
        // event would flip the site from -1 to 1.
        game.Run(D / 5 + 1);
        var y = manager.rainbowObject!.transform.position.y;
        manager.TryRunSpecialEvent();
        game.Step();
        Assert.True(manager.rainbowObject.transform.position.y >= y);
        Assert.Equal(-1, manager.specialEventSite);
        Assert.True(game.host.RunUntil(() => !manager.RainbowShowing, 40));

        game.Manager.changeLvlInProgress = true;
        manager.TryRunSpecialEvent();
        // Seven seconds are well past the 1.4 after which a rainbow would have appeared.
        game.Run(D);
        Assert.False(manager.rainbowObject.activeSelf);
        Assert.Equal(-1, manager.specialEventSite);
    }
}
