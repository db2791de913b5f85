using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The Piano level's own pictures: keys (painted white, so each key's colour tints it), the smiling piano
/// they sit in, the music key's note and cross, the notes that fly up, the big chicken with her wing, and
/// her feathers. Each is painted once, the first time it is asked for.
/// </summary>
public static class PianoArt
{
    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Once(string key, int width, int height, Action<SKCanvas> paint, Vector2? pivot = null, float ppu = Pictures.PixelsPerUnit)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            s = new Sprite("Piano." + key, width, height, paint, ppu, pivot);
            cache[key] = s;
            return s;
        }
    }

    static readonly Vector2 Top = new(0.5f, 1);

    /// <summary>A key <paramref name="units"/> wide and tall, hung from its top edge: white, glossy, rounded below.</summary>
    public static Sprite Key(Vector2 units, bool black)
    {
        int w = Math.Max(16, (int)MathF.Round(units.x * 100)), h = Math.Max(16, (int)MathF.Round(units.y * 100));
        return Once($"Key{w}x{h}{black}", w, h, c =>
        {
            float r = MathF.Min(w, h) * (black ? 0.16f : 0.2f);
            using var b = new SKPathBuilder();
            b.MoveTo(2, 0);
            b.LineTo(w - 2, 0);
            b.LineTo(w - 2, h - 2 - r);
            b.QuadTo(w - 2, h - 2, w - 2 - r, h - 2);
            b.LineTo(2 + r, h - 2);
            b.QuadTo(2, h - 2, 2, h - 2 - r);
            b.Close();
            using var key = b.Detach();
            using (var fill = Ink.Vertical(Color.white, Color.Hex("#E6E6EE"), 0, h)) c.DrawPath(key, fill);
            c.Save();
            c.ClipPath(key, antialias: true);
            using (var shine = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                    new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0) }, new[] { 0.1f, 0.3f, 0.55f }, SKShaderTileMode.Clamp),
            })
                c.DrawRect(0, 0, w, h, shine);
            using (var foot = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(40) }) c.DrawRect(0, h - 2 - r * 0.9f, w, r, foot);
            c.Restore();
            using var edge = Ink.Stroke(Color.Hex("#8A8AA0").WithAlpha(0.8f), MathF.Max(2, w * 0.03f));
            c.DrawPath(key, edge);
        }, Top);
    }

    /// <summary>The piano: a lacquered body with a gold trim, its rail smiling above the keys.</summary>
    public static Sprite Body(Vector2 units, float railUnits, Color lacquer)
    {
        int w = (int)MathF.Round(units.x * 100), h = (int)MathF.Round(units.y * 100), rail = (int)MathF.Round(railUnits * 100);
        return Once($"Body{w}x{h}x{rail}{Ink.Sk(lacquer)}", w, h, c =>
        {
            float o = 10;
            using var body = Shape.RoundRect(SKRect.Create(o, o, w - 2 * o, h - 2 * o), 46);
            Ink.Body(c, body, lacquer, o, 0.8f);
            using var trim = Ink.Stroke(Color.Hex("#FFD45C"), 7);
            c.DrawLine(34, rail, w - 34, rail, trim);
            float f = rail * 0.95f;
            Pictures.PaintFace(c, SKRect.Create((w - f) / 2, rail * 0.06f, f, f), FaceMood.Smile);
        });
    }

    /// <summary>The picture on the music key: a beamed pair of notes in warm ink.</summary>
    public static Sprite MusicSign(float unitsTall) => SizedSprite.Tall(Once("MusicSign", 160, 160, c => PaintNotes(c, 160, Color.Hex("#5A3DB0"), beamed: true)), unitsTall);

    /// <summary>A round red cross, shown over the music key while the music is off.</summary>
    public static Sprite Cross(float unitsTall) => SizedSprite.Tall(Once("Cross", 160, 160, c =>
    {
        using var shadow = Ink.Stroke(Color.white, 40);
        using var red = Ink.Stroke(Palette.Cherry, 26);
        c.DrawLine(32, 32, 128, 128, shadow); c.DrawLine(128, 32, 32, 128, shadow);
        c.DrawLine(32, 32, 128, 128, red); c.DrawLine(128, 32, 32, 128, red);
    }), unitsTall);

    /// <summary>A flying note, white so its key's colour tints it: a single quaver, or a beamed pair.</summary>
    public static Sprite Note(bool beamed, float unitsTall) => SizedSprite.Tall(Once("Note" + beamed, 128, 128, c => PaintNotes(c, 128, Color.white, beamed, outline: true)), unitsTall);

    /// <summary>A note painted in <paramref name="color"/> (the sky's decorations).</summary>
    public static Sprite Note(bool beamed, float unitsTall, Color color) =>
        SizedSprite.Tall(Once($"Note{beamed}{Ink.Sk(color)}", 128, 128, c => PaintNotes(c, 128, color, beamed, outline: true)), unitsTall);

    static void PaintNotes(SKCanvas c, float s, Color ink, bool beamed, bool outline = false)
    {
        using var b = new SKPathBuilder();
        void Head(float cx, float cy)
        {
            b.AddOval(SKRect.Create(cx - s * 0.15f, cy - s * 0.1f, s * 0.3f, s * 0.2f), SKPathDirection.Clockwise);
        }
        if (beamed)
        {
            Head(s * 0.28f, s * 0.78f);
            Head(s * 0.72f, s * 0.7f);
            b.AddRect(SKRect.Create(s * 0.37f, s * 0.2f, s * 0.07f, s * 0.58f), SKPathDirection.Clockwise);
            b.AddRect(SKRect.Create(s * 0.81f, s * 0.12f, s * 0.07f, s * 0.58f), SKPathDirection.Clockwise);
            b.MoveTo(s * 0.37f, s * 0.2f); b.LineTo(s * 0.88f, s * 0.12f); b.LineTo(s * 0.88f, s * 0.26f); b.LineTo(s * 0.37f, s * 0.34f); b.Close();
        }
        else
        {
            Head(s * 0.4f, s * 0.76f);
            b.AddRect(SKRect.Create(s * 0.49f, s * 0.14f, s * 0.07f, s * 0.62f), SKPathDirection.Clockwise);
            b.MoveTo(s * 0.56f, s * 0.14f);
            b.CubicTo(s * 0.62f, s * 0.3f, s * 0.86f, s * 0.34f, s * 0.78f, s * 0.6f);
            b.CubicTo(s * 0.76f, s * 0.44f, s * 0.66f, s * 0.38f, s * 0.56f, s * 0.36f);
            b.Close();
        }
        using var path = b.Detach();
        if (outline) using (var edge = Ink.Stroke(Color.Hex("#3A2C4F").WithAlpha(0.55f), s * 0.06f)) c.DrawPath(path, edge);
        using var fill = Ink.Fill(ink);
        c.DrawPath(path, fill);
    }

    // ---- the chicken ----

    static readonly Color Feathers = Color.Hex("#FFF6E8"), Comb = Color.Hex("#FF4F5E"), Beak = Color.Hex("#FFA21F");

    /// <summary>The big hen facing right, at rest (smiling, beak shut) or delighted (beak open, eyes wide); pivot at her feet.</summary>
    public static Sprite Chicken(float unitsTall, bool delighted) => SizedSprite.Tall(Once("Chicken" + delighted, 300, 320, c =>
    {
        // Legs.
        using (var leg = Ink.Stroke(Beak, 12))
        {
            c.DrawLine(120, 262, 112, 310, leg); c.DrawLine(178, 262, 186, 310, leg);
            c.DrawLine(112, 310, 94, 312, leg); c.DrawLine(186, 310, 204, 312, leg);
        }
        // Tail feathers behind.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(70, 170); tail.CubicTo(10, 150, 14, 90, 40, 70); tail.CubicTo(52, 110, 70, 120, 92, 130); tail.Close();
            using var tp = tail.Detach();
            Ink.Body(c, tp, Ink.Deep(Feathers, 0.1f), 7, 0.5f);
        }
        // The round body and head in one.
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(60, 190);
            body.CubicTo(56, 120, 120, 120, 160, 118);
            body.CubicTo(150, 60, 190, 20, 226, 36);
            body.CubicTo(266, 52, 262, 110, 246, 140);
            body.CubicTo(272, 180, 262, 270, 160, 272);
            body.CubicTo(92, 274, 62, 240, 60, 190);
            body.Close();
            using var bp = body.Detach();
            Ink.Body(c, bp, Feathers, 9, 1);
        }
        // Comb.
        using (var comb = new SKPathBuilder())
        {
            comb.AddCircle(196, 30, 16, SKPathDirection.Clockwise);
            comb.AddCircle(218, 20, 18, SKPathDirection.Clockwise);
            comb.AddCircle(240, 30, 15, SKPathDirection.Clockwise);
            using var cp = comb.Detach();
            Ink.Body(c, cp, Comb, 6, 0.8f);
        }
        Pictures.PaintFace(c, SKRect.Create(174, 34, 84, 84), delighted ? FaceMood.Wow : FaceMood.Smile);
        // Beak over the mouth: shut, or open in a happy cluck.
        using (var beak = new SKPathBuilder())
        {
            if (delighted)
            {
                beak.MoveTo(244, 84); beak.LineTo(292, 72); beak.LineTo(248, 96); beak.Close();
                beak.MoveTo(244, 100); beak.LineTo(286, 112); beak.LineTo(246, 110); beak.Close();
            }
            else { beak.MoveTo(242, 86); beak.LineTo(286, 96); beak.LineTo(242, 108); beak.Close(); }
            using var kp = beak.Detach();
            using var bf = Ink.Fill(Beak);
            c.DrawPath(kp, bf);
            using var bl = Ink.Stroke(Ink.Deep(Beak, 0.5f), 5);
            c.DrawPath(kp, bl);
        }
        using (var wattle = Shape.Circle(238, 122, 11)) Ink.Body(c, wattle, Comb, 5, 0.6f);
    }, new Vector2(0.5f, 0.02f)), unitsTall);

    /// <summary>Her wing, pivoting at its shoulder (top left).</summary>
    public static Sprite Wing(float unitsTall) => SizedSprite.Tall(Once("Wing", 150, 110, c =>
    {
        using var b = new SKPathBuilder();
        b.MoveTo(14, 20);
        b.CubicTo(80, 0, 140, 30, 136, 60);
        b.CubicTo(120, 70, 110, 74, 100, 72);
        b.CubicTo(96, 86, 80, 96, 66, 92);
        b.CubicTo(50, 100, 20, 90, 14, 20);
        b.Close();
        using var wing = b.Detach();
        Ink.Body(c, wing, Ink.Deep(Feathers, 0.06f), 7, 0.6f);
    }, new Vector2(0.1f, 0.82f)), unitsTall);

    /// <summary>A soft feather that drifts down after a cluck.</summary>
    public static Sprite Feather(float unitsTall) => SizedSprite.Tall(Once("Feather", 64, 96, c =>
    {
        using var b = new SKPathBuilder();
        b.MoveTo(32, 4);
        b.CubicTo(58, 24, 56, 64, 34, 86);
        b.CubicTo(10, 64, 8, 24, 32, 4);
        b.Close();
        using var vane = b.Detach();
        using (var fill = Ink.Vertical(Color.white, Color.Hex("#FFD9B0"), 0, 90)) c.DrawPath(vane, fill);
        using (var edge = Ink.Stroke(Color.Hex("#C99A6A"), 4)) c.DrawPath(vane, edge);
        using var quill = Ink.Stroke(Color.Hex("#D9B48C"), 3);
        c.DrawLine(32, 12, 33, 94, quill);
    }), unitsTall);
}
