/*
 * Paints the fireflies' scene pictures in code, by drawing vector shapes on a Skia canvas. A
 * picture method builds a key from its arguments and hands it to Once with a painting callback,
 * which the sprite cache runs when it needs the picture. The firefly, the house and the feather
 * are laid out on a fixed grid of 200, 320 or 64 units and scaled by a factor u, while the swirl
 * is worked out from half its size. Shapes are painted from back to front, so the order of the
 * drawing calls decides what covers what.
 */
using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// The pictures of the fireflies' night: a round little firefly with big eyes and a lantern tail, the swirl of
/// the gathering vortex, a cosy cottage with lit windows, and a feather. Each is painted once per set of
/// arguments.
/// </summary>
internal static class FirefliesArt
{
    /// <summary>The colours a firefly's lantern glows in: warm, bright and easy to tell apart in the dark.</summary>
    public static readonly Color[] GlowColors =
    {
        Color.Hex("#FFE45C"), Color.Hex("#C8FF6B"), Color.Hex("#FFB65C"), Color.Hex("#FF9AD5"), Color.Hex("#7DF3FF"),
    };

    public static readonly Color NightTop = Color.Hex("#0E1640");
    public static readonly Color NightBottom = Color.Hex("#4A3A7E");
    public static readonly Color HillBack = Color.Hex("#23505A");
    public static readonly Color HillFront = Color.Hex("#173B3C");

    /// <summary>
    /// The key must carry every argument that changes the painting, or two different pictures would
    /// share one sprite; Firefly therefore puts both its glow and its size in. The prefix keeps
    /// these keys apart from those of other art.
    /// </summary>
    static Sprite Once(string key, int w, int h, Action<SKCanvas> paint, Vector2? pivot = null) =>
        SpriteCache.Once("Fireflies." + key, w, h, paint, Pictures.PixelsPerUnit, pivot);

    /// <summary>
    /// Goes through Skia's colour, whose text is the hex of its 8-bit channels, so two colours that
    /// round to the same channels share one picture.
    /// </summary>
    static string Key(Color c) => Ink.Sk(c).ToString();

    /// <summary>A firefly seen from the front: soft wings, a lilac head with a happy face, a glowing tail.</summary>
    public static Sprite Firefly(Color glow, int size = 200) => Once($"Firefly({Key(glow)},{size})", size, size, c =>
    {
        // One grid unit in pixels: at size 100 it is 0.5, so the head's radius of 46 becomes 23
        // pixels.
        float u = size / 200f;
        // Wings, pale and see-through, behind everything.
        using (var wing = Ink.Fill(Color.Hex("#E6F4FF").WithAlpha(0.55f)))
        using (var wingLine = Ink.Stroke(Color.white.WithAlpha(0.7f), 3 * u))
        {
            // Side is -1 and then 1, which mirrors the wing about x = 100 and puts the centres at
            // 54 and 146.
            for (int side = -1; side <= 1; side += 2)
            {
                c.Save();
                // Turns about the wing's own centre, so it tilts in place with its outer end
                // raised. Without the restore below, the second wing would be turned on top of the
                // first one's tilt.
                c.RotateDegrees(side * -28, 100 * u + side * 46 * u, 66 * u);
                var oval = SKRect.Create(100 * u + side * 46 * u - 36 * u, 66 * u - 22 * u, 72 * u, 44 * u);
                c.DrawOval(oval, wing);
                c.DrawOval(oval, wingLine);
                c.Restore();
            }
        }
        // Antennae with round tips.
        var lilac = Color.Hex("#A996F2");
        using (var stalk = Ink.Stroke(Ink.Deep(lilac, 0.5f), 5 * u))
        using (var tip = Ink.Fill(glow))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(100 * u + side * 16 * u, 36 * u);
                b.QuadTo(100 * u + side * 22 * u, 14 * u, 100 * u + side * 40 * u, 12 * u);
                using var p = b.Detach();
                c.DrawPath(p, stalk);
                c.DrawCircle(100 * u + side * 40 * u, 12 * u, 8 * u, tip);
            }
        }
        // The lantern tail, glowing in the firefly's colour.
        using (var tail = Shape.Circle(100 * u, 140 * u, 48 * u))
            Ink.Body(c, tail, Ink.Light(glow, 0.15f), 5 * u, gloss: 1.2f, outlineColor: Ink.Deep(glow, 0.35f));
        // The gradient ends at the circle's own radius, so the light fades to nothing with no
        // visible rim. It reaches down to 146 + 38 = 184, inside the tail's edge at 188.
        using (var core = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(100 * u, 146 * u), 38 * u,
                new[] { Ink.Sk(Color.white.WithAlpha(0.85f)), Ink.Sk(Color.white.WithAlpha(0)) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(100 * u, 146 * u, 38 * u, core);
        // The head with its face.
        using (var head = Shape.Circle(100 * u, 80 * u, 46 * u)) Ink.Body(c, head, lilac, 5 * u);
        // The face box is as wide as the head, 54 to 146, so the two must be moved or resized
        // together.
        Pictures.PaintFace(c, SKRect.Create(54 * u, 38 * u, 92 * u, 88 * u), FaceMood.Smile);
    });

    /// <summary>Three curved arms turning about the middle, white and fading outwards; drawn as light and tinted.</summary>
    public static Sprite Swirl(int size = 256) => Once($"Swirl({size})", size, size, c =>
    {
        float r = size / 2f;
        for (int arm = 0; arm < 3; arm++)
        {
            using var b = new SKPathBuilder();
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                // The arms start a third of a turn apart, and each sweeps 1.4 half turns, or 252
                // degrees, on its way out.
                float angle = arm * MathF.Tau / 3 + t * MathF.PI * 1.4f;
                // Runs from 0.08 to 0.92 of the half size. At size 256 the tip lies near 118 and
                // half the stroke adds 9, which stays within the 128 to the picture's edge.
                float radius = r * (0.08f + 0.84f * t);
                float x = r + radius * MathF.Cos(angle), y = r + radius * MathF.Sin(angle);
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            using var p = b.Detach();
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = size * 0.07f,
                Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
                    new[] { SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.012f),
            };
            c.DrawPath(p, stroke);
        }
    });

    /// <summary>A cottage: cream walls, a red roof with a chimney, a round-topped door and two warm lit windows.</summary>
    public static Sprite House(int size = 320) => Once($"House({size})", size, size, c =>
    {
        float u = size / 320f;
        var roof = Color.Hex("#D8574A");
        var wall = Color.Hex("#F6D7A7");
        var wood = Color.Hex("#9A5B3A");
        var lamp = Color.Hex("#FFD95C");
        // Painted before the roof, which hides its foot: the foot is at y 120, while the slope
        // passes there between about 72 and 110.
        using (var chimney = Shape.RoundRect(SKRect.Create(210 * u, 40 * u, 40 * u, 80 * u), 8 * u)) Ink.Body(c, chimney, Color.Hex("#B5685A"), 5 * u, gloss: 0);
        // The wall starts at y 140 and the roof comes down to 156, so the overlap hides the wall's
        // rounded top corners.
        using (var body = Shape.RoundRect(SKRect.Create(52 * u, 140 * u, 216 * u, 168 * u), 22 * u)) Ink.Body(c, body, wall, 6 * u);
        Span<SKPoint> top = stackalloc SKPoint[] { new(160 * u, 26 * u), new(300 * u, 156 * u), new(20 * u, 156 * u) };
        using (var roofPath = Ink.RoundedPolygon(top, 26 * u)) Ink.Body(c, roofPath, roof, 6 * u);
        using (var door = new SKPathBuilder())
        {
            door.MoveTo(132 * u, 304 * u);
            door.LineTo(132 * u, 232 * u);
            // The arc's box has its centre at (160, 232) and a radius of 28, so it starts just
            // where the left side ended and sweeps over the top to (188, 232). The false keeps it
            // in the same outline.
            door.ArcTo(SKRect.Create(132 * u, 204 * u, 56 * u, 56 * u), 180, 180, false);
            door.LineTo(188 * u, 304 * u);
            door.Close();
            using var p = door.Detach();
            Ink.Body(c, p, wood, 5 * u, gloss: 0.6f);
        }
        using (var knob = Ink.Fill(lamp)) c.DrawCircle(177 * u, 266 * u, 6 * u, knob);
        foreach (float x in new[] { 72f, 204f })
        {
            var pane = SKRect.Create(x * u, 172 * u, 46 * u, 46 * u);
            // The radius of 34 just passes the pane's corners, about 32.5 from its middle, so the
            // light fades across the whole pane.
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(pane.MidX, pane.MidY), 34 * u,
                    new[] { Ink.Sk(Ink.Light(lamp, 0.6f)), Ink.Sk(lamp) }, SKShaderTileMode.Clamp),
            })
            using (var frame = Ink.Stroke(wood, 6 * u))
            using (var cross = Ink.Stroke(wood, 4 * u))
            {
                c.DrawRoundRect(pane, 8 * u, 8 * u, glow);
                c.DrawRoundRect(pane, 8 * u, 8 * u, frame);
                c.DrawLine(pane.MidX, pane.Top, pane.MidX, pane.Bottom, cross);
                c.DrawLine(pane.Left, pane.MidY, pane.Right, pane.MidY, cross);
            }
        }
    });

    /// <summary>A soft curved feather with its quill.</summary>
    public static Sprite Feather(int size = 64) => Once($"Feather({size})", size, size, c =>
    {
        float u = size / 64f;
        using var b = new SKPathBuilder();
        b.MoveTo(32 * u, 4 * u);
        // The right edge bows out to about x 46 and the left one only to 21, which gives the
        // feather its uneven curve around the quill.
        b.CubicTo(52 * u, 16 * u, 50 * u, 44 * u, 34 * u, 58 * u);
        b.CubicTo(20 * u, 46 * u, 14 * u, 20 * u, 32 * u, 4 * u);
        b.Close();
        using var p = b.Detach();
        Ink.Body(c, p, Color.Hex("#FFF8EC"), 2 * u, gloss: 0.5f, outlineColor: Color.Hex("#E6CDB0"));
        using var quill = Ink.Stroke(Color.Hex("#E0B98E"), 2 * u);
        // Ends at y 62, past the feather's lower tip at 58, so a bit of bare shaft shows.
        c.DrawLine(33 * u, 10 * u, 32 * u, 62 * u, quill);
    });
}
