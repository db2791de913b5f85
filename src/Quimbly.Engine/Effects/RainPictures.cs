/*
 * Paints two small white pictures with SkiaSharp callbacks, which RainEffect takes as the starting
 * values of its dropSprite and flakeSprite. Both are static and read-only, so effects that keep
 * the defaults share the same two sprites.
 */
using SkiaSharp;

namespace Quimbly.Engine;

/// <summary>The rain effect's default pictures: a streak bright at its leading end (the top of the picture), and a six-armed flake.</summary>
internal static class RainPictures
{
    public static readonly Sprite Drop = new("RainDrop", 8, 48, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 48),
            new[] { SKColors.White, SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(2, 0, 6, 48), 2, 2, p);
    }, 48);

    public static readonly Sprite Flake = new("SnowFlake", 32, 32, c =>
    {
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
        c.DrawCircle(16, 16, 14, glow);
        using var arm = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // Each stroke runs through the centre to both sides, so three strokes at 0, 60 and 120
        // degrees give six arms. With the round cap an arm reaches 13.25 pixels, still inside the
        // glow's radius of 14.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            float dx = MathF.Cos(a) * 12, dy = MathF.Sin(a) * 12;
            c.DrawLine(16 - dx, 16 - dy, 16 + dx, 16 + dy, arm);
        }
        using var core = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(16, 16, 4, core);
    }, 32);
}
