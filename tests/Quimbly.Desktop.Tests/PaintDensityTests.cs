using Quimbly.Desktop.Rendering;
using SkiaSharp;

namespace Quimbly.Desktop.Tests;

public class PaintDensityTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(3840, 2160, 1f)]     // never painted larger than the sprite
    [InlineData(1280, 720, 0.72f)]   // the world shows a hundred sprite pixels in 72
    [InlineData(1366, 768, 0.768f)]
    [InlineData(1024, 768, 0.768f)]  // narrow: the world keeps its height, the canvas shrinks more
    [InlineData(1080, 1920, 1f)]     // standing up: the world is tall
    [InlineData(640, 360, 0.36f)]
    [InlineData(160, 90, 0.25f)]     // the least
    public void Pictures_are_painted_for_the_window_they_appear_in(int width, int height, float density) =>
        Assert.Equal(density, PictureStore.DensityFor(width, height), 3);

    [Fact]
    public void A_picture_painted_at_a_density_is_the_sprite_made_smaller_edge_to_edge()
    {
        // Red on the left half, blue on the right, a 1-pixel green frame: all of it must land in the smaller picture.
        var sprite = new Quimbly.Engine.Sprite("Halves", 200, 100, c =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            using var blue = new SKPaint { Color = SKColors.Blue };
            c.DrawRect(0, 0, 100, 100, red);
            c.DrawRect(100, 0, 100, 100, blue);
        });
        var picture = SpritePainter.Paint(sprite, 4096, 0.72f);
        try
        {
            Assert.Equal((144, 72), (picture.width, picture.height));
            Assert.Equal(0.72f, picture.scaleX, 4);
            Assert.Equal(0.72f, picture.scaleY, 4);
            Assert.Equal(0.72f, picture.density);
            Assert.True(picture.opaque);
            var px = picture.Bytes.ToArray();
            int row = picture.PaddedWidth * 4;
            (byte r, byte b) At(int x, int y) { int o = (y + 1) * row + (x + 1) * 4; return (px[o], px[o + 2]); }
            Assert.Equal((255, 0), At(0, 36));
            Assert.Equal((255, 0), At(70, 36));
            Assert.Equal((0, 255), At(73, 36));
            Assert.Equal((0, 255), At(143, 71));
        }
        finally { picture.ReturnPixels(); }
    }

    [Theory]
    [InlineData(6000, 300, 1f, 4094, 205)]   // the largest texture still bounds a full-size picture
    [InlineData(6000, 300, 0.5f, 3000, 150)]
    [InlineData(3, 1, 0.25f, 1, 1)]          // a picture keeps at least a pixel
    public void The_painted_size_follows_the_density_within_the_largest_texture(int width, int height, float density, int paintedWidth, int paintedHeight)
    {
        var picture = SpritePainter.Paint(new Quimbly.Engine.Sprite("Wide", width, height, _ => { }), 4096, density);
        try { Assert.Equal((paintedWidth, paintedHeight), (picture.width, picture.height)); }
        finally { picture.ReturnPixels(); }
    }
}
