using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.PlayPieces.Cards;

/// <summary>
/// The card's face: a cream card with rounded corners in a thick frame of its colour, a soft pool of light
/// where the picture sits, a pale band for the name and a few dots along the frame. Painted at twice the
/// usual resolution so the frame stays crisp on large screens; made once per size and colour.
/// </summary>
public static class CardArt
{
    const float PixelsPerUnit = 200;

    /// <summary>A face <paramref name="width"/> × <paramref name="height"/> world units in a <paramref name="frame"/> frame.</summary>
    public static Sprite Face(float width, float height, Color frame)
    {
        int w = (int)MathF.Round(width * PixelsPerUnit), h = (int)MathF.Round(height * PixelsPerUnit);
        return SpriteCache.Once($"CardFace({w}x{h},{Ink.Sk(frame)})", w, h, c => Paint(c, w, h, frame), PixelsPerUnit);
    }

    static void Paint(SKCanvas c, int w, int h, Color frame)
    {
        float border = w * 0.07f, radius = w * 0.14f, m = 3;
        var outer = SKRect.Create(m, m, w - 2 * m, h - 2 * m);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Ink.Sk(Ink.Deep(frame, 0.7f).WithAlpha(0.25f)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.012f) })
            c.DrawRoundRect(SKRect.Create(outer.Left + w * 0.01f, outer.Top + w * 0.02f, outer.Width - w * 0.01f, outer.Height - w * 0.02f), radius, radius, shadow);
        using (var framePath = Shape.RoundRect(outer, radius)) Ink.Body(c, framePath, frame, w * 0.012f, 0.8f);

        var inner = SKRect.Create(outer.Left + border, outer.Top + border, outer.Width - 2 * border, outer.Height - 2 * border);
        float innerRadius = radius * 0.6f;
        using (var fill = Ink.Vertical(Palette.Cream, Color.Lerp(Palette.Cream, frame, 0.12f), inner.Top, inner.Bottom))
            c.DrawRoundRect(inner, innerRadius, innerRadius, fill);

        c.Save();
        using (var clip = Shape.RoundRect(inner, innerRadius)) c.ClipPath(clip, antialias: true);
        // Light where the picture sits, a little above the middle.
        var centre = new SKPoint(inner.MidX, inner.Top + inner.Height * 0.4f);
        using (var pool = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, inner.Width * 0.55f,
                new[] { SKColors.White, SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(centre, inner.Width * 0.55f, pool);
        // The name's band along the bottom.
        var band = SKRect.Create(inner.Left, inner.Bottom - inner.Height * 0.26f, inner.Width, inner.Height * 0.26f);
        using (var bandFill = Ink.Fill(Color.Lerp(frame, Color.white, 0.72f))) c.DrawRect(band, bandFill);
        c.Restore();

        // Dots round the frame, like the studs of a toy.
        using var dot = Ink.Fill(Color.white.WithAlpha(0.7f));
        float r = border * 0.22f;
        for (int i = 0; i < 3; i++)
        {
            float x = outer.Left + outer.Width * (0.3f + 0.2f * i);
            c.DrawCircle(x, outer.Top + border / 2, r, dot);
            c.DrawCircle(x, outer.Bottom - border / 2, r, dot);
        }
    }
}
