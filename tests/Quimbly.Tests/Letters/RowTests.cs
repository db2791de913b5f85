/*
 * Checks how the row fills, how it is released once full, whether it fits the window, and what
 * becomes of an emptied plate. A letter reaches its anchor either collected by touch or lost when
 * its plate leaves, and both raise letterAnchorCounter. The arrival that completes the 26 places
 * resets the counter to 0 and sends the row falling, after which the alphabet is dealt from "A"
 * again. Tests that need a nearly full row preset the progress instead of playing through it.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Levels.Learning.Letters;
using Quimbly.Sound;
using static Quimbly.Tests.Letters.LettersPlay;

namespace Quimbly.Tests.Letters;

public class RowTests
{
    [Fact]
    public void A_letter_that_leaves_on_its_plate_turns_black_and_glides_to_its_place_uncollected()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var plate = PlateCarrying(game, 0);
        // The letter is fetched while it still rides, because it outlives the plate and moves to
        // another parent.
        var letter = LetterOn(plate);
        Assert.True(game.host.RunUntil(() => !plate.Exists(), 40), "the plate never left the screen");
        Assert.Equal("LetterContainer", letter.transform.parent!.name);
        Assert.Equal(Color.black, letter.GetComponent<SpriteRenderer>()!.color);
        UntilAtAnchor(game, letter, 15);
        Assert.Equal(Quaternion.identity, letter.transform.rotation);
        // A lost letter fills its place like a collected one; only the table entry below tells
        // them apart.
        Assert.Equal(1, Manager.letterAnchorCounter);
        Assert.False(game.Manager.ExistLettersHashtable[0]);
        Assert.Equal(0, game.Manager.LastLetterUsed);
    }

    [Fact]
    public void The_letter_that_completes_the_row_brings_applause_and_the_row_falls_out_of_the_screen_letter_by_letter()
    {
        // Indexes 0 to 24 are "A" to "Y", so the row stands at 25 and "Z", index 25, is the one
        // missing.
        using var game = StartWithProgress(24, Enumerable.Range(0, 25).ToArray());
        game.Step();
        Assert.Equal(25, LettersOffPlates().Count);
        Assert.Equal(25, Manager.letterAnchorCounter);

        var plate = PlateCarrying(game, 25);
        UntilInView(game, plate);
        var z = LetterOn(plate);
        game.host.ClickWorld(plate.transform.position);
        // Waits for the counter to fall back to 0, which marks the release itself, since the
        // letters start to fall right after it.
        Assert.True(game.host.RunUntil(() => Manager.letterAnchorCounter == 0, 5), "the row was never released");
        game.Step();
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Applause && v.source == SoundManager.instance!.efxSourceGrOne);

        // One letter tips over every tenth of a second, turned 30°; letters still riding a plate stay where they are.
        var first = LettersOffPlates()[0];
        Assert.Equal(30, first.transform.eulerAngles.z, 0);
        game.Run(0.55f);
        int falling = LettersOffPlates().Count(l => l.GetComponent<Rigidbody2D>() is not null);
        // At one letter every 0.1 s, about six have tipped over after 0.55 s; the range leaves
        // room for frame timing.
        Assert.InRange(falling, 4, 8);
        // About 3 s have now passed, more than the 2.6 s that 26 letters need at that pace.
        game.Run(2.5f);
        Assert.All(LettersOffPlates(), l => Assert.NotNull(l.GetComponent<BoxCollider2D>()));
        var riding = GameObject.FindGameObjectsWithTag(MyLetter.LETTER).Where(l => l.transform.parent?.name == PlateTouchControl.PLATE).ToList();
        // Assert.All passes on an empty list, so the check below means something only if some
        // letters are riding.
        Assert.NotEmpty(riding);
        Assert.All(riding, l => Assert.Null(l.GetComponent<Rigidbody2D>()));

        Assert.True(game.host.RunUntil(() => LettersOffPlates().Count == 0, 10), "the released letters never left the screen: " + string.Join("; ", LettersOffPlates().Select(l => l.GetComponent<MyLetter>()!.letterType + "@" + l.transform.position + " v" + l.GetComponent<Rigidbody2D>()?.velocity + " p" + l.transform.parent?.name)));
        Assert.False(z.Exists());

        // The alphabet starts again: the next plate carries "A", and the next letter is the first at the row.
        Assert.Equal(0, LetterOn(PlateCarrying(game, 0)).letterType);
        Collect(game, 0);
        Assert.Equal(1, Manager.letterAnchorCounter);
    }

    [Fact]
    public void A_row_rebuilt_completely_is_released_by_the_first_letter_that_arrives()
    {
        // The last index alone decides how many places are filled: 25 gives all 26, though only
        // letters 3 and 7 were collected.
        using var game = StartWithProgress(25, 3, 7);
        game.Step();
        // A full row stays standing after loading; it takes a new arrival to release it.
        Assert.Equal(26, Manager.letterAnchorCounter);
        Assert.Equal(0, LetterOn(PlateCarrying(game, 0)).letterType);
        Collect(game, 0);
        Assert.Equal(0, Manager.letterAnchorCounter);
    }
}

public class RowShapeTests
{
    /// <summary>
    /// World-space edges of the drawn sprite, so they can be compared directly with the camera's
    /// view.
    /// </summary>
    static float Left(Transform t) => t.gameObject.GetComponent<SpriteRenderer>()!.bounds.min.x;
    static float Right(Transform t) => t.gameObject.GetComponent<SpriteRenderer>()!.bounds.max.x;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_letter_of_the_row_has_its_own_place_in_the_view_at_every_window_shape(int width, int height)
    {
        using var game = new Game(start: LevelCatalog.Letters, width: width, height: height);
        var view = Camera.main!.WorldRect;
        var anchors = Manager.LetterAnchors.Select(a => a!.transform).ToArray();
        Assert.True(Left(anchors[0]) >= view.xMin && Right(anchors[^1]) <= view.xMax, "the row leaves the view");
        // Comparing neighbours is enough: if each letter ends before the next begins, no two
        // overlap. Touching edges are allowed.
        for (int i = 1; i < anchors.Length; i++)
            Assert.True(Right(anchors[i - 1]) <= Left(anchors[i]), $"{(char)('A' + i - 1)} and {(char)('A' + i)} overlap at {width}x{height}");

        // Collected or lost, a letter takes its anchor's place and size.
        var collected = Collect(game, 0);
        var lostPlate = PlateCarrying(game, 1);
        var lost = LetterOn(lostPlate);
        // Becoming a child of the anchor marks the end of the glide. The long limit covers the
        // untouched plate's whole drift across the view.
        Assert.True(game.host.RunUntil(() => lost.transform.parent == anchors[1], 60), "the lost letter never reached its place");
        foreach (var (letter, anchor) in new[] { (collected, anchors[0]), (lost, anchors[1]) })
        {
            Assert.True(game.host.RunUntil(() => letter.transform.parent == anchor, 5));
            Assert.Equal(anchor.position, letter.transform.position);
            // The world scale is compared because the letter's local scale depends on its new
            // parent.
            Assert.True(Vector3.Approximately(anchor.lossyScale, letter.transform.lossyScale), $"{letter.transform.lossyScale} in a place of {anchor.lossyScale}");
        }
    }
}

public class EmptiedPlateTests
{
    [Fact]
    public void An_emptied_plate_stays_a_pastel_plate_with_a_face_and_once_a_balloon_pops_sinks_out_through_the_cloud()
    {
        using var game = new Game(start: LevelCatalog.Letters);
        var plate = PlateCarrying(game, 0);
        UntilInView(game, plate);
        var control = plate.GetComponent<PlateTouchControl>()!;
        game.host.ClickWorld(plate.transform.position);
        Assert.True(plate.transform.Find(PlateTouchControl.FACE)!.gameObject.activeSelf, "the emptied plate has no face");
        for (int press = 0; press < 2; press++)
        {
            // A press during a swell is ignored, so each press waits for the last swell to end;
            // otherwise the third press would not find the hit points spent.
            Assert.True(game.host.RunUntil(() => !control.plateAnimInProgress, 5));
            control.pressProceed();
            game.Run(1.2f);
            var c = plate.GetComponent<SpriteRenderer>()!.color;
            // The darkest channel decides: a colour of 1, 0.8, 0.45 would fail on its 0.45.
            Assert.True(MathF.Min(c.r, MathF.Min(c.g, c.b)) >= 0.5f, $"the plate turned a dark slab: {c}");
        }
        Assert.True(game.host.RunUntil(() => !control.plateAnimInProgress, 5));
        control.pressProceed();   // its hit points are spent: a balloon pops
        Assert.True(game.host.RunUntil(() => !plate.Exists(), 30), "the emptied plate never left the view");
    }
}
