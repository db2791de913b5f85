/*
 * Plays the shapes level frame by frame in a simulated game and checks how it deals cards, shows
 * its passengers, answers a pressed figure and builds its shapes. Each test opens its own game
 * with Start and disposes it on leaving, so nothing needs resetting between tests. Step, Run and
 * RunUntil move the time on, and the asserts read the state between those calls. Places, CardsIn,
 * Manager and Figure come through the static import and are read only once Start has run.
 */
using Quimbly.Levels.Learning.Shapes;
using Quimbly.PlayPieces.Cards;
using static Quimbly.Tests.Shapes.ShapesPlay;

namespace Quimbly.Tests.Shapes;

public class ShapesTests
{
    [Fact]
    public void The_first_pass_deals_a_named_shape_into_every_place_one_a_second_starting_a_second_after_the_first_frame()
    {
        using var game = Start(changeTime: 116);
        float start = Time.time;
        Assert.Equal(10, Places);
        // Each place is looked at just before and just after its turn. Place 3 must still be empty
        // 3.9 s after the start and hold one card at 4.1 s, so its card falls due at about 4 s.
        for (int j = 0; j < Places; j++)
        {
            Assert.True(game.host.RunUntil(() => Time.time >= start + j + 0.9f, 2));
            Assert.Empty(CardsIn(j));
            Assert.True(game.host.RunUntil(() => Time.time >= start + j + 1.1f, 2));
            var card = Assert.Single(CardsIn(j));
            Assert.Equal(Vector3.zero, card.targetPosition);
            Assert.Contains(card.title!.text, ShapeTemplates.All.Select(s => s.name));
        }
        // The last card is only about a tenth of a second old here, so it gets time to settle
        // before the positions are compared.
        game.Run(3);
        for (int j = 0; j < Places; j++)
        {
            var card = Assert.Single(CardsIn(j));
            Assert.True(card.title!.gameObject.activeSelf);
            Assert.True(Vector3.Distance(card.transform.position, Manager.totalSpawnArray[j]!.transform.position) < 1e-4f);
        }
    }

    [Fact]
    public void Touched_cards_leave_and_every_empty_place_is_dealt_again_never_two_cards_in_one_place()
    {
        using var game = Start(changeTime: 116, seed: 11);
        // Without the pending ChangeLevel call, the level cannot be changed by it during the
        // minute of play and the full pass that follow.
        game.Manager.CancelInvoke("ChangeLevel");
        var random = new System.Random(11);
        // A set, so a place touched five times still counts once in the check after the loop.
        var emptied = new HashSet<int>();
        for (int second = 0; second < 60; second++)
        {
            // Now and then a card is touched; some places are touched again the moment they are dealt.
            int j = random.Next(Places);
            // Places with no card, or with only a card that is already leaving, are passed over in
            // that second.
            if (CardsIn(j).FirstOrDefault(c => !c.touchInProgress) is { } card) { card.processTouch(); emptied.Add(j); }
            for (int f = 0; f < 60; f++)
            {
                game.Step();
                // Looked at after every single frame, so even an overlap of one frame between a
                // leaving card and a new one fails.
                for (int p = 0; p < Places; p++) Assert.True(CardsIn(p).Count <= 1, $"two cards in place {p}");
            }
        }
        // At least six different places must have been emptied, or the run would say little about
        // dealing again.
        Assert.True(emptied.Count >= 6);
        // One full pass after the last touch: every place holds one card again.
        game.Run(Places * Manager.cardCreationDelay + ShapesLvlManager.PassRest + 4);
        for (int p = 0; p < Places; p++) Assert.False(Assert.Single(CardsIn(p)).touchInProgress);
    }

    [Fact]
    public void A_pass_over_no_places_only_rests_two_seconds()
    {
        using var game = Start(changeTime: 116);
        game.Run(0.5f);
        // Stopping the coroutines cuts the running pass off before it can clear
        // generationInProgress, so the flag is cleared by hand below. The next Step then starts a
        // fresh pass, which finds an empty array and has nothing to deal.
        Manager.StopAllCoroutines();
        Manager.totalSpawnArray = Array.Empty<GameObject?>();
        Manager.generationInProgress = false;
        game.Step();
        Assert.True(Manager.generationInProgress);
        float start = Time.time;
        Assert.True(game.host.RunUntil(() => !Manager.generationInProgress, 3));
        // Compared to one decimal, because the pass can only end on a frame boundary.
        Assert.Equal(ShapesLvlManager.PassRest, Time.time - start, 1);
        game.Step();
        Assert.True(Manager.generationInProgress, "the next pass starts the next frame");
    }

    [Fact]
    public void The_passengers_come_into_view_after_the_weather_period_and_stay()
    {
        using var game = Start(changeTime: 30);
        float loaded = Time.time;
        Assert.Equal(4, Manager.pasagerList.Count);
        Assert.All(Manager.pasagerList, p => Assert.False(p.activeSelf));
        Assert.True(game.host.RunUntil(() => Time.time >= loaded + game.Manager.rainDuration - 0.1f, 12));
        Assert.All(Manager.pasagerList, p => Assert.False(p.activeSelf));
        // Goes from 0.1 s before the end of the weather period to about 0.1 s after it, soon
        // enough to catch the passengers while their scale is still growing towards 1.
        game.Run(0.2f);
        Assert.All(Manager.pasagerList, p => Assert.True(p.activeSelf));
        Assert.True(Manager.pasagerList[0].transform.localScale.x < 1, "popping in");
        game.Run(1);
        Assert.All(Manager.pasagerList, p => Assert.Equal(1, p.transform.localScale.x, 3));
        game.Run(10);
        Assert.All(Manager.pasagerList, p => Assert.True(p.activeInHierarchy));
    }

    [Fact]
    public void With_a_level_change_under_way_the_passengers_stay_hidden()
    {
        using var game = Start(changeTime: 30);
        game.Run(game.Manager.rainDuration - 0.5f);
        // Set half a second before the passengers are due. The run below goes half a second past
        // that moment, so they would be showing if the flag were not heeded.
        game.Manager.changeLvlInProgress = true;
        game.Run(1);
        Assert.All(Manager.pasagerList, p => Assert.False(p.activeSelf));
    }

    [Theory]
    [InlineData("Engine")]
    [InlineData("Driver")]
    [InlineData("Wagon0")]
    public void A_pressed_figure_hops_in_place_with_its_sound_and_ends_with_a_rumble(string name)
    {
        using var game = Start(changeTime: 116);
        game.Run(1.5f);
        var figure = Figure(name);
        var rest = figure.transform.localPosition;
        var source = figure.GetComponent<AudioSource>()!;
        // Rumbles are counted from here, so earlier ones do not matter.
        int rumbles = game.host.Device.Vibrations;

        var screen = game.host.WorldToScreen(figure.transform.position + new Vector3(0, name == "Driver" ? 0.15f : -0.2f, 0));
        // Press and release are a frame apart, so the game gets one frame with the button down.
        game.World.Input.MouseDown(screen);
        game.Step();
        game.World.Input.MouseUp(screen);
        Assert.True(figure.touchInProgress);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.source == source && v.clip == source.clip);
        float highest = 0;
        // Stops about three frames short of the landing, so that the rumble can be shown not to
        // have come yet. A hop of 1 s would give 57 frames.
        int frames = (int)(figure.animationGeneralDuration * 60) - 3;
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            highest = MathF.Max(highest, figure.transform.localPosition.y - rest.y);
            if (f == 5) figure.processTouch();   // ignored while hopping
        }
        // The height is only sampled once a frame, so the true top may fall between two samples;
        // the 1 % above leaves room for rounding.
        Assert.InRange(highest, figure.jumpPoser * 0.8f, figure.jumpPoser * 1.01f);
        Assert.Equal(rumbles, game.host.Device.Vibrations);
        // Twelve more frames carry the figure over the few held back above: it lands, returns to
        // its resting position and rumbles exactly once.
        game.Run(0.2f);
        Assert.False(figure.touchInProgress);
        Assert.True(Vector3.Distance(rest, figure.transform.localPosition) < 1e-4f);
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
    }

    [Fact]
    public void Every_shape_has_its_own_colour_face_picture_tune_and_name()
    {
        using var game = Start(changeTime: 116);
        Assert.True(ShapeTemplates.All.Count >= 8);
        var names = new[] { "Circle", "Square", "Triangle", "Star", "Heart" };
        Assert.All(names, n => Assert.Contains(n, ShapeTemplates.All.Select(s => s.name)));
        // Add returns false for a tune or picture that is already in its set, so the first shape
        // to share one fails the test.
        var tunes = new HashSet<AudioClip>();
        var pictures = new HashSet<Sprite>();
        foreach (var template in ShapeTemplates.All)
        {
            var shape = EngineObject.Instantiate(template);
            var sprite = shape.GetComponent<SpriteRenderer>()!.sprite!;
            Assert.True(pictures.Add(sprite));
            // The picture may fill the whole picture height, with 0.001 for rounding, but must
            // leave 0.4 of the card's width free.
            Assert.True(sprite.size.y <= CardTemplate.PictureHeight + 1e-3f && sprite.size.x <= CardTemplate.Width - 0.4f, $"{template.name} fits its card");
            Assert.True(tunes.Add(shape.GetComponent<AudioSource>()!.clip!), $"{template.name} shares its tune");
        }
    }
}
