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
            float o = MathF.Max(3, MathF.Min(width, height) * 0.02f), m = o / 2 + 1;
            float r = MathF.Min(cornerRadius, MathF.Min(width, height) / 2f - m);
            var box = SKRect.Create(m, m, width - 2 * m, height - 2 * m);
            using (var fill = Ink.Vertical(Ink.Light(color, 0.35f), color, box.Top, box.Bottom)) c.DrawRoundRect(box, r, r, fill);
            var inner = SKRect.Inflate(box, -o * 1.6f, -o * 1.6f);
            using (var glow = Ink.Stroke(Color.white.WithAlpha(0.5f), o * 0.8f)) c.DrawRoundRect(inner, r * 0.8f, r * 0.8f, glow);
            using (var rim = Ink.Stroke(Ink.Deep(color, 0.45f), o)) c.DrawRoundRect(box, r, r, rim);
        });
    }

    /// <summary>A chunky pill button with a deeper lip below, so it looks pressable.</summary>
    public static Sprite Button(int width, int height, Color color)
    {
        Checked(width, nameof(width)); Checked(height, nameof(height));
        return Cached($"Button({width}x{height},{Hex(color)})", width, height, c =>
        {
            float o = MathF.Max(3, height * 0.05f), m = o / 2 + 1, lip = height * 0.1f;
            float r = (height - 2 * m - lip) / 2;
            var face = SKRect.Create(m, m, width - 2 * m, height - 2 * m - lip);
            var under = face; under.Offset(0, lip);
            var deep = Ink.Deep(color, 0.45f);
            using (var lipFill = Ink.Fill(Ink.Deep(color, 0.25f))) c.DrawRoundRect(under, r, r, lipFill);
            using (var lipLine = Ink.Stroke(deep, o)) c.DrawRoundRect(under, r, r, lipLine);
            using var facePath = Shape.RoundRect(face, r);
            Ink.Body(c, facePath, color, o, gloss: 0);
            var band = SKRect.Create(face.Left + r * 0.5f, face.Top + face.Height * 0.1f, face.Width - r, face.Height * 0.32f);
            using (var shine = Ink.Vertical(Color.white.WithAlpha(0.6f), Color.white.WithAlpha(0.08f), band.Top, band.Bottom))
                c.DrawRoundRect(band, band.Height / 2, band.Height / 2, shine);
        });
    }
}
