/*
 * Checks the application icon in its three forms: the theme folder of PNG files plus one SVG, the
 * bitmap drawn at a given size, and the SVG document itself. The pictures are judged by sampled
 * pixels and the SVG by its elements, so no reference images are needed.
 */
using System.Xml.Linq;
using Quimbly.Desktop.Packaging;
using SkiaSharp;

namespace Quimbly.Desktop.Tests;

public class IconTests
{
    [Fact]
    public void The_icon_theme_gets_every_size_from_16_to_512_and_a_scalable_one()
    {
        var folder = Directory.CreateTempSubdirectory("quimbly-icons-").FullName;
        try
        {
            // Paths are made relative and given forward slashes so that they compare equal on
            // Windows too. The comparison also fixes the order: PNGs from small to large, then the
            // SVG.
            var written = AppIcon.WriteTheme(folder).Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).ToArray();
            var expected = new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 }.Select(n => $"{n}x{n}/apps/{AppIcon.Id}.png")
                .Append($"scalable/apps/{AppIcon.Id}.svg");
            Assert.Equal(expected, written);
            foreach (int size in AppIcon.Sizes)
            {
                // Decoding each file proves that it is a readable image whose real size matches
                // its folder's name.
                using var png = SKBitmap.Decode(Path.Combine(folder, $"{size}x{size}", "apps", AppIcon.Id + ".png"));
                Assert.Equal((size, size), (png.Width, png.Height));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_is_a_rounded_square_picture_with_clear_corners(int size)
    {
        using var icon = AppIcon.Bitmap(size);
        // Corners may keep a faint edge, up to alpha 64 of 255, while the centre must be fully
        // opaque.
        Assert.InRange(icon.GetPixel(0, 0).Alpha, 0, 64);
        Assert.InRange(icon.GetPixel(size - 1, size - 1).Alpha, 0, 64);
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        var colours = new HashSet<SKColor>();
        // Samples at most every 32nd part of the side: size 512 steps by 16. For size 16 the
        // division gives 0, and without the Max the loop would never move on.
        for (int y = 0; y < size; y += Math.Max(1, size / 32))
            for (int x = 0; x < size; x += Math.Max(1, size / 32)) colours.Add(icon.GetPixel(x, y));
        Assert.True(colours.Count > (size < 32 ? 20 : 100), $"{colours.Count} colours");
    }

    [Fact]
    public void The_scalable_icon_is_an_svg_drawing_of_the_same_picture()
    {
        var svg = XDocument.Parse(System.Text.Encoding.UTF8.GetString(AppIcon.Svg()));
        // Element names in an SVG belong to this namespace; a search for plain "path" would find
        // nothing.
        XNamespace ns = "http://www.w3.org/2000/svg";
        Assert.Equal(ns + "svg", svg.Root!.Name);
        Assert.Equal("512", (string?)svg.Root.Attribute("width"));
        Assert.NotEmpty(svg.Descendants(ns + "path"));
        Assert.Contains(svg.Descendants(ns + "stop"), s => (string?)s.Attribute("stop-color") == "#56C2FF");
        // An embedded bitmap would not scale, so the drawing must consist of shapes alone.
        Assert.Empty(svg.Descendants(ns + "image"));
    }
}
