/*
 * Paints the physics scene's sprites with SkiaSharp, each from a lambda that draws on a canvas in
 * pixels with y running down. The last argument of a sprite is its pixels per unit, so 600 pixels
 * at 20 make 30 units. PhysicsDemo's colliders and PhysicsDemoPicker's ring scale rely on the
 * resulting sizes. Later draw calls cover earlier ones, so their order matters.
 */
using SkiaSharp;

namespace Quimbly.Review;

/// <summary>Pictures of the physics review scene, painted with SkiaSharp.</summary>
static class PhysicsDemoArt
{
    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    /// <summary>
    /// Clamp holds the end colours beyond the two points. The caller owns the paint and disposes
    /// it.
    /// </summary>
    static SKPaint Gradient(SKPoint from, SKPoint to, SKColor a, SKColor b) =>
        new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(from, to, new[] { a, b }, SKShaderTileMode.Clamp) };

    /// <summary>
    /// 256 pixels at 25.6 per unit make the sky 10 units tall.
    /// </summary>
    public static readonly Sprite Sky = new("PhysicsSky", 16, 256, c =>
    {
        using var p = Gradient(new SKPoint(0, 0), new SKPoint(0, 256), new SKColor(255, 214, 236), new SKColor(190, 232, 255));
        c.DrawRect(0, 0, 16, 256, p);
    }, 256 / 10f);

    /// <summary>A 30 × 1 strip of grass over earth.</summary>
    public static readonly Sprite Ground = new("PhysicsGround", 600, 20, c =>
    {
        using var earth = Gradient(new SKPoint(0, 5), new SKPoint(0, 20), new SKColor(150, 110, 80), new SKColor(110, 80, 60));
        // Earth starts at 4, under the grass that ends at 7, so it shows behind the grass's
        // rounded lower corners instead of a gap.
        c.DrawRect(0, 4, 600, 16, earth);
        using var grass = Fill(new SKColor(110, 200, 90));
        c.DrawRoundRect(new SKRect(0, 0, 600, 7), 3, 3, grass);
    }, 20);

    /// <summary>A white ball with a shine and a smile, tinted per ball.</summary>
    public static readonly Sprite Ball = new("PhysicsBall", 96, 96, c =>
    {
        // Near-white shading lets the renderer's colour tint the ball; the gradient's centre, up
        // and left of the middle, puts the light there.
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(36, 32), 70, new[] { SKColors.White, new SKColor(205, 205, 215) }, SKShaderTileMode.Clamp) };
        c.DrawCircle(48, 48, 46, body);
        using var shine = Fill(SKColors.White.WithAlpha(200));
        c.DrawOval(new SKRect(22, 16, 44, 30), shine);
        using var face = Fill(new SKColor(60, 50, 70));
        c.DrawCircle(36, 46, 5, face); c.DrawCircle(60, 46, 5, face);
        using var smile = new SKPaint { IsAntialias = true, Color = new SKColor(60, 50, 70), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // makes a smile; false leaves out the lines to the centre.
        c.DrawArc(new SKRect(36, 48, 60, 66), 20, 140, false, smile);
    }, 96 / 0.7f);

    public static readonly Sprite Balloon = new("PhysicsBalloon", 150, 170, c =>
    {
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(55, 55), 110, new[] { new SKColor(255, 130, 150), new SKColor(225, 40, 90) }, SKShaderTileMode.Clamp) };
        c.DrawOval(new SKRect(5, 5, 145, 155), body);
        using var knot = Fill(new SKColor(200, 30, 80));
        using var builder = new SKPathBuilder();
        // The knot's tip at 150 overlaps the oval, which ends at 155. Its base at 168 is close to
        // the picture's lower edge, 0.85 units below the centre, where PhysicsDemoBalloon ties the
        // string.
        builder.MoveTo(75, 150); builder.LineTo(64, 168); builder.LineTo(86, 168); builder.Close();
        using var path = builder.Detach();
        c.DrawPath(path, knot);
        using var shine = Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(new SKRect(32, 28, 60, 62), shine);
    }, 100);

    /// <summary>A smiling star made to be broken.</summary>
    public static readonly Sprite Star = new("PhysicsStar", 240, 240, c =>
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart alternate between tip and notch. Corner 0 is at -90
            // degrees, which is straight up here: (120, 126 - 115) = (120, 11).
            float r = i % 2 == 0 ? 115 : 52, a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(120 + r * MathF.Cos(a), 126 + r * MathF.Sin(a));
            if (i == 0) builder.MoveTo(pt); else builder.LineTo(pt);
        }
        builder.Close();
        using var path = builder.Detach();
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(100, 100), 150, new[] { new SKColor(255, 240, 120), new SKColor(255, 170, 30) }, SKShaderTileMode.Clamp) };
        c.DrawPath(path, body);
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(230, 120, 20), Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, edge);
        using var face = Fill(new SKColor(90, 50, 40));
        c.DrawCircle(100, 120, 9, face); c.DrawCircle(140, 120, 9, face);
        using var smile = new SKPaint { IsAntialias = true, Color = new SKColor(90, 50, 40), Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(100, 122, 140, 152), 20, 140, false, smile);
    }, 100);

    /// <summary>A soft ring drawn around whatever the pointer picks.</summary>
    public static readonly Sprite Ring = new("PhysicsRing", 128, 128, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220), Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawCircle(64, 64, 58, p);
    }, 128);
}
