/*
 * Checks the spoken words: that each one loads with a sensible length and level, where each lies
 * in the joined clips, and how odd arguments are met. Words writes every case as a kind and a
 * value, such as "letter 3" or "colour red", and the test splits the text again to choose the
 * loader.
 */
using Quimbly.Sound;

namespace Quimbly.Tests.Sound;

public class VoiceTests
{
    public static TheoryData<string> Words()
    {
        var words = new TheoryData<string>();
        for (int i = 0; i < Voice.LetterCount; i++) words.Add("letter " + i);
        // Numbers run from 0 up to and including HighestNumber, while letters and cheers stop
        // before their count.
        for (int n = 0; n <= Voice.HighestNumber; n++) words.Add("number " + n);
        foreach (var c in Voice.Colours) words.Add("colour " + c);
        for (int i = 0; i < Voice.Cheers.Count; i++) words.Add("cheer " + i);
        return words;
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void Every_spoken_word_loads_is_short_and_has_sound(string word)
    {
        var (kind, which) = (word.Split(' ')[0], word.Split(' ')[1]);
        var clip = kind switch
        {
            "letter" => Voice.Letter(int.Parse(which)),
            "number" => Voice.Number(int.Parse(which)),
            "colour" => Voice.Colour(which),
            _ => Voice.Cheer(int.Parse(which)),
        };
        Assert.InRange(clip.length, 0.15f, 2f);
        Assert.InRange(Signal.Peak(clip.Data), 0.3f, 0.75f);
        Assert.Same(clip, kind == "colour" ? Voice.Colour(which) : clip);
    }

    [Fact]
    public void Letters_joined_in_one_clip_say_where_each_one_is()
    {
        var joined = Voice.Letters;
        // Below zero, so that the first letter may start at 0 and still pass the strict
        // comparison.
        float previousEnd = -1;
        for (int i = 0; i < Voice.LetterCount; i++)
        {
            var span = Voice.LetterTime(i);
            // x is the start and y the end in seconds. Each letter must start after the one before
            // has ended, and the last must end within the joined clip.
            Assert.True(span.x > previousEnd && span.y > span.x && span.y <= joined.length + 1e-4f);
            Assert.Equal(Voice.Letter(i).length, span.y - span.x, 3);
            previousEnd = span.y;
        }
        Assert.Equal(Voice.Number(10).length, Voice.NumberTime(10).y - Voice.NumberTime(10).x, 3);
    }

    [Fact]
    public void Colour_names_are_forgiving_about_case_and_spelling_but_not_about_unknown_colours()
    {
        Assert.Same(Voice.Colour("grey"), Voice.Colour("Gray"));
        Assert.Throws<ArgumentException>(() => Voice.Colour("turquoise"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Voice.Letter(26));
        // Cheers wrap round where letters throw: the index just past the last cheer gives the
        // first one again.
        Assert.Same(Voice.Cheer(0), Voice.Cheer(Voice.Cheers.Count));
    }
}
