/*
 * Checks the painted pictures by turning sprites into bitmaps and counting or locating pixels, and
 * checks that equal arguments return the same cached sprite. The catalogue supplies the pictures,
 * by name for the per-picture test and all together for the contact sheet. One test replaces the
 * static asset root for a moment and puts it back. A second class covers sprites shown at another
 * height.
 */
using Quimbly.Content;
using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Tests.Painting;

public class ArtTests
{
    public static IEnumerable<object[]> Makers => ArtCatalogue.All.Select(m => new object[] { m.name });

    /// <summary>
    /// Single also fails when two makers share a name, so names in the catalogue must be unique.
    /// </summary>
    static Sprite Make(string name) => ArtCatalogue.All.Single(m => m.name == name).make();

    [Theory]
    [MemberData(nameof(Makers))]
    public void Every_maker_paints_something_and_gives_the_same_sprite_for_the_same_arguments(string maker)
    {
        var sprite = Make(maker);
        Assert.Same(sprite, Make(maker));
        using var bmp = Paint.ToBitmap(sprite);
        int opaque = 0;
        foreach (var px in bmp.Pixels) if (px.Alpha > 0) opaque++;
        // More than a tenth of the pixels must not be fully transparent: over 1000 for a 100 × 100
        // picture.
        Assert.True(opaque > bmp.Width * bmp.Height / 10, $"{maker} painted only {opaque} pixels");
    }

    [Fact]
    public void Different_arguments_make_different_sprites()
    {
        // Each pair differs in one argument only, so the cache has to tell colour, face and letter
        // apart.
        Assert.NotSame(Pictures.Circle(100, Palette.Cherry), Pictures.Circle(100, Palette.Sky));
        Assert.NotSame(Pictures.Circle(100, Palette.Cherry), Pictures.Circle(100, Palette.Cherry, FaceMood.Smile));
        Assert.NotSame(Pictures.Letter('A', Palette.Sky), Pictures.Letter('B', Palette.Sky));
    }

    [Fact]
    public void The_emoji_maker_paints_colour_and_rejects_what_the_font_cannot_show()
    {
        using var bmp = Paint.ToBitmap(Pictures.Emoji("U+1F34E", 96));   // a red apple
        int coloured = 0;
        foreach (var px in bmp.Pixels)
            if (px.Alpha > 200 && Math.Max(px.Red, Math.Max(px.Green, px.Blue)) - Math.Min(px.Red, Math.Min(px.Green, px.Blue)) > 80) coloured++;
        Assert.True(coloured > 96 * 96 / 5, $"only {coloured} coloured pixels");
        // The prefix, letter case and a trailing fe0f variation selector must not matter to the
        // cache.
        Assert.Same(Pictures.Emoji("1F34E", 96), Pictures.Emoji("1f34e fe0f", 96));
        // Three kinds of refusal: text that is not hexadecimal, two characters joined by 200D, and
        // a private-use code point.
        Assert.Throws<ArgumentException>(() => Pictures.Emoji("not hex", 96));
        Assert.Throws<ArgumentException>(() => Pictures.Emoji("1F468 200D 1F469", 96));
        Assert.Throws<ArgumentException>(() => Pictures.Emoji("E000", 96));
    }

    [Fact]
    public void A_missing_font_file_is_a_clear_missing_asset_error()
    {
        // The root is static and shared with other tests, so it is restored in the finally even
        // when an assertion fails.
        var root = Assets.Root;
        try
        {
            Assets.Root = Path.Combine(Path.GetTempPath(), "no-such-quimbly-assets");
            var e = Assert.Throws<MissingAssetException>(() => Assets.PathOf(Assets.TextFont));
            Assert.Contains("Quicksand-Bold.ttf", e.Message);
        }
        finally { Assets.Root = root; }
    }

    [Fact]
    public void Letters_fill_their_square_and_stay_inside_it()
    {
        using var bmp = Paint.ToBitmap(Pictures.Letter('W', Palette.Berry, 128));
        // The limits start inside out, so the first painted pixel sets all four. If nothing is
        // painted, right - left stays negative and the width check fails.
        int left = bmp.Width, right = -1, top = bmp.Height, bottom = -1;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 0) { left = Math.Min(left, x); right = Math.Max(right, x); top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        // At least one clear pixel must remain on every side, since paint in the outermost row or
        // column could be a cut outline.
        Assert.True(left > 0 && top > 0 && right < bmp.Width - 1 && bottom < bmp.Height - 1, "the outline is cut at the edge");
        Assert.True(right - left > bmp.Width * 0.75f, "the letter is small in its square");
    }

    /// <summary>
    /// The contact sheet of every maker's picture, five to a row, each cell showing its picture. It goes to a
    /// temporary file, or to QUIMBLY_ART_SHEET=path when that is set, for a look.
    /// </summary>
    [Fact]
    public void The_contact_sheet_shows_every_picture_in_its_own_cell()
    {
        var wanted = Environment.GetEnvironmentVariable("QUIMBLY_ART_SHEET");
        var path = string.IsNullOrEmpty(wanted) ? Path.Combine(Path.GetTempPath(), $"quimbly-sheet-{Guid.NewGuid():N}.png") : wanted;
        var items = ArtCatalogue.All.Select(m => (m.name, m.make())).ToList();
        try
        {
            Paint.SaveSheet(path, items);
            using var sheet = SKBitmap.Decode(path);
            const int cell = 340, columns = 5;
            Assert.Equal(columns * cell, sheet.Width);
            // Rounds the row count up: 11 pictures give (11 + 4) / 5 = 3 rows.
            Assert.Equal((items.Count + columns - 1) / columns * cell, sheet.Height);
            var background = new[] { new SKColor(250, 246, 238), new SKColor(226, 222, 214) };
            for (int i = 0; i < items.Count; i++)
            {
                // Picture 7 is in column 2, row 1, so its centre is at (2 × 340 + 170, 340 + 170)
                // = (850, 510).
                var centre = sheet.GetPixel(i % columns * cell + cell / 2, i / columns * cell + cell / 2);
                // Samples 16 points on a circle of radius 60, with k as the angle in radians. A
                // picture may be hollow in the middle, so any one sample that differs from both
                // background colours is enough.
                var ring = Enumerable.Range(0, 16).Select(k => sheet.GetPixel(i % columns * cell + cell / 2 + (int)(60 * MathF.Cos(k)), i / columns * cell + cell / 2 + (int)(60 * MathF.Sin(k))));
                Assert.True(ring.Append(centre).Any(p => !background.Contains(p)), $"{items[i].name} is missing from its cell");
            }
        }
        finally { if (string.IsNullOrEmpty(wanted)) File.Delete(path); }
    }
}

public class SizedSpriteTests
{
    [Fact]
    public void A_picture_shown_at_another_height_shares_the_painting_and_is_made_once()
    {
        var letter = Pictures.Letter('Q', Palette.Berry, 256);
        // The new sprite keeps the letter as its source and is cached by source and height
        // together, so 1.5 twice gives one object and 2 gives another.
        var tall = SizedSprite.Tall(letter, 1.5f);
        Assert.Same(letter, tall.source);
        Assert.Equal(1.5f, tall.size.y, 4);
        Assert.Same(tall, SizedSprite.Tall(letter, 1.5f));
        Assert.NotSame(tall, SizedSprite.Tall(letter, 2f));
    }
}
