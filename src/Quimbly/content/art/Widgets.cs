/*
 * Paints the pieces of menus and bars: a panel, a bar's track and fill, and a button. Each maker
 * checks both sides, then asks Cached for a picture whose key holds the size and any colour or
 * corner radius. Strokes straddle the shape they follow, so the outlined shapes are inset by at
 * least half a line to keep their rims on the canvas.
 */
using SkiaSharp;

namespace Quimbly.Content.Art;

public static partial class Pictures
{
    /// <summary>A soft card for menus and dialogs: rounded corners, a light top, a deeper rim.</summary>
    public static Sprite Panel(int width, int height, Color color, int cornerRadius = 36)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"Panel({width}x{height},{Hex(color)},{cornerRadius})", width, height, c =>
        {
            // The inset is half the rim plus one spare pixel. A 400 by 200 panel gets a rim of 4
            // and an inset of 3.
            float o = MathF.Max(3, MathF.Min(width, height) * 0.02f), m = o / 2 + 1;
            // The cap is half the box's shorter side, so a large cornerRadius ends in a pill
            // shape.
            float r = MathF.Min(cornerRadius, MathF.Min(width, height) / 2f - m);
            var box = SKRect.Create(m, m, width - 2 * m, height - 2 * m);
            using (var fill = Ink.Vertical(Ink.Light(color, 0.35f), color, box.Top, box.Bottom)) c.DrawRoundRect(box, r, r, fill);
            // The pale line runs from 1.2 to 2 rim widths inside the box, leaving a strip of plain
            // fill between it and the rim.
            var inner = SKRect.Inflate(box, -o * 1.6f, -o * 1.6f);
            using (var glow = Ink.Stroke(Color.white.WithAlpha(0.5f), o * 0.8f)) c.DrawRoundRect(inner, r * 0.8f, r * 0.8f, glow);
            using (var rim = Ink.Stroke(Ink.Deep(color, 0.45f), o)) c.DrawRoundRect(box, r, r, rim);
        });
    }

    /// <summary>The track of a progress or timer bar: a soft see-through pill with a gentle rim.</summary>
    public static Sprite BarTrack(int width, int height)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"BarTrack({width}x{height})", width, height, c =>
        {
            // The inset of 2 is half the rim's width of 4, so the rim just touches the canvas
            // edge.
            var box = new SKRect(2, 2, width - 2, height - 2);
            float r = box.Height / 2;
            using (var back = Ink.Fill(Color.white.WithAlpha(0.6f))) c.DrawRoundRect(box, r, r, back);
            using (var rim = Ink.Stroke(Palette.Ink.WithAlpha(0.35f), 4)) c.DrawRoundRect(box, r, r, rim);
        });
    }

    /// <summary>The fill of a progress or timer bar: a rainbow-bright pill from warm to fresh, with a shine along its top.</summary>
    public static Sprite BarFill(int width, int height)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"BarFill({width}x{height})", width, height, c =>
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0),
                    new[] { Ink.Sk(Palette.Cherry), Ink.Sk(Palette.Sunshine), Ink.Sk(Palette.Lime), Ink.Sk(Palette.Grass) }, SKShaderTileMode.Clamp),
            };
            c.DrawRoundRect(new SKRect(0, 0, width, height), height / 2f, height / 2f, paint);
            using var shine = Ink.Fill(Color.white.WithAlpha(0.35f));
            // The radius is half the strip's height, so its ends are round. At height 40 it runs
            // from 5.6 to 16.8 down, 10 in from each end.
            c.DrawRoundRect(new SKRect(height * 0.25f, height * 0.14f, width - height * 0.25f, height * 0.42f), height * 0.14f, height * 0.14f, shine);
        });
    }

    /// <summary>A chunky pill button with a deeper lip below, so it looks pressable.</summary>
    public static Sprite Button(int width, int height, Color color)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"Button({width}x{height},{Hex(color)})", width, height, c =>
        {
            float o = MathF.Max(3, height * 0.05f), m = o / 2 + 1, lip = height * 0.1f;
            // Half the face's height, once the lip's share is taken off. At height 100 the inset
            // is 3.5 and the lip 10, so the face is 83 tall and r is 41.5.
            float r = (height - 2 * m - lip) / 2;
            var face = SKRect.Create(m, m, width - 2 * m, height - 2 * m - lip);
            // SKRect is a value type, so Offset moves only this copy and the face stays put.
            var under = face; under.Offset(0, lip);
            var deep = Ink.Deep(color, 0.45f);
            // The lower pill goes first; the face then covers all of it but the lip.
            using (var lipFill = Ink.Fill(Ink.Deep(color, 0.25f))) c.DrawRoundRect(under, r, r, lipFill);
            using (var lipLine = Ink.Stroke(deep, o)) c.DrawRoundRect(under, r, r, lipLine);
            using var facePath = Shape.RoundRect(face, r);
            Ink.Body(c, facePath, color, o, gloss: 0);
            // Starting half a radius in and losing a whole radius of width keeps the band centred.
            var band = SKRect.Create(face.Left + r * 0.5f, face.Top + face.Height * 0.1f, face.Width - r, face.Height * 0.32f);
            using (var shine = Ink.Vertical(Color.white.WithAlpha(0.6f), Color.white.WithAlpha(0.08f), band.Top, band.Bottom))
                c.DrawRoundRect(band, band.Height / 2, band.Height / 2, shine);
        });
    }
}
