/*
 * Holds the motion scene's pictures as static sprites, each made once and shared by whoever uses
 * it. Each sprite gets a name, a pixel size, a painting callback and a number of pixels per world
 * unit, often written as pixels divided by the wanted size in units. The scene's scales and
 * offsets depend on those sizes, so changing one means checking the other. Small helpers make a
 * plain fill paint and the common canvas for the three eye pictures.
 */
using SkiaSharp;

namespace Quimbly.Review;

/// <summary>Pictures of the motion review scene, painted with SkiaSharp.</summary>
static class MotionDemoArt
{
    /// <summary>
    /// Gives a new paint on each call, which the caller must dispose; the painters do so with
    /// using.
    /// </summary>
    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    /// <summary>
    /// 256 pixels over 10 units makes the sky 10 units tall. It is only 16 wide because the colour
    /// changes from top to bottom alone and the scene stretches it.
    /// </summary>
    public static readonly Sprite Sky = new("MotionSky", 16, 256, c =>
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), new[] { new SKColor(110, 170, 240), new SKColor(200, 235, 255) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 16, 256, p);
    }, 256 / 10f);

    public static readonly Sprite Clouds = new("MotionClouds", 1024, 170, c =>
    {
        using var p = Fill(SKColors.White);
        // Draws three overlapping circles with a rounded bar as the flat base. The s factor scales
        // the parts about (x, y), and white on white hides the overlaps.
        void Cloud(float x, float y, float s)
        {
            c.DrawCircle(x, y, 30 * s, p); c.DrawCircle(x + 32 * s, y - 14 * s, 38 * s, p);
            c.DrawCircle(x + 70 * s, y, 30 * s, p); c.DrawRoundRect(new SKRect(x - 10 * s, y - 4 * s, x + 85 * s, y + 28 * s), 16 * s, 16 * s, p);
        }
        // The clouds span x from 27 to 940 of 1024, so none is cut at the picture's edge and
        // copies side by side show no seam.
        Cloud(60, 90, 1.1f); Cloud(330, 70, 0.8f); Cloud(560, 100, 1.3f); Cloud(850, 80, 0.9f);
    }, 1024 / 24f);

    public static readonly Sprite Ground = new("MotionGround", 16, 100, c =>
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100), new[] { new SKColor(120, 210, 110), new SKColor(70, 160, 80) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 16, 100, p);
    }, 100 / 1.6f);

    public static readonly Sprite Ball = new("MotionBall", 128, 128, c =>
    {
        // The gradient's centre is up and to the left of the ball's, at (46, 42) against (64, 64),
        // which makes the ball look lit from there.
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(46, 42), 90, new[] { new SKColor(255, 220, 120), new SKColor(255, 120, 60) }, SKShaderTileMode.Clamp) };
        c.DrawCircle(64, 64, 60, p);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170), Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        c.DrawArc(new SKRect(14, 14, 114, 114), 200, 120, false, stripe);
    }, 128 / 1.1f);

    public static readonly Sprite Star = new("MotionStar", 160, 160, c =>
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips at radius 76 and odd ones notches at 34, 36 degrees apart,
            // starting with a tip straight up.
            float r = i % 2 == 0 ? 76 : 34, a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(80 + r * MathF.Cos(a), 82 + r * MathF.Sin(a));
            if (i == 0) builder.MoveTo(pt); else builder.LineTo(pt);
        }
        builder.Close();
        using var path = builder.Detach();
        // Stroking as well as filling, with round joins, softens the tips. The stroke adds 5
        // pixels, so the top tip reaches radius 81 from y = 82 and just stays inside the picture.
        using var fill = new SKPaint { Color = new SKColor(255, 205, 50), IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 10, Style = SKPaintStyle.StrokeAndFill };
        c.DrawPath(path, fill);
        using var eye = Fill(new SKColor(90, 50, 20));
        c.DrawCircle(66, 80, 7, eye); c.DrawCircle(94, 80, 7, eye);
    }, 100);

    /// <summary>
    /// Has no eyes of its own; the scene lays one of the eye pictures over it.
    /// </summary>
    public static readonly Sprite Blob = new("MotionBlob", 220, 200, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 200), new[] { new SKColor(190, 140, 255), new SKColor(120, 80, 220) }, SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(10, 10, 210, 195), 90, 80, p);
        using var cheek = Fill(new SKColor(255, 150, 190, 160));
        c.DrawCircle(55, 125, 16, cheek); c.DrawCircle(165, 125, 16, cheek);
    }, 100);

    /// <summary>
    /// Open, shut and happy eyes share one canvas size and the same eye centres, 35 and 105, so
    /// swapping them does not shift the face. The callback may alter the paint, as it is made
    /// afresh for each picture.
    /// </summary>
    static Sprite Eyes(string name, Action<SKCanvas, SKPaint> draw) => new(name, 140, 60, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 70), StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        draw(c, p);
    }, 100);

    public static readonly Sprite EyesOpen = Eyes("MotionEyesOpen", (c, p) =>
    {
        c.DrawCircle(35, 30, 16, p); c.DrawCircle(105, 30, 16, p);
        using var shine = Fill(SKColors.White);
        c.DrawCircle(40, 24, 5, shine); c.DrawCircle(110, 24, 5, shine);
    });

    public static readonly Sprite EyesShut = Eyes("MotionEyesShut", (c, p) =>
    {
        // The arcs below need the stroke style to be drawn as lines; a line segment is stroked in
        // either style.
        p.Style = SKPaintStyle.Stroke;
        c.DrawLine(20, 32, 50, 32, p); c.DrawLine(90, 32, 120, 32, p);
    });

    public static readonly Sprite EyesHappy = Eyes("MotionEyesHappy", (c, p) =>
    {
        p.Style = SKPaintStyle.Stroke;
        // From 200 degrees the arc sweeps 140 clockwise over the top of the oval, giving
        // upward-curved, smiling eyes.
        c.DrawArc(new SKRect(18, 18, 52, 50), 200, 140, false, p); c.DrawArc(new SKRect(88, 18, 122, 50), 200, 140, false, p);
    });

    public static readonly Sprite Shadow = new("MotionShadow", 200, 50, c =>
    {
        // The low alpha lets the ground show through.
        using var p = Fill(new SKColor(20, 40, 20, 70));
        c.DrawOval(100, 25, 95, 22, p);
    }, 100);

    public static readonly Sprite Spark = new("MotionSpark", 48, 48, c =>
    {
        // White fading to full transparency gives a soft edge, and leaves the colour to the
        // emitter's tint.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 24, new[] { SKColors.White, SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp) };
        c.DrawCircle(24, 24, 24, glow);
        using var core = Fill(SKColors.White);
        c.DrawCircle(24, 24, 7, core);
    }, 48);

    public static readonly Sprite FlakeBadge = new("MotionFlakeBadge", 100, 100, c =>
    {
        using var disc = Fill(new SKColor(60, 110, 200, 200));
        c.DrawCircle(50, 50, 46, disc);
        using var arm = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
        // Three strokes through the centre, 60 degrees apart, make the flake's six arms. Each
        // reaches 30 pixels out, well within the disc's 46.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3, dx = MathF.Cos(a) * 30, dy = MathF.Sin(a) * 30;
            c.DrawLine(50 - dx, 50 - dy, 50 + dx, 50 + dy, arm);
        }
    }, 100);
}
