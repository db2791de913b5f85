/*
 * Makes the scenery of a level from its LevelLook: sky, hills and a row of toys. LevelScene calls
 * Sky and Midground first, then Toys from its default BuildPlay. Sorting orders of -100 and -50
 * put the sky behind the hills.
 */
using SkiaSharp;

namespace Quimbly.Content.Templates;

/// <summary>The painted layers behind the play: a gradient sky, soft hills as the midground, and bright toys.</summary>
public static class Backdrop
{
    /// <summary>
    /// Channels must lie between 0 and 1, as the cast does not clamp. It drops the fraction, so 0.5
    /// becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));

    public static GameObject Sky(Scene scene, LevelLook look)
    {
        var sky = scene.Create("Background");
        sky.transform.position = new Vector3(0, 0, 20);
        sky.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = -100;
            // At 256 / 24 pixels per unit the sky is 24 units wide and 13.5 tall.
            r.sprite = new Sprite("Sky", 256, 144, c =>
            {
                using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 144), new[] { Sk(look.skyTop), Sk(look.skyBottom) }, SKShaderTileMode.Clamp) };
                c.DrawRect(0, 0, 256, 144, p);
            }, 256 / 24f);
        });
        return sky;
    }

    public static GameObject Midground(Scene scene, LevelLook look)
    {
        var mid = scene.Create("Midground");
        mid.transform.position = new Vector3(0, -3.6f, 10);
        mid.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = -50;
            r.sprite = new Sprite("Hills", 1200, 300, c =>
            {
                using var back = new SKPaint { Color = Sk(look.hillBack), IsAntialias = true };
                using var front = new SKPaint { Color = Sk(look.hillFront), IsAntialias = true };
                // The ovals run past the sides and bottom of the canvas, so only their tops show
                // as hills. The front one is painted last and starts lower, leaving the back ones
                // visible above it.
                c.DrawOval(new SKRect(-200, 60, 700, 560), back);
                c.DrawOval(new SKRect(450, 40, 1400, 560), back);
                c.DrawOval(new SKRect(100, 130, 1100, 640), front);
            }, 1200 / 24f);
        });
        return mid;
    }

    /// <summary>A handful of round, smiling toys in the level's colours along the ground.</summary>
    public static void Toys(Scene scene, LevelLook look, int layer)
    {
        for (int i = 0; i < look.toyColors.Length; i++)
        {
            var colour = look.toyColors[i];
            var toy = scene.Create("Toy" + i, layer: layer);
            // Spreads the toys from -6 to 6: four stand at -6, -2, 2 and 6. Max avoids dividing by
            // zero for a single toy, which stands at -6.
            float x = -6 + 12f * i / Math.Max(1, look.toyColors.Length - 1);
            toy.transform.position = new Vector3(x, -2.2f + (i % 2) * 0.6f, 0);
            toy.AddComponent<SpriteRenderer>(r => r.sprite = SmilingBall(colour));
        }
    }

    /// <summary>
    /// Built directly because the name is the same for all colours; SpriteCache.Once would return
    /// the first colour for that key.
    /// </summary>
    static Sprite SmilingBall(Color colour) => new("Toy", 160, 160, c =>
    {
        using var body = new SKPaint { Color = Sk(colour), IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(40, 40, 60), IsAntialias = true };
        using var smile = new SKPaint { Color = new SKColor(40, 40, 60), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(80, 80, 74, body);
        c.DrawCircle(58, 68, 9, ink); c.DrawCircle(102, 68, 9, ink);
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // curves up as a smile.
        c.DrawArc(new SKRect(50, 70, 110, 118), 20, 140, false, smile);
    });
}
