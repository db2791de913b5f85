/*
 * Builds the shooting hall as one inactive object tree and returns its root. Build makes a
 * PlaceKit, lets BuildShow add the show while the root is still empty (the kit throws otherwise),
 * then adds scenery, targets, bulbs and the gift in groups of their own. Positions are mostly
 * screen points worked out from a true height and a depth z, where a larger z is farther away. The
 * show's pieces and the animation in Machine are tied together by name alone.
 */
using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The shooting hall: a wooden floor between blue walls, marquee bulbs along the striped awning, bullseyes on
/// the back wall and on stands, sturdy ones up front, ducks sliding along a rail, and a big gift at the back
/// (its trigger). Its show lifts a trophy up among popping stars, to ringing bells.
/// </summary>
internal static class RangePlace
{
    const float BackZ = 19.5f, WallX = 13, WallHeight = 11;
    static readonly Color[] Marquee = { Palette.Sunshine, Palette.Cherry, Palette.Sunshine, Palette.Aqua };

    public static GameObject Build(Transform parent)
    {
        var kit = new PlaceKit("Range", parent);
        float w = kit.W;
        BuildShow(kit);

        var scenery = kit.Group("Scenery");
        kit.Scenery(scenery, "Boards", BallArt.Boards(), new Vector2(0, DepthView.Horizon - BallArt.FloorUnitsTall / 2), 60, BallArt.FloorUnitsTall, -39);
        kit.Scenery(scenery, "Hall", BallArt.Hall(BackZ, WallX, WallHeight), Vector2.zero, 59, 10, -30);
        // This trigger box is 26 wide and 11 tall with its foot on the ground, and hides a ball
        // that reaches it. A ball passing beside or above it meets the end wall 1.5 deeper.
        var back = kit.Child(scenery, "BackWall", 0);
        back.transform.localPosition = new Vector3(0, DepthView.Ground + WallHeight / 2, BackZ);
        back.AddComponent<BoxCollider>(b => { b.size = new Vector3(2 * WallX, WallHeight, 0.4f); b.isTrigger = true; });
        back.AddComponent<ReflectCollider3D>();
        kit.End(scenery, BackZ + 1.5f);
        // The rail the ducks ride on, and the stands of the middle targets.
        const float duckZ = 8, railY = -3.3f;
        float kd = DepthView.ScaleAt(duckZ);
        // stretchX divides the wanted width, 2 * w + 2, by the width the picture has once scaled
        // to the rail's height, so the rail runs one unit past the layout on both sides.
        kit.Scenery(scenery, "Rail", Pictures.RoundedBox(800, 24, Palette.Cocoa, 0.5f), new Vector2(0, PlaceKit.Height(railY, duckZ)), duckZ + 0.3f, 0.24f * kd + 0.04f, 0,
            stretchX: (2 * w + 2) / (8 * (0.24f * kd + 0.04f) / 0.24f));
        for (int i = 0; i < 12; i++)
        {
            // The factor runs from -1 at i = 0 to 1 at i = 11, so the outermost lights stand 0.4
            // beyond the half width.
            var light = kit.Scenery(scenery, "Marquee" + i, Pictures.Glow(96, Marquee[i % Marquee.Length]), new Vector2((i / 11f * 2 - 1) * (w + 0.4f), 4.55f), 0.5f, 0.55f);
            var r = light.GetComponent<SpriteRenderer>()!;
            r.blend = BlendMode.Additive;
            r.color = PlaceKit.RestingLight;
            int turn = i % 2;
            light.AddComponent<LightControl>(l => { l.duration = 0.45f; l.phase = turn * 0.999f; });
        }

        var targets = kit.Group(ObjectDestroyCollider2D.TARGETS);
        Color[] rings = { Palette.Cherry, Palette.Sky, Palette.Grass, Palette.Berry, Palette.Tangerine };
        // Numbers the targets across three loops. The name reads n before the colour's n++ moves
        // it on, so both use the same number: WallTarget0 is Cherry, StandTarget3 is Berry, and
        // BigTarget5 wraps round to Cherry.
        int n = 0;
        // On the back wall, high up.
        for (int i = -1; i <= 1; i++)
            kit.Breakable(targets, "WallTarget" + n, BallArt.Target(rings[n++ % rings.Length]), new Vector2(i * 0.45f * w, PlaceKit.Height(3.6f + (i == 0 ? 1.4f : 0), BackZ - 0.4f)),
                BackZ - 0.4f, 3, hp: 1);
        // On stands in the middle.
        const float standZ = 11.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.58f * w, centre = PlaceKit.Height(-1.6f, standZ);
            // Centred halfway between floor and target and as tall as the gap, the post reaches
            // from the floor to the target's middle, 0.2 behind it.
            kit.Scenery(scenery, "Stand" + side, Pictures.RoundedBox(30, 300, Palette.Cocoa, 0.5f),
                new Vector2(x, (centre + DepthView.GroundAt(standZ)) / 2), standZ + 0.2f, centre - DepthView.GroundAt(standZ));
            kit.Breakable(targets, "StandTarget" + n, BallArt.Target(rings[n++ % rings.Length]), new Vector2(x, centre), standZ, 3, hp: 0);
        }
        // Ducks sliding along the rail.
        for (int i = 0; i < 4; i++)
        {
            float h = 1.9f, y = PlaceKit.Height(railY, duckZ) + h * kd / 2;
            // The ducks start at -1, -0.5, 0 and 0.5 times (w + 1), their lower edges on the
            // rail's centre line. With moves set they get no Spread, which would put x back to a
            // fixed share when the window changes shape.
            var duck = kit.Breakable(targets, "Duck" + i, Pictures.Emoji("1F986", 200), new Vector2((-1 + i * 0.5f) * (w + 1), y), duckZ, h, hp: 0, columns: 2, rows: 2, moves: true);
            duck.AddComponent<RailSlide>(r => { r.speed = 1.1f; r.beyondLayout = 1; });
        }
        // Sturdy ones up front.
        const float frontZ = 4.5f;
        for (int side = -1; side <= 1; side += 2)
            kit.Breakable(targets, "BigTarget" + n, BallArt.Target(rings[n++ % rings.Length]), new Vector2(side * 0.8f * w, PlaceKit.Height(-2.4f, frontZ)), frontZ, 2.6f, hp: 2);

        var bulbs = kit.Group(ObjectDestroyCollider2D.BULBS);
        kit.Garland(bulbs, "Marquee", 1.5f, 4.0f, 0.25f, 9, 0.8f, Marquee, 0.9f);

        var trigger = kit.Group(ObjectDestroyCollider2D.ENV);
        // The gift sits on a shelf, above the ducks' rail.
        const float giftZ = 16.5f, giftHeight = 3.6f, shelfTop = -1.3f;
        float kg = DepthView.ScaleAt(giftZ), shelfY = PlaceKit.Height(shelfTop, giftZ);
        // Scaled to its height, the 300 by 200 picture is 1.5 times as wide as tall; dividing by
        // that makes the shelf 4.4 true units wide at this depth.
        kit.Scenery(scenery, "Shelf", Pictures.RoundedBox(300, 200, Color.Lerp(Palette.Aqua, Color.white, 0.35f), 0.2f), new Vector2(0, (shelfY + DepthView.GroundAt(giftZ)) / 2), giftZ + 0.3f,
            shelfY - DepthView.GroundAt(giftZ), 0, stretchX: 4.4f * kg / ((shelfY - DepthView.GroundAt(giftZ)) * 1.5f));
        // Here moves makes the 3D box follow the picture as Bob shifts it.
        var gift = kit.Breakable(trigger, "Gift", BallArt.Gift(Palette.Bubblegum, Palette.Sunshine), new Vector2(0, shelfY + giftHeight * kg / 2), giftZ, giftHeight,
            hp: 2, columns: 2, rows: 2, moves: true);
        gift.AddComponent<Bob>(b => { b.height = 0.06f; b.period = 1.6f; });
        return kit.root;
    }

    const int Stars = 6;

    /// <summary>A trophy rises from below, wiggles and goes down again among stars popping round it; 4.4 s.</summary>
    static void BuildShow(PlaceKit kit)
    {
        var show = kit.Show(Machine.Value, BallSounds.RangeShow);
        // Piece names must equal the paths used in Machine, and the start at y = -8 matches the
        // clip's first key.
        kit.ShowPiece(show, "Trophy", Pictures.Emoji("1F3C6", 256), new Vector3(0, -8, 0), 3.4f);
        Color[] colours = { Palette.Sunshine, Palette.Bubblegum, Palette.Aqua, Palette.Lime, Palette.Tangerine, Palette.Sky };
        for (int i = 0; i < Stars; i++)
            kit.ShowPiece(show, "Star" + i, Pictures.Star(160, colours[i], FaceMood.Smile), Vector3.zero, 1.1f);
    }

    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var clip = new AnimationClip("RangeShow", 4.4f);
        clip.Active("Trophy", (0, true), (4.3f, false));
        // Rises past its resting height to 0.6, settles at 0.3 while it wiggles, and is back at -8
        // when it is switched off at 4.3 s.
        clip.Position("Trophy", (0, new Vector3(0, -8, 0)), (0.7f, new Vector3(0, 0.6f, 0)), (0.9f, new Vector3(0, 0.3f, 0)), (3.4f, new Vector3(0, 0.3f, 0)), (4.3f, new Vector3(0, -8, 0)));
        clip.Rotation("Trophy", (0.9f, 0), (1.2f, 8), (1.5f, -8), (1.8f, 6), (2.1f, -6), (2.4f, 0));
        for (int i = 0; i < Stars; i++)
        {
            // Stars sit 60 degrees apart and start 0.22 s after one another: the last appears at
            // 1.9 s and goes at 3.9 s, inside the 4.4 s clip.
            float a = i * MathF.PI * 2 / Stars, at = 0.8f + i * 0.22f;
            var from = new Vector3(0, 0.3f, 0);
            var to = new Vector3(3.2f * MathF.Cos(a), 0.3f + 2.4f * MathF.Sin(a), 0);
            string path = "Star" + i;
            clip.Active(path, (0, false), (at, true), (at + 2, false));
            // The second key holds the star at the centre until it appears. It then flies out in
            // half a second and drifts 15% farther: star 0 goes to (3.2, 0.3), then (3.68, 0.345).
            clip.Position(path, (0, from), (at, from), (at + 0.5f, to), (at + 2, to * 1.15f));
            clip.Rotation(path, (at, 0), (at + 2, 180));
        }
        var m = new AnimatorController("RangeShow");
        m.AddState("Show", clip);
        return m;
    });
}
