using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Scenery;

/// <summary>
/// World pictures for the menu's dressing: the everyday sun and clouds, and the seasons' pumpkins, bats,
/// snowmen, trees, lights and snowy hills. Sizes are in world units at 100 pixels each unless stated.
/// </summary>
public static class SeasonArt
{
    static Sprite Once(string key, int w, int h, float ppu, Action<SKCanvas> paint) => SpriteCache.Once("Season" + key, () => new Sprite(key, w, h, paint, ppu));

    /// <summary>One emoji as a world picture <paramref name="units"/> across.</summary>
    public static Sprite Emoji(string glyph, float units) =>
        Once($"World{glyph}{units}", 256, 256, 256 / units, c => Paint.Emoji(c, glyph, 128, 128, 220));

    /// <summary>Two bats flapping past a pale moon.</summary>
    public static Sprite Bats => Once("Bats", 640, 360, 100, c =>
    {
        using (var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 244, 200, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
            c.DrawCircle(470, 150, 120, glow);
        using (var moon = new SKPaint { IsAntialias = true, Color = new SKColor(255, 240, 190) })
            c.DrawCircle(470, 150, 95, moon);
        Paint.Emoji(c, "🦇", 210, 110, 150);
        Paint.Emoji(c, "🦇", 400, 270, 110);
    });

    /// <summary>A string of coloured lights hanging in swags across the top of the view (about 19 units wide).</summary>
    public static Sprite Lights => Once("Lights", 1920, 220, 100, c =>
    {
        using var wire = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(40, 90, 50) };
        SKColor[] bulbs = { new(255, 70, 70), new(255, 210, 60), new(70, 200, 110), new(80, 150, 255), new(255, 130, 200) };
        const int swags = 5;
        float span = 1920f / swags;
        int n = 0;
        for (int s = 0; s < swags; s++)
        {
            float x0 = s * span, x1 = x0 + span;
            using var path = new SKPathBuilder();
            path.MoveTo(x0, 20);
            path.QuadTo((x0 + x1) / 2, 170, x1, 20);
            using (var shape = path.Detach()) c.DrawPath(shape, wire);
            for (int b = 1; b <= 5; b++)
            {
                float t = b / 6f;
                float x = x0 + span * t, y = 20 + 2 * t * (1 - t) * 150 + 12;
                using var glow = new SKPaint { IsAntialias = true, Color = bulbs[n % bulbs.Length].WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
                c.DrawCircle(x, y + 14, 24, glow);
                using var bulb = new SKPaint { IsAntialias = true, Color = bulbs[n++ % bulbs.Length] };
                c.DrawOval(new SKRect(x - 12, y, x + 12, y + 34), bulb);
                using var cap = new SKPaint { IsAntialias = true, Color = new SKColor(60, 70, 60) };
                c.DrawRect(x - 8, y - 8, 16, 12, cap);
            }
        }
    });

    /// <summary>Sky of the given colours, the size the level backdrops use (24 × 13.5 units).</summary>
    public static Sprite Sky(string name, Color top, Color bottom) => Once("Sky" + name, 256, 144, 256 / 24f, c =>
    {
        using var p = new SKPaint { Shader = Paint.Vertical(0, 144, Paint.Sk(top), Paint.Sk(bottom)) };
        c.DrawRect(0, 0, 256, 144, p);
    });

    /// <summary>Rolling hills the size of the level backdrops' midground (24 × 6 units), optionally under snow.</summary>
    public static Sprite Hills(string name, Color back, Color front, bool snow) => Once("Hills" + name, 1200, 300, 1200 / 24f, c =>
    {
        using var backPaint = new SKPaint { Color = Paint.Sk(back), IsAntialias = true };
        using var frontPaint = new SKPaint { Color = Paint.Sk(front), IsAntialias = true };
        var left = new SKRect(-200, 60, 700, 560);
        var right = new SKRect(450, 40, 1400, 560);
        var middle = new SKRect(100, 130, 1100, 640);
        c.DrawOval(left, backPaint);
        c.DrawOval(right, backPaint);
        c.DrawOval(middle, frontPaint);
        if (!snow) return;
        using var sparkle = new SKPaint { Color = new SKColor(190, 215, 245, 150), IsAntialias = true };
        var random = new System.Random(3);
        for (int i = 0; i < 70; i++)
            c.DrawCircle(random.Next(0, 1200), random.Next(110, 300), random.Next(2, 4), sparkle);
    });
}
