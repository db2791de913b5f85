/*
 * Paints the Ball level's sprites in code with Skia. Each public method describes its picture as a
 * callback in pixel coordinates, with y pointing down, and passes it with a key to Cached, which
 * asks SpriteCache for the sprite. Inside a callback the order of drawing is the order of layers,
 * so later shapes cover the joins and edges of earlier ones. Floor and Hall work differently: they
 * project world points through DepthView and turn the result into pixels with their local Row and
 * Col, so their perspective follows any change made there.
 */
using Quimbly.Content.Art;
using SkiaSharp;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The Ball level's pictures: beach balls, bulbs, tents, towers, targets and gifts with faces, and the painted
/// floors of its places, drawn in perspective towards the vanishing point of <see cref="DepthView"/>. Each is
/// painted once per set of arguments.
/// </summary>
internal static class BallArt
{
    const float Ppu = Pictures.PixelsPerUnit;

    /// <summary>
    /// The key has to hold every argument that changes the picture, or two different pictures would
    /// share one sprite. The prefix keeps these names apart from those of other users of the cache.
    /// The resolution is not part of the key, so one name must keep to one ppu.
    /// </summary>
    static Sprite Cached(string key, int width, int height, Action<SKCanvas> paint, float ppu = Ppu) =>
        SpriteCache.Once("Ball." + key, width, height, paint, ppu);

    /// <summary>
    /// Turns a colour into key text through its Skia form, which has 8 bits per channel; two
    /// colours that differ by less than that give the same key and share a sprite.
    /// </summary>
    static string Key(Color c) => Ink.Sk(c).ToString();

    /// <summary>A beach ball of six segments in two colours and white, glossy, 128 pixels.</summary>
    public static Sprite Ball(Color a, Color b) => Cached($"Ball({Key(a)},{Key(b)})", 128, 128, c =>
    {
        // The radius is 128 / 2 - 4 = 60. The rim line is 4 wide and centred on it, so it reaches
        // 62 and leaves 2 pixels free at the sprite's edge.
        const float size = 128, r = size / 2 - 4;
        var centre = new SKPoint(size / 2, size / 2);
        using var disc = Shape.Circle(centre.X, centre.Y, r);
        c.Save();
        c.ClipPath(disc, antialias: true);
        // White takes every second segment, a takes two of the others and b one.
        Color[] colours = { a, Color.white, b, Color.white, a, Color.white };
        for (int i = 0; i < 6; i++)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(centre);
            // Angles run clockwise from the top: segment 0 covers -90 to -30 degrees, segment 1
            // covers -30 to 30. With false as the last argument the arc joins on with a line from
            // the centre, which makes a closed wedge rather than a loose arc.
            wedge.ArcTo(SKRect.Create(centre.X - r, centre.Y - r, 2 * r, 2 * r), -90 + i * 60, 60, false);
            wedge.Close();
            using var p = wedge.Detach();
            using var fill = Ink.Fill(colours[i]);
            c.DrawPath(p, fill);
        }
        // The gradient's centre sits up and left of the ball's, at about (49, 44), which places
        // the highlight there. It fades to clear at 0.55 of its radius and darkens from there on,
        // so the lower right looks shaded.
        using (var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.38f, size * 0.34f), r * 1.25f,
                new[] { SKColors.White.WithAlpha(90), SKColors.Transparent, Ink.Sk(Color.black.WithAlpha(0.22f)) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(centre, r, shade);
        // The clip ends before the rim is drawn, because the outer half of that stroke lies
        // outside the disc and would be cut away.
        c.Restore();
        using (var cap = Ink.Fill(Palette.Sunshine)) c.DrawCircle(centre, r * 0.16f, cap);
        using (var line = Ink.Stroke(Ink.Deep(a, 0.5f), 4)) c.DrawCircle(centre, r, line);
    });

    /// <summary>A round glass bulb hanging from its screw cap, with a happy face; 120 × 150 pixels.</summary>
    public static Sprite Bulb(Color glass) => Cached($"Bulb({Key(glass)})", 120, 150, c =>
    {
        float o = 4;
        // The cap goes first and reaches down to y 38; the glass starts at y 36 and covers its
        // lower edge, so the two look joined.
        using (var capShape = Shape.RoundRect(SKRect.Create(40, 4, 40, 34), 8))
            Ink.Body(c, capShape, Color.Hex("#C9C3D6"), o, 0.6f);
        using (var ridge = Ink.Stroke(Color.Hex("#9A92AE"), 3))
            for (int i = 0; i < 3; i++) c.DrawLine(43, 14 + i * 8, 77, 14 + i * 8, ridge);
        using var body = new SKPathBuilder();
        // The two curves mirror each other about x 60: control points 10 and 6 on the left answer
        // 110 and 114 on the right. Move them in pairs to keep the bulb even.
        body.MoveTo(46, 36);
        body.CubicTo(10, 48, 6, 146, 60, 146);
        body.CubicTo(114, 146, 110, 48, 74, 36);
        body.Close();
        using var p = body.Detach();
        Ink.Body(c, p, Ink.Light(glass, 0.15f), o, 1.3f);
        Pictures.PaintFace(c, SKRect.Create(26, 62, 68, 68), FaceMood.Smile);
    });

    /// <summary>A striped fair tent with a pennant on top and a smiling face over its door; 300 × 290 pixels.</summary>
    public static Sprite Tent(Color stripe, Color cloth) => Cached($"Tent({Key(stripe)},{Key(cloth)})", 300, 290, c =>
    {
        float o = 5;
        // The pole's foot at y 44 ends up behind the roof, whose tip is at y 40 and which is
        // painted later.
        using (var pole = Ink.Stroke(Palette.Cocoa, 6)) c.DrawLine(150, 44, 150, 6, pole);
        using (var flag = new SKPathBuilder())
        {
            flag.MoveTo(153, 6); flag.LineTo(196, 17); flag.LineTo(153, 28); flag.Close();
            using var fp = flag.Detach();
            Ink.Body(c, fp, Palette.Sunshine, 3, 0.5f);
        }
        // At the wall's top, y 138, the roof is about 32 to 268 wide and the wall 34 to 266, so
        // the roof painted later hides that edge.
        using var wall = Shape.RoundRect(SKRect.Create(34, 138, 232, 144), 18);
        Ink.Body(c, wall, cloth, o, 0.6f);
        c.Save();
        c.ClipPath(wall, antialias: true);
        // Bands 29 wide start every 58 pixels, which leaves equal gaps of cloth. They run past the
        // wall's bottom, and the last one starts at 266, where the wall ends; the clip trims both.
        using (var band = Ink.Fill(Ink.Light(stripe, 0.35f).WithAlpha(0.55f)))
            for (float x = 34; x < 270; x += 58) c.DrawRect(x, 138, 29, 150, band);
        c.Restore();
        using (var door = new SKPathBuilder())
        {
            door.MoveTo(150, 196); door.QuadTo(118, 230, 112, 282); door.LineTo(188, 282); door.QuadTo(182, 230, 150, 196); door.Close();
            using var dp = door.Detach();
            using var dark = Ink.Fill(Ink.Deep(cloth, 0.65f));
            c.DrawPath(dp, dark);
        }
        // The roof: a cone of alternating stripes with a scalloped hem.
        var apex = new SKPoint(150, 40);
        using var roof = new SKPathBuilder();
        roof.MoveTo(apex);
        roof.LineTo(18, 150);
        // Six scallops of 44 pixels run from x 18 to 282. A quadratic curve goes only halfway to
        // its control point, so the hem dips to y 163, not 176.
        for (int i = 0; i < 6; i++) roof.QuadTo(18 + i * 44 + 22, 176, 18 + (i + 1) * 44, 150);
        roof.Close();
        using var rp = roof.Detach();
        // The body gets 0 where other shapes get o, and the line of width o is stroked after the
        // stripes, which would otherwise paint over its inner half.
        Ink.Body(c, rp, stripe, 0, 0.8f);
        c.Save();
        c.ClipPath(rp, antialias: true);
        // Only wedges 0, 2 and 4 are painted cream; the roof colour shows between them. They end
        // at y 180, below the lowest point of the hem, and the clip cuts them to its scallops.
        using (var white = Ink.Fill(Palette.Cream))
            for (int i = 0; i < 6; i += 2)
            {
                using var s = new SKPathBuilder();
                s.MoveTo(apex); s.LineTo(18 + i * 44, 180); s.LineTo(18 + (i + 1) * 44, 180); s.Close();
                using var sp = s.Detach();
                c.DrawPath(sp, white);
            }
        c.Restore();
        using (var line = Ink.Stroke(Ink.Deep(stripe, 0.55f), o)) c.DrawPath(rp, line);
        Pictures.PaintFace(c, SKRect.Create(96, 88, 108, 92), FaceMood.Laugh);
    });

    /// <summary>A round stone tower under a pointed roof with a flag, windows for eyes; 180 × 400 pixels (a crown on the keep).</summary>
    public static Sprite Tower(Color roofColour, bool crown = false) => Cached($"Tower({Key(roofColour)},{crown})", 180, 400, c =>
    {
        float o = 5;
        var stone = Color.Hex("#E4DDF2");
        using var body = Shape.RoundRect(SKRect.Create(28, 140, 124, 254), 16);
        Ink.Body(c, body, stone, o, 0.5f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var brick = Ink.Stroke(Ink.Deep(stone, 0.18f), 3))
            for (int row = 0; row < 8; row++)
            {
                // Odd rows shift their upright joints by 20, half the spacing of 40, so the joints
                // of neighbouring rows never line up. Each joint reaches up 30 pixels to the
                // course above.
                float y = 170 + row * 30, shift = row % 2 == 0 ? 0 : 20;
                c.DrawLine(28, y, 152, y, brick);
                for (float x = 48 + shift; x < 152; x += 40) c.DrawLine(x, y - 30, x, y, brick);
            }
        c.Restore();
        using (var battlements = new SKPathBuilder())
        {
            // The four blocks span x 20 to 160, 8 pixels beyond the body on each side, and reach y
            // 154, below the body's top at 140, so no gap shows between them.
            for (int i = 0; i < 4; i++) battlements.AddRoundRect(SKRect.Create(20 + i * 38, 120, 26, 34), 6, 6, SKPathDirection.Clockwise);
            using var bp = battlements.Detach();
            Ink.Body(c, bp, stone, 4, 0.3f);
        }
        Pictures.PaintFace(c, SKRect.Create(40, 190, 100, 100), crown ? FaceMood.Laugh : FaceMood.Smile);
        using (var door = Shape.RoundRect(SKRect.Create(70, 320, 40, 74), 18))
        using (var wood = Ink.Fill(Palette.Cocoa))
            c.DrawPath(door, wood);
        // The roof comes after the battlements and ends at y 128, covering their top 8 pixels, so
        // it seems to rest on them.
        using (var roof = new SKPathBuilder())
        {
            roof.MoveTo(90, 22); roof.QuadTo(112, 80, 166, 128); roof.LineTo(14, 128); roof.QuadTo(68, 80, 90, 22); roof.Close();
            using var rp = roof.Detach();
            Ink.Body(c, rp, roofColour, o, 1);
        }
        // The crown takes the place of the pole and pennant. Its base at y 30 lies below the
        // roof's tip at y 22, so it has to be drawn after the roof to sit over it.
        if (crown)
        {
            using var cr = new SKPathBuilder();
            cr.MoveTo(62, 30); cr.LineTo(66, 4); cr.LineTo(78, 18); cr.LineTo(90, 0); cr.LineTo(102, 18); cr.LineTo(114, 4); cr.LineTo(118, 30); cr.Close();
            using var cp = cr.Detach();
            Ink.Body(c, cp, Palette.Sunshine, 3, 1);
        }
        else
        {
            using (var pole = Ink.Stroke(Palette.Cocoa, 5)) c.DrawLine(90, 26, 90, 2, pole);
            using var flag = new SKPathBuilder();
            flag.MoveTo(92, 2); flag.LineTo(128, 10); flag.LineTo(92, 20); flag.Close();
            using var fp = flag.Detach();
            Ink.Body(c, fp, Palette.Cherry, 3, 0.5f);
        }
    });

    /// <summary>A bullseye of coloured and white rings with a smiling gold middle; 220 pixels square.</summary>
    public static Sprite Target(Color ring) => Cached($"Target({Key(ring)})", 220, 220, c =>
    {
        const float centre = 110;
        using (var outer = Shape.Circle(centre, centre, 104)) Ink.Body(c, outer, ring, 6, 0.8f);
        // Discs are laid from large to small, each leaving a ring of the one beneath: cream at 80,
        // light colour at 58, cream at 38. The gold middle of radius 30 leaves the last ring 8
        // pixels wide.
        float[] radii = { 80, 58, 38 };
        for (int i = 0; i < radii.Length; i++)
        {
            using var fill = Ink.Fill(i % 2 == 0 ? Palette.Cream : Ink.Light(ring, 0.1f));
            c.DrawCircle(centre, centre, radii[i], fill);
        }
        using (var bull = Shape.Circle(centre, centre, 30)) Ink.Body(c, bull, Palette.Sunshine, 3, 0.8f);
        Pictures.PaintFace(c, SKRect.Create(centre - 30, centre - 30, 60, 60), FaceMood.Smile);
    });

    /// <summary>A gift box with a ribbon and a big bow, smiling; 240 pixels square.</summary>
    public static Sprite Gift(Color box, Color ribbon) => Cached($"Gift({Key(box)},{Key(ribbon)})", 240, 240, c =>
    {
        float o = 5;
        // The bow is painted first so that the lid, which starts at y 58, covers the loops' lowest
        // 4 pixels and the bow seems to stand behind it.
        using (var bowLeft = new SKPathBuilder())
        {
            bowLeft.AddOval(SKRect.Create(56, 14, 64, 48), SKPathDirection.Clockwise);
            bowLeft.AddOval(SKRect.Create(120, 14, 64, 48), SKPathDirection.Clockwise);
            using var bp = bowLeft.Detach();
            Ink.Body(c, bp, ribbon, 4, 0.6f);
        }
        using (var body = Shape.RoundRect(SKRect.Create(26, 96, 188, 138), 16)) Ink.Body(c, body, box, o, 0.7f);
        using (var lid = Shape.RoundRect(SKRect.Create(14, 58, 212, 48), 14)) Ink.Body(c, lid, Ink.Light(box, 0.1f), o, 0.9f);
        // One ribbon runs over lid and box together, so it follows both. It starts 2 pixels below
        // the lid's top and stops 2 above the box's bottom.
        using (var band = Ink.Fill(ribbon))
        {
            c.DrawRect(104, 60, 32, 172, band);
        }
        // The knot hides the point at x 120 where the two loops touch.
        using (var knot = Shape.Circle(120, 50, 16)) Ink.Body(c, knot, ribbon, 3, 0.5f);
        Pictures.PaintFace(c, SKRect.Create(30, 110, 180, 120), FaceMood.Laugh);
    });

    /// <summary>A ferris wheel's rim, spokes and round cabins (it turns about its middle); 400 pixels square.</summary>
    public static Sprite Wheel() => Cached("Wheel", 400, 400, c =>
    {
        // The middle has to stay at 200, half the sprite, or the wheel would wobble as it turns.
        // The cabins of radius 24 on the rim of 170 reach 194, which leaves 6 pixels to the edge.
        const float centre = 200, rim = 170;
        using (var spoke = Ink.Stroke(Color.Hex("#F2EEFF"), 6))
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                c.DrawLine(centre, centre, centre + rim * MathF.Cos(a), centre + rim * MathF.Sin(a), spoke);
            }
        using (var ring = Ink.Stroke(Palette.Bubblegum, 12)) c.DrawCircle(centre, centre, rim, ring);
        using (var inner = Ink.Stroke(Palette.Sunshine, 6)) c.DrawCircle(centre, centre, rim * 0.55f, inner);
        // One colour for each of the eight spokes; the loop below indexes this array by spoke, so
        // the two counts have to stay equal.
        var cabins = new[] { Palette.Cherry, Palette.Sky, Palette.Sunshine, Palette.Grass, Palette.Berry, Palette.Tangerine, Palette.Aqua, Palette.Bubblegum };
        for (int i = 0; i < 8; i++)
        {
            // The same angles as the spokes put each cabin on a spoke's end: cabin 1 at 45 degrees
            // lands at about (320, 320), below and right of the hub.
            float a = i * MathF.PI / 4;
            using var cabin = Shape.Circle(centre + rim * MathF.Cos(a), centre + rim * MathF.Sin(a), 24);
            Ink.Body(c, cabin, cabins[i], 4, 0.8f);
        }
        using (var hub = Shape.Circle(centre, centre, 22)) Ink.Body(c, hub, Palette.Sunshine, 4, 1);
    });

    /// <summary>The ferris wheel's two legs; 400 × 260 pixels, the hub at the top middle.</summary>
    public static Sprite WheelStand() => Cached("WheelStand", 400, 260, c =>
    {
        using var leg = Ink.Stroke(Color.Hex("#8E7DBE"), 14);
        c.DrawLine(200, 10, 90, 250, leg);
        c.DrawLine(200, 10, 310, 250, leg);
        // At y 170 the legs stand at about x 127 and 273, so the crossbar's ends at 130 and 270
        // disappear inside their 14 pixel width.
        c.DrawLine(130, 170, 270, 170, leg);
    });

    /// <summary>A pole striped like a candy cane with a round knob on top; 40 × 400 pixels.</summary>
    public static Sprite Pole(Color stripe) => Cached($"Pole({Key(stripe)})", 40, 400, c =>
    {
        using var body = Shape.RoundRect(SKRect.Create(8, 24, 24, 372), 10);
        Ink.Body(c, body, Palette.Cream, 3, 0.5f);
        c.Save();
        c.ClipPath(body, antialias: true);
        // Each band is 20 pixels tall and climbs 16 from left to right. With a step of 44, 24
        // pixels of cream stay between two bands, and the clip keeps the slanted ends inside the
        // rounded pole.
        using (var band = Ink.Fill(stripe))
            for (float y = 10; y < 400; y += 44)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(0, y); b.LineTo(40, y - 16); b.LineTo(40, y + 4); b.LineTo(0, y + 20); b.Close();
                using var bp = b.Detach();
                c.DrawPath(bp, band);
            }
        c.Restore();
        // Drawn last, since the knob reaches down to y 33 and covers the pole's top edge at y 24.
        using (var knob = Shape.Circle(20, 18, 15)) Ink.Body(c, knob, Palette.Sunshine, 3, 1);
    });

    /// <summary>The big top: a wide striped circus tent with flags; 600 × 420 pixels.</summary>
    public static Sprite BigTop() => Cached("BigTop", 600, 420, c =>
    {
        float o = 6;
        using var wall = Shape.RoundRect(SKRect.Create(40, 200, 520, 212), 24);
        Ink.Body(c, wall, Palette.Cream, o, 0.4f);
        c.Save();
        c.ClipPath(wall, antialias: true);
        // Seven bands of 40 pixels start at x 40 to 520, so the wall has a red band at both ends,
        // where the clip rounds their corners.
        using (var band = Ink.Fill(Palette.Cherry))
            for (float x = 40; x < 560; x += 80) c.DrawRect(x, 200, 40, 220, band);
        c.Restore();
        using (var door = new SKPathBuilder())
        {
            door.MoveTo(300, 262); door.QuadTo(256, 320, 250, 412); door.LineTo(350, 412); door.QuadTo(344, 320, 300, 262); door.Close();
            using var dp = door.Detach();
            using var dark = Ink.Fill(Color.Hex("#5B3A7A"));
            c.DrawPath(dp, dark);
        }
        using var roof = new SKPathBuilder();
        roof.MoveTo(300, 40);
        roof.QuadTo(360, 150, 580, 210);
        // The hem runs from right to left, eight scallops of 70 pixels from x 580 to 20, because
        // the path came down the right slope first; the next curve climbs the left slope back to
        // the tip.
        for (int i = 0; i < 8; i++) roof.QuadTo(580 - i * 70 - 35, 236, 580 - (i + 1) * 70, 210);
        roof.QuadTo(240, 150, 300, 40);
        roof.Close();
        using var rp = roof.Detach();
        Ink.Body(c, rp, Palette.Cherry, 0, 0.8f);
        c.Save();
        c.ClipPath(rp, antialias: true);
        // The wedges end at y 240, below the hem's lowest point of 223, so the clip and not the
        // wedge gives each stripe its curved end.
        using (var white = Ink.Fill(Palette.Cream))
            for (int i = 0; i < 8; i += 2)
            {
                using var s = new SKPathBuilder();
                s.MoveTo(300, 40); s.LineTo(20 + i * 70, 240); s.LineTo(20 + (i + 1) * 70, 240); s.Close();
                using var sp = s.Detach();
                c.DrawPath(sp, white);
            }
        c.Restore();
        using (var line = Ink.Stroke(Ink.Deep(Palette.Cherry, 0.55f), o)) c.DrawPath(rp, line);
        using (var pole = Ink.Stroke(Palette.Cocoa, 6)) c.DrawLine(300, 42, 300, 6, pole);
        using (var flag = new SKPathBuilder())
        {
            flag.MoveTo(303, 6); flag.LineTo(346, 16); flag.LineTo(303, 28); flag.Close();
            using var fp = flag.Detach();
            Ink.Body(c, fp, Palette.Sunshine, 3, 0.5f);
        }
        Pictures.PaintFace(c, SKRect.Create(250, 120, 100, 80), FaceMood.Smile);
    });

    /// <summary>A long castle wall with battlements and a gate, pale stone; 1600 × 300 pixels.</summary>
    public static Sprite CastleWall() => Cached("CastleWall", 1600, 300, c =>
    {
        var stone = Color.Hex("#D9D0EC");
        // The wall is 236 tall from y 70 and so ends at 306, 6 pixels below the picture, which
        // keeps its bottom edge out of view.
        using var wall = Shape.RoundRect(SKRect.Create(0, 70, 1600, 236), 10);
        Ink.Body(c, wall, stone, 0, 0.2f);
        // The blocks reach from y 36 to 80 and overlap the wall's top by 10 pixels. The last one
        // starts at x 1550, so both ends of the wall keep the same margin of 10.
        using (var merlon = Ink.Fill(Ink.Light(stone, 0.1f)))
        using (var edge = Ink.Stroke(Ink.Deep(stone, 0.3f), 4))
            for (float x = 10; x < 1600; x += 70)
            {
                using var m = Shape.RoundRect(SKRect.Create(x, 36, 40, 44), 6);
                c.DrawPath(m, merlon);
                c.DrawPath(m, edge);
            }
        using (var brick = Ink.Stroke(Ink.Deep(stone, 0.15f), 3))
            for (int row = 0; row < 7; row++)
            {
                // Every second row shifts its joints by 35, half a brick of 70, for a staggered
                // bond.
                float y = 100 + row * 30, shift = row % 2 == 0 ? 0 : 35;
                c.DrawLine(0, y, 1600, y, brick);
                for (float x = shift; x < 1600; x += 70) c.DrawLine(x, y - 30, x, y, brick);
            }
        using (var gate = new SKPathBuilder())
        {
            // The arch rises to y 155 at x 800, halfway to its control point at 110. The gate is
            // painted after the bricks so that no joint runs across the wood.
            gate.MoveTo(720, 300); gate.LineTo(720, 200); gate.QuadTo(800, 110, 880, 200); gate.LineTo(880, 300); gate.Close();
            using var gp = gate.Detach();
            using var wood = Ink.Fill(Color.Hex("#A9744F"));
            c.DrawPath(gp, wood);
            using var bars = Ink.Stroke(Color.Hex("#7A4E33"), 6);
            for (float x = 745; x < 880; x += 32) c.DrawLine(x, 170, x, 300, bars);
        }
    });

    /// <summary>
    /// A meadow seen in depth: soft mowing stripes between equal steps of depth, a sandy path to the vanishing
    /// point and a sprinkle of flowers, as wide as the widest window; 24 × 6 world units at half resolution.
    /// </summary>
    public static Sprite Meadow() => Floor("Meadow", Color.Hex("#8EDB6C"), Color.Hex("#80D362"), Color.Hex("#F6DDA0"), 1.8f, flowers: true);

    /// <summary>The shooting hall's wooden floor, boards running to the vanishing point.</summary>
    public static Sprite Boards() => Floor("Boards", Color.Hex("#E9BC88"), Color.Hex("#E2B07A"), null, 0, flowers: false, boards: true);

    /// <summary>
    /// With Ppu at 100 the floor has 50 pixels per unit, so these sizes make 24 by 6 world units.
    /// Changing the height also changes FloorUnitsTall.
    /// </summary>
    const int FloorWidth = 1200, FloorHeight = 300;
    const float FloorPpu = Ppu / 2;

    /// <summary>The floor sprite's height in world units (from the bottom of the view to the horizon).</summary>
    public static float FloorUnitsTall => FloorHeight / FloorPpu;

    /// <summary>
    /// Paints a ground from the horizon down, in layers: base colour, depth bands, then boards,
    /// path and flowers as asked, and haze on top. Only the name goes into the key, so each name
    /// has to stand for one fixed set of the other arguments. A null path leaves the path out.
    /// </summary>
    static Sprite Floor(string name, Color light, Color dark, Color? path, float pathHalfWidth, bool flowers, bool boards = false) =>
        Cached(name, FloorWidth, FloorHeight, c =>
        {
            float top = DepthView.Horizon, bottom = top - FloorUnitsTall;
            // Pixel row of a screen height, and pixel column of a screen x.
            float Row(float y) => (top - y) * FloorPpu;
            // Screen x 0 falls on the middle column: x 2 becomes 600 + 2 * 50 = 700 at 50 pixels
            // per unit.
            float Col(float x) => FloorWidth / 2f + x * FloorPpu;
            using (var fill = Ink.Vertical(Ink.Light(light, 0.25f), light, 0, FloorHeight)) c.DrawRect(0, 0, FloorWidth, FloorHeight, fill);
            // Bands between equal steps of depth: they crowd together towards the horizon.
            using (var band = Ink.Fill(dark))
                for (int i = 0; i < 40; i += 2)
                {
                    // Band i covers depths 3i to 3i + 3, and only even ones are darkened: 0 to 3,
                    // then 6 to 9. The farther edge y1 lies higher on the screen, so it gives the
                    // rectangle's top.
                    float y0 = DepthView.GroundAt(i * 3f), y1 = DepthView.GroundAt((i + 1) * 3f);
                    c.DrawRect(0, Row(y1), FloorWidth, Row(y0) - Row(y1), band);
                }
            if (boards)
            {
                using var seam = Ink.Stroke(Ink.Deep(light, 0.35f), 2);
                // The seams start far outside the 12 units visible to each side, because boards
                // that lie far out still enter the picture close to the horizon.
                for (float x = -40; x <= 40; x += 1.4f)
                {
                    // Boards run straight into depth, and in perspective such lines meet at the
                    // vanishing point, so one projected near point is enough to fix each seam. A
                    // depth a little in front of 0 is used for it.
                    var near = DepthView.Project(new Vector3(x, DepthView.Ground, -DepthView.EyeDistance * 0.08f));
                    c.DrawLine(Col(DepthView.Eye.x), Row(top), Col(near.x), Row(near.y), seam);
                }
            }
            if (path is { } sand)
            {
                // The path is a triangle: two near corners on the ground at depth -0.8 and its tip
                // at the vanishing point, which makes a strip of constant width in the world.
                var nearLeft = DepthView.Project(new Vector3(-pathHalfWidth, DepthView.Ground, -0.8f));
                var nearRight = DepthView.Project(new Vector3(pathHalfWidth, DepthView.Ground, -0.8f));
                using var p = new SKPathBuilder();
                p.MoveTo(Col(DepthView.Eye.x), Row(top));
                p.LineTo(Col(nearRight.x), Row(nearRight.y));
                p.LineTo(Col(nearLeft.x), Row(nearLeft.y));
                p.Close();
                using var pp = p.Detach();
                using var paint = Ink.Vertical(Ink.Light(sand, 0.3f), sand, 0, FloorHeight);
                c.DrawPath(pp, paint);
            }
            if (flowers)
            {
                // A fixed seed scatters the flowers the same way on each painting. Adding or
                // reordering calls to this generator would move them.
                var rng = new System.Random(11);
                Color[] petals = { Palette.Bubblegum, Palette.Sunshine, Color.white, Palette.Sky };
                for (int i = 0; i < 140; i++)
                {
                    float z = (float)(rng.NextDouble() * 30), x = (float)(rng.NextDouble() * 2 - 1) * 24;
                    // The test uses world x, so it keeps the path free at every depth; in the
                    // meadow that means 1.8 + 0.5 = 2.3 units to each side. Skipped flowers are
                    // not replaced, so fewer than 140 may appear.
                    if (MathF.Abs(x) < pathHalfWidth + 0.5f) continue;
                    var at = DepthView.Project(new Vector3(x, DepthView.Ground, z));
                    // Flowers take their size from the same depth scale as their place, so far
                    // ones come out smaller.
                    float r = 9 * DepthView.ScaleAt(z);
                    using var petal = Ink.Fill(petals[i % petals.Length]);
                    c.DrawCircle(Col(at.x), Row(at.y), r, petal);
                    using var heart = Ink.Fill(Palette.Sunshine);
                    c.DrawCircle(Col(at.x), Row(at.y), r * 0.4f, heart);
                }
            }
            // A soft haze along the horizon makes the far end melt into the sky.
            using var haze = Ink.Vertical(Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0), 0, FloorHeight * 0.18f);
            // The haze covers the top 54 of 300 rows and comes last, so it veils bands, seams,
            // path and flowers alike.
            c.DrawRect(0, 0, FloorWidth, FloorHeight * 0.18f, haze);
        }, FloorPpu);

    /// <summary>
    /// The shooting hall around its floor: blue side walls running into depth, a starry back wall and a striped
    /// awning along the top; 24 × 10 world units at half resolution, transparent where the floor shows.
    /// </summary>
    public static Sprite Hall(float backDepth, float wallX, float wallHeight) => Cached($"Hall({backDepth},{wallX},{wallHeight})", 1200, 500, c =>
    {
        // Row puts screen y 5 at the top and Col puts x 0 in the middle; at 50 pixels per unit the
        // 500 rows reach down to y -5.
        const float ppu = Ppu / 2, w = 1200;
        float Row(float y) => (5 - y) * ppu;
        float Col(float x) => w / 2 + x * ppu;
        // Projects a world point and converts it to a pixel, so the walls below can be described
        // by their corners in the hall.
        SKPoint At(float x, float y, float z) { var s = DepthView.Project(new Vector3(x, y, z)); return new SKPoint(Col(s.x), Row(s.y)); }
        float floorY = DepthView.Ground, ceiling = DepthView.Ground + wallHeight;
        var wallBlue = Color.Hex("#7FB8FF");
        // Side walls from the front of the view to the back wall.
        for (int side = -1; side <= 1; side += 2)
        {
            using var p = new SKPathBuilder();
            // The corners go round the wall: floor near, floor far, ceiling far, ceiling near. The
            // near end lies at depth -2, in front of depth 0, and side mirrors the wall to left
            // and right.
            p.MoveTo(At(side * wallX, floorY, -2)); p.LineTo(At(side * wallX, floorY, backDepth));
            p.LineTo(At(side * wallX, ceiling, backDepth)); p.LineTo(At(side * wallX, ceiling, -2)); p.Close();
            using var pp = p.Detach();
            using var paint = Ink.Fill(Ink.Light(wallBlue, 0.15f));
            c.DrawPath(pp, paint);
            using var seam = Ink.Stroke(Ink.Deep(wallBlue, 0.2f), 2);
            // Seams stand every 3 units of depth, the same step as the floor's bands, and stop
            // short of the back wall.
            for (float z = 0; z < backDepth; z += 3) c.DrawLine(At(side * wallX, floorY, z), At(side * wallX, ceiling, z), seam);
        }
        // The back wall with stars.
        var bl = At(-wallX, floorY, backDepth); var tr = At(wallX, ceiling, backDepth);
        // The back wall has one depth throughout, so it projects to an upright rectangle and two
        // opposite corners define it. Pixel rows grow downward, so the ceiling corner gives the
        // top.
        var back = new SKRect(bl.X, tr.Y, tr.X, bl.Y);
        using (var paint = Ink.Vertical(Ink.Light(Palette.Berry, 0.45f), Ink.Light(Palette.Berry, 0.25f), back.Top, back.Bottom)) c.DrawRect(back, paint);
        var rng = new System.Random(5);
        for (int i = 0; i < 26; i++)
        {
            // The factor 0.8 keeps the stars' centres in the upper four fifths of the wall; the
            // fixed seed repeats the same sky.
            float x = back.Left + (float)rng.NextDouble() * back.Width, y = back.Top + (float)rng.NextDouble() * back.Height * 0.8f;
            float r = 4 + (float)rng.NextDouble() * 5;
            using var star = Ink.Fill(Color.Lerp(Palette.Sunshine, Color.white, 0.3f).WithAlpha(0.8f));
            c.DrawCircle(x, y, r, star);
        }
        // The awning across the top of the view, red and cream with a scalloped hem.
        float hem = Row(4.15f);
        using var awning = new SKPathBuilder();
        awning.MoveTo(0, 0); awning.LineTo(w, 0); awning.LineTo(w, hem);
        const int scallops = 24;
        // Goes back from right to left in 24 scallops of 50 pixels. The control points lie 26
        // below the hem, so the cloth dips 13.
        for (int i = scallops; i > 0; i--) awning.QuadTo(w / scallops * (i - 0.5f), hem + 26, w / scallops * (i - 1), hem);
        awning.Close();
        using var ap = awning.Detach();
        using (var red = Ink.Fill(Palette.Cherry)) c.DrawPath(ap, red);
        c.Save();
        c.ClipPath(ap, antialias: true);
        // Each cream stripe is exactly one scallop wide, so the colour changes where two scallops
        // meet. The extra 30 pixels reach past the dip, and the clip cuts them to the curve.
        using (var cream = Ink.Fill(Palette.Cream))
            for (int i = 0; i < scallops; i += 2) c.DrawRect(w / scallops * i, 0, w / scallops, hem + 30, cream);
        c.Restore();
        // Stroked after the clip is lifted and the stripes are down, so the full width of the line
        // stays visible along the hem.
        using (var line = Ink.Stroke(Ink.Deep(Palette.Cherry, 0.5f), 4)) c.DrawPath(ap, line);
    });
}
