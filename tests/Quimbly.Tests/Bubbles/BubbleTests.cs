/*
 * Checks how bubbles in the Bubbles level are spawned, how they sway and how they pop. The tests
 * start the level through BubblesPlay.Start, wait for a suitable bubble, touch it through the host
 * and step the game by hand. Results are read from the bubble's own state, from its animal and
 * from the active voices of the mixer. The spawning tests press nothing and instead sample the
 * live bubbles after every frame.
 */
using Quimbly.Levels.SkyAndNature.Bubbles;
using Quimbly.Sound;
using static Quimbly.Tests.Bubbles.BubblesPlay;

namespace Quimbly.Tests.Bubbles;

public class BubbleTests
{
    [Fact]
    public void A_press_pops_the_skin_kicks_the_animal_out_with_its_call_and_the_bubble_swells_away()
    {
        using var game = Start();
        var bubble = BubbleInView(game);
        var animal = AnimalOf(bubble);
        var call = animal.GetComponent<AudioSource>()!;
        var size = bubble.transform.localScale;

        game.host.ClickWorld(bubble.transform.position);

        // The click has already been handled when it returns, so the pop is checked before any
        // further time passes; the kick in particular must be read before the animal's velocity
        // changes.
        Assert.True(bubble.marked);
        Assert.False(Skin(bubble).activeSelf);
        Assert.Null(bubble.GetComponent<Animator>());
        Assert.True(PlayingFrom(call), "the animal's own call did not play");
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Pop && v.source == bubble.GetComponent<AudioSource>());
        var kick = animal.GetComponent<Rigidbody2D>()!.velocity;
        Assert.InRange(kick.x, -5.1f, 5.1f);
        Assert.InRange(kick.y, 2.5f, 6.1f);

        // A second press finds nothing to pop: the swelling bubble no longer catches presses.
        int voices = AudioMixer.main.ActiveVoices.Count(v => v.source == call);
        game.host.ClickWorld(bubble.transform.position);
        Assert.Equal(voices, AudioMixer.main.ActiveVoices.Count(v => v.source == call));

        // The swelling takes about a second: at 1.05 s the bubble is six times its size, pushed
        // back to z = 20 and its component disabled, yet the object still exists. By 2.15 s bubble
        // and animal are both gone.
        game.Run(1.05f);
        Assert.Equal(size.x * 6, bubble.transform.localScale.x, 2);
        Assert.Equal(20, bubble.transform.position.z, 3);
        Assert.False(bubble.enabled);
        Assert.True(bubble.Exists());
        game.Run(1.1f);
        Assert.False(bubble.Exists());
        Assert.False(animal.Exists());
    }

    [Fact]
    public void Two_fingers_pop_two_bubbles_in_the_same_frame()
    {
        using var game = Start();
        BubbleTouchControl? a = null, b = null;
        // The condition leaves its last picks in a and b. While there is no a, b stays null too,
        // so the wait ends only with two unpopped bubbles more than 2 units apart, far enough that
        // neither touch lands on the other.
        Assert.True(game.host.RunUntil(() =>
        {
            var inView = BubblesNow().Where(x => !x.marked && x.transform.position.y is > -3.5f and < 3).ToList();
            a = inView.FirstOrDefault();
            b = inView.FirstOrDefault(x => a is not null && Vector2.Distance(x.transform.position, a.transform.position) > 2);
            return b is not null;
        }, 15), "never two bubbles apart in view");
        // Both fingers go down before the single step, so that one frame has to handle the two
        // touches.
        int one = game.host.TouchWorld(a!.transform.position), two = game.host.TouchWorld(b!.transform.position);
        game.Step();
        Assert.True(a.marked && b.marked, "a finger's bubble did not pop");
        game.host.Release(one, a.transform.position);
        game.host.Release(two, b.transform.position);
        game.Step();
    }

    [Fact]
    public void With_effect_sounds_off_a_popped_bubble_and_its_animal_stay_silent()
    {
        using var game = Start();
        game.Settings.fxSoundIsOff = true;
        var bubble = BubbleInView(game);
        var call = AnimalOf(bubble).GetComponent<AudioSource>()!;
        game.host.ClickWorld(bubble.transform.position);
        Assert.True(bubble.marked);
        Assert.False(PlayingFrom(call));
        Assert.False(PlayingFrom(bubble.GetComponent<AudioSource>()!));
    }

    /// <summary>
    /// Watches the spawner for 20 seconds. The set counts a bubble once however many frames it is
    /// seen in, and keeps it after it has left the view.
    /// </summary>
    [Fact]
    public void Bubbles_rise_from_below_the_floor_across_the_whole_view_every_half_second_to_second()
    {
        using var game = Start();
        Assert.True(game.host.RunUntil(() => BubblesNow().Count > 0, 0.55f), "the first bubble took longer than half a second");
        var first = BubblesNow()[0];
        Assert.True(first.transform.position.y < -5, "a bubble appeared inside the view");
        Assert.Equal(first.originalX, first.transform.position.x, 1);

        var seen = new HashSet<BubbleTouchControl>();
        float left = 0, right = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            game.Step();
            foreach (var b in BubblesNow())
                if (seen.Add(b)) { left = MathF.Min(left, b.originalX); right = MathF.Max(right, b.originalX); }
        }
        // One bubble a second gives 20 in 20 seconds and one every half second gives 40; the extra
        // one allows for the bubble that was already up when counting began.
        Assert.InRange(seen.Count, 20, 41);
        float half = Camera.main!.halfWidth;
        Assert.True(left < -half + 3 && right > half - 3, $"bubbles came only from {left:0.0} to {right:0.0}");
        Assert.All(seen, b => Assert.Single(b.transform.Children, c => c.name != BubbleTouchControl.SKIN));
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(2560, 1080)]
    public void Bubbles_and_their_sway_stay_inside_the_view_of_any_window_shape(int width, int height)
    {
        // The level is loaded again after the resize so that it is set up for the new window.
        // ChangeLevel has to be cancelled again, because Start cancelled it on the level loaded
        // before.
        using var game = Start();
        game.World.SetScreenSize(width, height);
        SceneManager.LoadScene(Quimbly.Catalogue.LevelCatalog.Bubbles);
        game.Step();
        game.Manager.CancelInvoke("ChangeLevel");
        float half = Camera.main!.halfWidth, widest = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            game.Step();
            // The 0.75 stands for the part of a bubble beyond its centre, so widest is the
            // farthest edge reached. It may not pass the view's half width, and must come within
            // 2.5 of it to show that the width is used.
            foreach (var b in BubblesNow()) widest = MathF.Max(widest, MathF.Abs(b.transform.position.x) + 0.75f);
        }
        Assert.InRange(widest, half - 2.5f, half);
    }
}
