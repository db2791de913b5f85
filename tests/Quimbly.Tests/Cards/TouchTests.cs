/*
 * Follows single cards through their life: the flight from the deck, the animal's drop, the rest
 * under the name, the touch and the removal. Most tests take the first card of stage 0, either at
 * rest through FirstResting or still in flight. Touches come through the input where the press
 * itself matters and through processTouch where only the reaction does. NoOfCards shows when the
 * level counts a card off, which happens before the card object is destroyed. The last tests cover
 * a card used without a card level and the set of animals.
 */
using Quimbly.Catalogue;
using Quimbly.Levels.Play.Cards;
using Quimbly.PlayPieces.Cards;
using static Quimbly.Tests.Cards.CardsPlay;

namespace Quimbly.Tests.Cards;

public class TouchTests
{
    /// <summary>
    /// Waits for the first card to be dealt and then for its name to show, which marks the end of
    /// the flight and the drop.
    /// </summary>
    static CardController FirstResting(Game game)
    {
        Assert.True(game.host.RunUntil(() => DealtCards().Count > 0, 3));
        var card = DealtCards()[0];
        UntilResting(game, card);
        return card;
    }

    [Fact]
    public void A_card_flies_in_its_animal_drops_from_the_deck_shakes_and_rests_tinted_under_its_name()
    {
        using var game = Start();
        // The wait stops in the first frame that has a card, so the card has hardly left the deck
        // and its animal and name are still hidden.
        Assert.True(game.host.RunUntil(() => DealtCards().Count > 0, 3));
        var card = DealtCards()[0];
        Assert.True(Vector3.Distance(CardsScene.DeckPoint, card.transform.position) < 0.1f, "dealt from the deck");
        Assert.False(card.animal!.activeSelf);
        Assert.False(card.title!.gameObject.activeSelf);
        Assert.Contains(card.title.text, CardAnimals.All.Select(a => a.name));

        // The flight takes a second in stage 0. The animal appears when it ends, starting high up
        // at the deck while the card is already in place.
        Assert.True(game.host.RunUntil(() => card.animal.activeSelf, 1.2f));
        Assert.Equal(CardTemplate.PlateOrder - 10, card.plate!.sortingOrder);
        var fromDeck = card.animal.transform.position;
        Assert.True(fromDeck.y > 5, $"the animal starts its drop at the deck, {fromDeck}");
        UntilResting(game, card);
        Assert.True(Vector3.Distance(card.animal.transform.position, card.animalAnchor!.transform.position) < 1e-4f);
        Assert.Equal(Vector3.one, card.animal.transform.localScale);
        Assert.True(card.blendEffect!.activeSelf);
        Assert.Equal(card.animalBlendColor, card.animal.GetComponent<SpriteRenderer>()!.color);
        // Without this, the tint check above would also pass for a picture that was never tinted.
        Assert.NotEqual(Color.white, card.animalBlendColor);
    }

    [Fact]
    public void A_touch_throws_the_animal_out_with_its_cry_growing_lighting_up_and_wobbling_then_the_card_turns_and_goes()
    {
        using var game = Start();
        var card = FirstResting(game);
        var picture = card.animal!.GetComponent<SpriteRenderer>()!;
        var anchor = card.animalAnchor!.transform;
        int before = Manager.NoOfCards;

        var screen = game.host.WorldToScreen(card.transform.position);
        // The press is held over a single step, so the checks that follow see the frame that
        // handled it.
        game.World.Input.MouseDown(screen);
        game.Step();
        // The press answers in its own frame: the cry, the light, the jump.
        Assert.True(card.touchInProgress);
        Assert.Equal(1, CryVoices(card));
        Assert.True(card.jumpOutEffect!.activeSelf);
        Assert.True(anchor.localScale.x > 1);
        // The body sits on the anchor and not on the picture, so it is the anchor that is thrown
        // and grows.
        var body = anchor.gameObject.GetComponent<Rigidbody2D>();
        Assert.NotNull(body);
        Assert.InRange(body!.velocity.y, 2.5f, 6.1f);
        game.World.Input.MouseUp(screen);

        game.Run(0.5f);
        Assert.Equal(Color.white, picture.color);
        Assert.True(picture.sortingOrder > CardTemplate.PictureOrder, "the jumping animal passes over the other cards");
        // Together with the half second above this makes 1.05 s, just past the end of the growing.
        game.Run(0.55f);
        Assert.Equal(CardController.JumpOutScale, anchor.localScale.x, 3);
        Assert.True(anchor.position.y < card.transform.position.y + CardTemplate.PictureY, "thrown out, it falls away");

        // The card is not counted off yet; that must come within the next 1.05 s, about two
        // seconds after the press.
        Assert.Equal(before, Manager.NoOfCards);
        Assert.True(game.host.RunUntil(() => Manager.NoOfCards == before - 1, 1.05f), "the reaction never ended");
        game.Run(card.animationAnimalDuration + 0.05f);
        // The plate's own right axis has no x part left once the card has made a quarter turn, so
        // the viewer sees only its edge.
        var faceAcross = card.plate!.transform.TransformDirection(Vector3.right);
        Assert.True(MathF.Abs(faceAcross.x) < 1e-3f, $"the card stands edge-on ({faceAcross})");
        // With the turn's duration plus 0.05 already spent, this stops 0.1 s short of RemoveDelay,
        // where the card must still exist. The next 0.15 s goes 0.05 past it.
        game.Run(CardController.RemoveDelay - card.animationAnimalDuration - 0.15f);
        Assert.True(card.gameObject.Exists());
        game.Run(0.15f);
        Assert.False(card.gameObject.Exists());
    }

    [Fact]
    public void A_card_pressed_again_while_it_reacts_counts_once()
    {
        using var game = Start();
        var card = FirstResting(game);
        // Touches the card three times in all, twice directly and once through the input, so the
        // guard is tried on both ways in. One cry and one card counted off are expected.
        card.processTouch();
        game.Step();
        card.processTouch();
        Press(game, card);
        Assert.Equal(1, CryVoices(card));
        Assert.True(game.host.RunUntil(() => !card.gameObject.Exists(), 5));
        Assert.Equal(1, Manager.NoOfCards);   // the second card of the stage is still there
        Assert.Equal(0, Manager.currentStage);
    }

    [Fact]
    public void A_card_touched_in_flight_shows_its_animal_at_once_which_jumps_out_and_never_drops_in_afterwards()
    {
        using var game = Start();
        Assert.True(game.host.RunUntil(() => DealtCards().Count > 0, 3));
        var card = DealtCards()[0];
        game.Run(0.3f);
        Assert.False(card.animal!.activeSelf);
        var flying = card.transform.position;
        Press(game, card);
        Assert.True(card.animal.activeSelf);
        Assert.True(card.animal.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(1, CryVoices(card));
        // The card has moved on since the press, so a touch does not stop its flight.
        Assert.NotEqual(flying, card.transform.position);

        game.Run(1);   // the flight ends
        Assert.False(card.title!.gameObject.activeSelf);
        Assert.False(card.blendEffect!.activeSelf);
        // The anchor makes the jump, so the picture's local position stays at zero; a drop from
        // the deck would show up as an offset here.
        Assert.True(Vector3.Distance(card.animal.transform.localPosition, Vector3.zero) < 1e-3f, "no drop from the deck after the touch");
        Assert.True(game.host.RunUntil(() => !card.gameObject.Exists(), 4));
        Assert.Equal(1, Manager.NoOfCards);
    }

    [Fact]
    public void With_effect_sounds_off_the_animal_still_jumps_out_but_silently()
    {
        using var game = Start();
        game.Settings.fxSoundIsOff = true;
        var card = FirstResting(game);
        card.processTouch();
        game.Step();
        // Only the sound depends on the setting: the anchor still gets its body and grows to the
        // full size.
        Assert.Equal(0, CryVoices(card));
        Assert.NotNull(card.animalAnchor!.GetComponent<Rigidbody2D>());
        game.Run(1.05f);
        Assert.Equal(CardController.JumpOutScale, card.animalAnchor.transform.localScale.x, 3);
    }

    /// <summary>
    /// Uses the Letters level, where no card level deals or counts cards, so the card is created by
    /// hand and given its animal directly.
    /// </summary>
    [Fact]
    public void A_card_dealt_outside_the_card_levels_keeps_its_animal_where_the_template_put_it()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var card = EngineObject.Instantiate(CardTemplate.Card, new Vector3(2, 1, 0), Quaternion.identity).GetComponent<CardController>()!;
        card.CreateAnimal(CardAnimals.All[0]);
        var at = card.animal!.transform.position;
        // The blend animation still runs and brings out the name, but the animal must not be moved
        // to a deck for a drop.
        Assert.NotNull(card.RunAnimalBlendAnimation());
        game.Step();
        Assert.Equal(at, card.animal.transform.position);
        Assert.True(card.animal.activeSelf);
        Assert.True(game.host.RunUntil(() => Resting(card), 2));
        card.processTouch();   // no level counts it: nothing to tell
        Assert.True(game.host.RunUntil(() => !card.gameObject.Exists(), 5));
    }

    [Fact]
    public void Every_animal_has_a_face_picture_a_cry_of_its_own_and_a_short_name()
    {
        using var game = new Game(start: LevelCatalog.Cards);
        Assert.True(CardAnimals.All.Count >= 12);
        var cries = new HashSet<AudioClip>();
        foreach (var template in CardAnimals.All)
        {
            var animal = EngineObject.Instantiate(template);
            Assert.NotNull(animal.GetComponent<SpriteRenderer>()!.sprite);
            var cry = animal.GetComponent<AudioSource>()!.clip!;
            Assert.InRange(cry.length, 0.2f, 1.6f);
            // The peak is the largest sample in size, whatever its sign.
            float peak = cry.Data.Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 0.6f);   // clearly heard, never harsh
            // Add returns false for a clip already in the set, so two animals with the same cry
            // fail here under the name of the second.
            Assert.True(cries.Add(cry), $"{template.name} shares its cry");
            Assert.InRange(template.name.Length, 3, 8);
        }
        Assert.Equal(CardAnimals.All.Count, CardAnimals.All.Select(a => a.name).Distinct().Count());
    }
}
