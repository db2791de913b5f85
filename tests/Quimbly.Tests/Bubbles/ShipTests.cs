/*
 * Checks the ship that crosses the Bubbles level: its reaction to presses, the landing that pops
 * bubbles, and the music that goes with a crossing. ShipInView supplies a ship that can be
 * pressed, and UntilDone waits out a reaction, which matters because a press during one is not
 * counted. Every third counted press is a jump, so the tests reach a jump by making two finished
 * presses first. The music tests compare the clip now playing with the level music remembered by
 * the sound object.
 */
using Quimbly.Levels.SkyAndNature.Bubbles;
using Quimbly.Sound;
using static Quimbly.Tests.Bubbles.BubblesPlay;

namespace Quimbly.Tests.Bubbles;

public class ShipTests
{
    static void Press(Game game, ShipTouchControl ship) => game.host.ClickWorld(ship.transform.position);

    /// <summary>
    /// ScaleInProgress covers the squash and the jump alike, so this wait serves after any press.
    /// </summary>
    static void UntilDone(Game game, ShipTouchControl ship) =>
        Assert.True(game.host.RunUntil(() => !ship.ScaleInProgress, 3), "the ship's reaction never ended");

    [Fact]
    public void Presses_one_and_two_squash_the_third_jumps_and_presses_during_a_reaction_are_not_counted()
    {
        using var game = Start();
        var ship = ShipInView(game);
        var rest = ship.orgScale;

        Press(game, ship);
        Assert.True(ship.ScaleInProgress);
        game.Run(0.2f);
        Assert.True(ship.transform.localScale.x < rest.x - 0.02f, "the first press did not squash");
        // This press falls into the first squash, so the counter stays at 1 and the next counted
        // press is number two.
        Press(game, ship);
        Assert.Equal(1, ship.coutner);
        UntilDone(game, ship);
        Assert.Equal(rest, ship.transform.localScale);

        Press(game, ship);
        UntilDone(game, ship);
        // Height is taken just before the jump, as the reference for both the rise and the
        // landing.
        float y = ship.transform.position.y;
        Press(game, ship);
        Assert.Equal(3, ship.coutner);
        game.Run(0.25f);
        Assert.True(ship.transform.position.y > y + 0.1f, "the third press did not jump");
        // The scale is still at rest in mid-jump, which tells the jump apart from a squash.
        Assert.Equal(rest, ship.transform.localScale);
        UntilDone(game, ship);
        Assert.InRange(ship.transform.position.y, y - 0.1f, y + 0.01f);

        // Presses four and five are only waited out; the sixth must jump again, which shows that
        // the cycle of three repeats.
        Press(game, ship);
        UntilDone(game, ship);
        Press(game, ship);
        UntilDone(game, ship);
        Press(game, ship);
        Assert.Equal(6, ship.coutner);
        game.Run(0.25f);
        Assert.True(ship.transform.position.y > y + 0.1f, "the sixth press did not jump");
    }

    [Fact]
    public void The_jump_lands_with_a_shake_and_pops_each_live_bubble_once_leaving_popped_ones_alone()
    {
        using var game = Start();
        var ship = ShipInView(game);
        // Two finished presses bring the counter to 2, so the press further down is the jump.
        Press(game, ship);
        UntilDone(game, ship);
        Press(game, ship);
        UntilDone(game, ship);
        // Enough unpopped bubbles must be up for the landing to have something to pop, even after
        // one of them is popped by hand below.
        Assert.True(game.host.RunUntil(() => BubblesNow().Count(b => !b.marked) >= 4, 5));

        // One bubble was popped a moment before: the landing must not kick its animal again.
        var early = BubblesNow().First(b => !b.marked);
        early.processTouch();
        var earlyAnimal = AnimalOf(early).GetComponent<Rigidbody2D>()!;
        game.Run(0.3f);

        var cam = Camera.main!.transform;
        Press(game, ship);
        var before = earlyAnimal.velocity;
        List<BubbleTouchControl> live = new();
        bool shook = false;
        while (ship.ScaleInProgress)
        {
            // Taken before each step, so when the loop ends live holds the bubbles that were
            // unpopped just before the step that finished the jump. Those are the ones the landing
            // has to pop.
            live = BubblesNow().Where(b => !b.marked).ToList();
            game.Step();
            var now = earlyAnimal.velocity;
            // Falling changes the velocity only a little from frame to frame, so a difference of 1
            // or more means a new kick. Comparing with the previous frame keeps the slow gain in
            // speed from adding up.
            Assert.True(Vector2.Distance(before, now) < 1, $"the popped bubble's animal was kicked again ({before} to {now})");
            before = now;
        }
        // The view is looked at before each step, so a shake that is already under way on the
        // landing frame is seen as well.
        for (int i = 0; i < 10 && !shook; i++) { shook |= cam.position.x != 0 || cam.position.y != 0; game.Step(); }
        Assert.True(shook, "the landing did not shake the view");

        Assert.NotEmpty(live);
        foreach (var b in live)
        {
            Assert.True(b.marked);
            // Exactly one pop voice per bubble rules out a double pop. The early bubble must have
            // no voice at all: its own pop sound has ended and the landing started no other.
            Assert.Equal(1, AudioMixer.main.ActiveVoices.Count(v => v.source == b.GetComponent<AudioSource>() && v.clip == Sfx.Pop));
            Assert.NotNull(AnimalOf(b).GetComponent<Rigidbody2D>());
        }
        Assert.Equal(0, AudioMixer.main.ActiveVoices.Count(v => v.source == early.GetComponent<AudioSource>()));
    }

    [Fact]
    public void The_ship_crosses_to_its_song_the_level_music_comes_back_when_it_leaves_and_the_next_crosses_the_other_way()
    {
        using var game = Start();
        var sound = game.Sound;
        var levelMusic = Manager.levelMusic!;
        var ship = ShipInView(game);
        Assert.True(ship.GetComponent<Rigidbody2D>()!.velocity.x < -1, "the first crossing does not head left");
        Assert.True(game.host.RunUntil(() => sound.musicSource.clip == Music.ShipSong, 3), "the ship's song never played");
        // While the song plays, lastPlayedMusic must still name the level music and not the song.
        Assert.Same(levelMusic, sound.lastPlayedMusic);

        Assert.True(game.host.RunUntil(() => !ship.Exists(), 20), "the ship never left");
        Assert.True(game.host.RunUntil(() => sound.musicSource.clip == levelMusic, 3), "the level music did not come back");

        var next = ShipInView(game);
        Assert.True(next.GetComponent<Rigidbody2D>()!.velocity.x > 1, "the second crossing does not head right");
        // The ship's own right axis points to the left here, so the ship is turned round to face
        // the way it travels.
        Assert.Equal(-1, next.transform.right.x, 3);
    }

    [Fact]
    public void A_ship_sent_again_while_it_crosses_turns_back_and_the_level_music_still_comes_back_after_it()
    {
        using var game = Start();
        var sound = game.Sound;
        var levelMusic = Manager.levelMusic!;
        var ship = ShipInView(game);
        Assert.True(game.host.RunUntil(() => sound.musicSource.clip == Music.ShipSong, 3));

        // The event waits for rainDuration, so it is shortened first; the half second that follows
        // then covers the 0.2 s wait and the turn.
        game.Manager.rainDuration = 0.2f;
        Manager.TryRunSpecialEvent();
        game.Run(0.5f);
        Assert.Single(GameObject.FindGameObjectsWithTag(ShipTouchControl.SHIP));
        Assert.True(ship.GetComponent<Rigidbody2D>()!.velocity.x > 1, "the ship sent again stopped instead of crossing back");
        Assert.Same(levelMusic, sound.lastPlayedMusic);
        Assert.Equal(Music.ShipSong, sound.musicSource.clip);

        // The checks left can take 20 + 3 + 5 = 28 seconds, so an event that starts its wait of 60
        // now cannot break into them.
        game.Manager.rainDuration = 60;
        Assert.True(game.host.RunUntil(() => !ship.Exists(), 20), "the ship never left");
        Assert.True(game.host.RunUntil(() => sound.musicSource.clip == levelMusic, 3), "the level music did not come back");
        // Five more seconds show that nothing left over from either crossing changes the music
        // again.
        game.Run(5);
        Assert.Equal(levelMusic, sound.musicSource.clip);
    }
}
