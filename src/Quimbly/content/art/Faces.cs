using SkiaSharp;

namespace Quimbly.Content.Art;

public enum FaceMood { None, Smile, Laugh, Wow, Sleepy, Wink }

public static partial class Pictures
{
    /// <summary>A face alone on a clear picture, to put over any other picture.</summary>
    public static Sprite Face(int size, FaceMood mood = FaceMood.Smile)
    {
        Checked(size, nameof(size));
        return Cached($"Face({size},{mood})", size, size, c => PaintFace(c, SKRect.Create(0, 0, size, size), mood));
    }

    /// <summary>
    /// Paints a face filling <paramref name="area"/>: big eyes with two highlights each, rosy cheeks and a mouth
    /// for the mood. Works on any shape: pass the part of it where the face should sit.
    /// </summary>
    public static void PaintFace(SKCanvas c, SKRect area, FaceMood mood)
    {
        if (mood == FaceMood.None) return;
        float w = area.Width, h = area.Height, x = area.Left, y = area.Top;
        float eyeW = w * 0.15f, eyeH = h * 0.21f, eyeY = y + h * 0.39f;
        float leftX = x + w * 0.31f, rightX = x + w * 0.69f;
        float line = MathF.Max(1.5f, w * 0.05f);

        PaintCheeks(c, x, y, w, h);

        bool leftOpen = mood is not FaceMood.Sleepy, rightOpen = mood is not (FaceMood.Sleepy or FaceMood.Wink);
        Eye(c, leftX, eyeY, eyeW, eyeH, leftOpen, line);
        Eye(c, rightX, eyeY, eyeW, eyeH, rightOpen, line);
        Mouth(c, x + w * 0.5f, y + h * 0.62f, w, h, mood, line);
    }

    static void Eye(SKCanvas c, float cx, float cy, float w, float h, bool open, float line)
    {
        if (!open)
        {
            // Closed and content: a gentle downward curve.
            using var lid = Ink.Stroke(Palette.Ink, line);
            using var b = new SKPathBuilder();
            b.MoveTo(cx - w * 0.55f, cy);
            b.QuadTo(cx, cy + h * 0.45f, cx + w * 0.55f, cy);
            using var p = b.Detach();
            c.DrawPath(p, lid);
            return;
        }
        PaintOpenEye(c, cx, cy, w, h);
    }

    /// <summary>
    /// Rosy cheeks for a face filling the box at (<paramref name="x"/>, <paramref name="y"/>),
    /// <paramref name="w"/> × <paramref name="h"/>: two soft blurred ovals low on each side.
    /// </summary>
    public static void PaintCheeks(SKCanvas c, float x, float y, float w, float h)
    {
        using var cheek = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Sk(Palette.Cheek.WithAlpha(0.6f)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, w * 0.018f)),
        };
        c.DrawOval(x + w * 0.16f, y + h * 0.6f, w * 0.09f, h * 0.06f, cheek);
        c.DrawOval(x + w * 0.84f, y + h * 0.6f, w * 0.09f, h * 0.06f, cheek);
    }

    /// <summary>A big open eye <paramref name="w"/> × <paramref name="h"/> centred on (cx, cy), with two highlights.</summary>
    public static void PaintOpenEye(SKCanvas c, float cx, float cy, float w, float h)
    {
        using (var ink = Ink.Fill(Palette.Ink)) c.DrawOval(cx, cy, w / 2, h / 2, ink);
        using var white = Ink.Fill(Color.white);
        c.DrawCircle(cx + w * 0.16f, cy - h * 0.18f, w * 0.22f, white);
        c.DrawCircle(cx - w * 0.14f, cy + h * 0.2f, w * 0.1f, white);
    }

    /// <summary>
    /// An open D-shaped smile with a little tongue, its top corners <paramref name="halfWidth"/> either side of
    /// <paramref name="cx"/> and <paramref name="lift"/> above <paramref name="cy"/>, the top edge dipping to
    /// <paramref name="dip"/> above it, the round bottom <paramref name="depth"/> below it and
    /// <paramref name="bellyHalfWidth"/> wide each side; the tongue is an oval of radii
    /// <paramref name="tongueRx"/> × <paramref name="tongueRy"/> at the bottom, clipped to the mouth.
    /// </summary>
    public static void PaintOpenMouth(SKCanvas c, float cx, float cy, float halfWidth, float bellyHalfWidth,
        float lift, float dip, float depth, float tongueRx, float tongueRy)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - halfWidth, cy - lift);
        b.QuadTo(cx, cy - dip, cx + halfWidth, cy - lift);
        b.QuadTo(cx + bellyHalfWidth, cy + depth, cx, cy + depth);
        b.QuadTo(cx - bellyHalfWidth, cy + depth, cx - halfWidth, cy - lift);
        b.Close();
        using var p = b.Detach();
        using (var ink = Ink.Fill(Palette.Ink)) c.DrawPath(p, ink);
        c.Save();
        c.ClipPath(p, antialias: true);
        using (var tongue = Ink.Fill(Color.Hex("#FF6F8E"))) c.DrawOval(cx, cy + depth, tongueRx, tongueRy, tongue);
        c.Restore();
    }

    static void Mouth(SKCanvas c, float cx, float cy, float w, float h, FaceMood mood, float line)
    {
        switch (mood)
        {
            case FaceMood.Laugh:
            {
                PaintOpenMouth(c, cx, cy, w * 0.13f, w * 0.12f, h * 0.01f, h * 0.035f, h * 0.17f, w * 0.08f, h * 0.07f);
                break;
            }
            case FaceMood.Wow:
            {
                using var ink = Ink.Fill(Palette.Ink);
                c.DrawOval(cx, cy + h * 0.05f, w * 0.055f, h * 0.07f, ink);
                break;
            }
            default:
            {
                using var smile = Ink.Stroke(Palette.Ink, line);
                using var b = new SKPathBuilder();
                float half = mood == FaceMood.Sleepy ? 0.07f : 0.11f;
                b.MoveTo(cx - w * half, cy);
                b.QuadTo(cx, cy + h * (mood == FaceMood.Sleepy ? 0.08f : 0.13f), cx + w * half, cy);
                using var p = b.Detach();
                c.DrawPath(p, smile);
                break;
            }
        }
    }
}
