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
        var letter = LetterOn(plate);
        Assert.True(game.host.RunUntil(() => !plate.Exists(), 40), "the plate never left the screen");
        Assert.Equal("LetterContainer", letter.transform.parent!.name);
        Assert.Equal(Color.black, letter.GetComponent<SpriteRenderer>()!.color);
        UntilAtAnchor(game, letter, 15);
        Assert.Equal(Quaternion.identity, letter.transform.rotation);
        Assert.Equal(1, Manager.letterAnchorCounter);
        Assert.False(game.Manager.ExistLettersHashtable[0]);
        Assert.Equal(0, game.Manager.LastLetterUsed);
    }

    [Fact]
    public void The_letter_that_completes_the_row_brings_applause_and_the_row_falls_out_of_the_screen_letter_by_letter()
    {
        using var game = StartWithProgress(24, Enumerable.Range(0, 25).ToArray());
        game.Step();
        Assert.Equal(25, LettersOffPlates().Count);
        Assert.Equal(25, Manager.letterAnchorCounter);

        var plate = PlateCarrying(game, 25);
        UntilInView(game, plate);
        var z = LetterOn(plate);
        game.host.ClickWorld(plate.transform.position);
        Assert.True(game.host.RunUntil(() => Manager.letterAnchorCounter == 0, 5), "the row was never released");
        game.Step();
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Applause && v.source == SoundManager.instance!.efxSourceGrOne);

        // One letter tips over every tenth of a second, turned 30°; letters still riding a plate stay where they are.
        var first = LettersOffPlates()[0];
        Assert.Equal(30, first.transform.eulerAngles.z, 0);
        game.Run(0.55f);
        int falling = LettersOffPlates().Count(l => l.GetComponent<Rigidbody2D>() is not null);
        Assert.InRange(falling, 4, 8);
        game.Run(2.5f);
        Assert.All(LettersOffPlates(), l => Assert.NotNull(l.GetComponent<BoxCollider2D>()));
        var riding = GameObject.FindGameObjectsWithTag(MyLetter.LETTER).Where(l => l.transform.parent?.name == PlateTouchControl.PLATE).ToList();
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
        using var game = StartWithProgress(25, 3, 7);
        game.Step();
        Assert.Equal(26, Manager.letterAnchorCounter);
        Assert.Equal(0, LetterOn(PlateCarrying(game, 0)).letterType);
        Collect(game, 0);
        Assert.Equal(0, Manager.letterAnchorCounter);
    }
}
