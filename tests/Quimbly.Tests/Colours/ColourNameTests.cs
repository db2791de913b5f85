/*
 * Checks that the colours, written names and spoken names of the Colours level agree index by
 * index. Hsv turns a palette colour into hue, saturation and value, and Means holds the range that
 * each name allows, so a wrong order fails even when the lengths match. The second test spoils one
 * list after the scene is loaded but before the first step, which is when the mismatch is
 * reported.
 */
using Quimbly.Content.Art;
using Quimbly.Levels.Play.Colours;
using Quimbly.Sound;
using static Quimbly.Tests.Colours.ColoursPlay;

namespace Quimbly.Tests.Colours;

public class ColourNameTests
{
    /// <summary>
    /// Hue comes out in degrees from 0 up to 360, the other two from 0 to 1. Orange (1, 0.5, 0) has
    /// d = 1 and h = 0.5, so its hue is 30.
    /// </summary>
    static (float h, float s, float v) Hsv(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min, h = 0;
        // A grey has no spread between its channels; it keeps hue 0, and the division by d is
        // avoided.
        if (d > 0)
        {
            // Adding 6 before the remainder keeps the hue positive when blue exceeds green: (1, 0,
            // 0.5) gives -0.5, then 5.5, which is 330 degrees.
            if (max == c.r) h = ((c.g - c.b) / d + 6) % 6;
            else if (max == c.g) h = (c.b - c.r) / d + 2;
            else h = (c.r - c.g) / d + 4;
        }
        // Black has max 0, so its saturation is set to 0 rather than divided.
        return (h * 60, max <= 0 ? 0 : d / max, max);
    }

    /// <summary>What each name means as a colour: a test the palette colour of the same index must pass.</summary>
    static readonly Dictionary<string, Func<(float h, float s, float v), bool>> Means = new()
    {
        ["red"] = c => (c.h < 12 || c.h > 345) && c.s > 0.5f && c.v > 0.6f,
        ["orange"] = c => c.h is > 20 and < 45 && c.s > 0.6f && c.v > 0.8f,
        ["yellow"] = c => c.h is > 45 and < 65 && c.s > 0.5f && c.v > 0.85f,
        ["green"] = c => c.h is > 90 and < 160 && c.s > 0.4f,
        ["blue"] = c => c.h is > 200 and < 240 && c.s > 0.5f,
        ["purple"] = c => c.h is > 255 and < 300 && c.s > 0.4f,
        ["pink"] = c => c.h is > 300 and < 345 && c.v > 0.8f && c.s < 0.7f,
        ["brown"] = c => c.h is > 15 and < 40 && c.v is > 0.35f and < 0.75f,
        ["black"] = c => c.v < 0.25f,
        ["white"] = c => c.v > 0.95f && c.s < 0.05f,
    };

    [Fact]
    public void Every_palette_colour_has_a_name_and_a_spoken_name_of_its_own_colour_in_the_same_place()
    {
        using var game = Start();
        var palette = game.Manager.colorList;
        Assert.Equal(palette.Count, Manager.colorTexts.Count);
        Assert.Equal(palette.Count, Manager.colorAudioList.Count);
        for (int i = 0; i < palette.Count; i++)
        {
            // The keys of Means are in lower case; a name without an entry there fails with a
            // KeyNotFoundException.
            var name = Manager.colorTexts[i].ToLowerInvariant();
            Assert.True(Means[name](Hsv(palette[i])), $"palette colour {i} does not look {name}");
            Assert.Same(Voice.Colour(name), Manager.colorAudioList[i]);
            Assert.Equal("voice/colours/" + name, Manager.colorAudioList[i].name);
        }
        Assert.Equal(Palettes.Toys.Length, ColoursScene.ColourNames.Length);
    }

    /// <summary>
    /// Each row makes one list differ in length from the palette: two become shorter and one
    /// longer.
    /// </summary>
    public static TheoryData<string, Action<ColorLvlManager>> ShortLists => new()
    {
        { "a name missing", m => m.colorTexts.RemoveAt(m.colorTexts.Count - 1) },
        { "a spoken name missing", m => m.colorAudioList.RemoveAt(3) },
        { "an extra name", m => m.colorTexts.Add("grey") },
    };

    [Theory]
    [MemberData(nameof(ShortLists))]
    public void Colour_lists_that_do_not_match_the_palette_stop_the_level_with_an_error_naming_them(string change, Action<ColorLvlManager> spoil)
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 120));
        // Loads the scene without stepping it, which leaves a moment to spoil the lists before
        // Step runs the check.
        game.World.LoadNow(Quimbly.Catalogue.LevelCatalog.Colours);
        spoil(Manager);
        var error = Assert.Throws<InvalidOperationException>(() => game.Step());
        Assert.Contains("colorTexts", error.Message);
        Assert.Contains("colorAudioList", error.Message);
        Assert.Contains("GameManager.colorList", error.Message);
        // The text only labels the row in the test report; this line gives the parameter a use.
        Assert.True(change.Length > 0);
    }
}
