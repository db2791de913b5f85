/*
 * Puts together a Ball place whose tents, bulbs and star can be broken, in front of scenery that
 * cannot. Build fixes everything by depth and by shares of the layout width, and returns the root.
 * The star sits in the "Env" group, which is how ObjectDestroyCollider2D knows that breaking it
 * should ask for the next place. The show is split in two: BuildShow creates the balloons and
 * sparkles, and Machine holds the one shared clip that moves them by object name.
 */
using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The fair: striped tents on the meadow, two garlands of bulbs overhead, the big top and a turning ferris wheel
/// far behind, and a smiling star floating in the middle (its trigger). Its show sends balloons up into the sky
/// with sparkles, to a music-box waltz.
/// </summary>
internal static class FairPlace
{
    static readonly Color[] BulbColours = { Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Bubblegum, Palette.Lime, Palette.Tangerine, Palette.Sky };

    public static GameObject Build(Transform parent)
    {
        var kit = new PlaceKit("Fair", parent);
        float w = kit.W;
        // Kept ahead of the groups because PlaceIntro.Play skips the first child; with another
        // group in that spot, that group would not pop up and the show's pieces would.
        BuildShow(kit);

        var scenery = kit.Group("Scenery");
        var bigTop = kit.Scenery(scenery, "BigTop", BallArt.BigTop(), new Vector2(-0.4f * w, PlaceKit.Standing(21, 10)), 21, 10 * DepthView.ScaleAt(21));
        PlaceKit.Stopper(bigTop);
        float wheelZ = 19, k = DepthView.ScaleAt(wheelZ);
        // The hub is 6.6 above the floor in true space. The stand is 6.6 * k high and centred half
        // of that below the hub, so it reaches from the floor exactly to the hub. The wheel's
        // radius of 5.25 leaves 1.35 of true height under the rim.
        float hub = PlaceKit.Height(DepthView.Ground + 6.6f, wheelZ);
        kit.Scenery(scenery, "WheelStand", BallArt.WheelStand(), new Vector2(0.5f * w, hub - 6.6f * k / 2), wheelZ + 0.2f, 6.6f * k);
        var wheel = kit.Scenery(scenery, "Wheel", BallArt.Wheel(), new Vector2(0.5f * w, hub), wheelZ, 10.5f * k);
        wheel.AddComponent<Spin>(s => s.degreesPerSecond = 14);
        kit.Stopper(scenery, "WheelStop", wheel, 0.8f);
        kit.End(scenery, 23);
        // Depths 4 and 10 are those of the two garlands below. The far poles stand 0.35 outside
        // 0.8 * w, the share passed to the far garland, so change these together.
        Poles(kit, scenery, 4, w * 0.96f + 0.35f);
        Poles(kit, scenery, 10, w * 0.8f + 0.35f);

        var tents = kit.Group(ObjectDestroyCollider2D.TENT);
        (float u, float z, Color stripe, Color cloth)[] spots =
        {
            (-0.74f, 6, Palette.Cherry, Palette.Sunshine), (0.72f, 7.5f, Palette.Sky, Palette.Cream),
            (-0.3f, 12, Palette.Grass, Palette.Bubblegum), (0.3f, 14.5f, Palette.Berry, Palette.Lime),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var (u, z, stripe, cloth) = spots[i];
            // With hp 1 the first hit cracks a tent and the second breaks it; BreakableShatter
            // rumbles only from 2 upwards.
            kit.Breakable(tents, "Tent" + i, BallArt.Tent(stripe, cloth), new Vector2(u * w, PlaceKit.Standing(z, 4.2f)), z, 4.2f, hp: 1, columns: 3, rows: 2);
        }

        var bulbs = kit.Group(ObjectDestroyCollider2D.BULBS);
        kit.Garland(bulbs, "NearBulb", 4, 4.7f, 0.8f, 7, 1.05f, BulbColours);
        kit.Garland(bulbs, "FarBulb", 10, 4.9f, 0.7f, 6, 1.05f, BulbColours, 0.8f);

        var trigger = kit.Group(ObjectDestroyCollider2D.ENV);
        // Bob keeps shifting the star, hence the moves flag: a DepthCollider that does not follow
        // leaves its box where it was first placed.
        var star = kit.Breakable(trigger, "Star", Pictures.Star(300, Palette.Sunshine, FaceMood.Laugh), new Vector2(0, PlaceKit.Height(1.6f, 10)), 10, 3.2f,
            hp: 2, columns: 2, rows: 2, moves: true);
        star.AddComponent<Bob>(b => { b.height = 0.15f; b.period = 2.2f; });
        return kit.root;
    }

    /// <summary>A striped pole at each end of a garland at depth z, standing on the meadow.</summary>
    static void Poles(PlaceKit kit, GameObject scenery, float z, float x)
    {
        // Both ends are screen heights at this depth, so their mean is the picture's centre and
        // their difference its height. At z = 10 the foot is at 1 - 6.5 * 0.5 = -2.25.
        float top = PlaceKit.Height(5.3f, z), bottom = DepthView.GroundAt(z);
        var sprite = BallArt.Pole(Palette.Cherry);
        for (int side = -1; side <= 1; side += 2)
            kit.Scenery(scenery, side < 0 ? $"PoleLeft{z}" : $"PoleRight{z}", sprite, new Vector2(side * x, (top + bottom) / 2), z + 0.1f, top - bottom);
    }

    /// <summary>Seven balloons float up across the sky while sparkles pop; the show lasts 4.5 s.</summary>
    static void BuildShow(PlaceKit kit)
    {
        var show = kit.Show(Machine.Value, BallSounds.FairShow);
        Color[] colours = { Palette.Cherry, Palette.Sunshine, Palette.Sky, Palette.Grass, Palette.Bubblegum, Palette.Tangerine, Palette.Berry };
        for (int i = 0; i < colours.Length; i++)
            kit.ShowPiece(show, "Balloon" + i, Pictures.Balloon(160, colours[i], FaceMood.Smile), new Vector3(0, -8, 0), 1.9f);
        // There is one more sparkle than there are colours, so the index wraps and the last one is
        // cherry again.
        for (int i = 0; i < Sparkles; i++)
            kit.ShowPiece(show, "Sparkle" + i, Pictures.Sparkle(160, colours[i % colours.Length]), new Vector3(0, 0, 0), 1.3f);
    }

    /// <summary>
    /// Balloons must equal the number of colours in BuildShow, which decides how many balloons are
    /// made; the clip finds them by number.
    /// </summary>
    const int Balloons = 7, Sparkles = 8;

    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var clip = new AnimationClip("FairShow", 4.5f);
        for (int i = 0; i < Balloons; i++)
        {
            // Neighbours sway in opposite directions. Balloon 1 starts at 0.22 s at x = -5, is at
            // -5.8 halfway up and ends at -4.6; its tilt is scaled by the same sway.
            float x = -7.5f + i * 2.5f, start = i * 0.22f, sway = i % 2 == 0 ? 0.8f : -0.8f;
            string path = "Balloon" + i;
            clip.Active(path, (0, false), (start, true), (start + 3.6f, false));
            clip.Position(path, (0, new Vector3(x, -7, 0)), (start, new Vector3(x, -7, 0)), (start + 1.8f, new Vector3(x + sway, 0.5f, 0)), (start + 3.6f, new Vector3(x - sway * 0.5f, 7.5f, 0)));
            clip.Rotation(path, (start, 0), (start + 0.9f, 8 * sway), (start + 1.8f, -6 * sway), (start + 2.7f, 6 * sway), (start + 3.6f, 0));
        }
        for (int i = 0; i < Sparkles; i++)
        {
            // The remainders scatter the sparkles without chance, so each show looks alike: x
            // stays from -7 to below 7 and y from 1.2 to below 4.4. Sparkle 3 gets 15.9 % 14 - 7 =
            // -5.1. The last one starts at 3.06 s and is gone by 3.76 s.
            float at = 0.4f + i * 0.38f, x = (i * 5.3f % 14) - 7, y = 1.2f + (i * 1.7f % 3.2f);
            string path = "Sparkle" + i;
            clip.Active(path, (0, false), (at, true), (at + 0.7f, false));
            clip.Position(path, (0, new Vector3(x, y, 0)), (at + 0.7f, new Vector3(x, y + 0.3f, 0)));
            clip.Scale(path, (0, 0f), (at, 0f), (at + 0.25f, 1.2f), (at + 0.7f, 0f));
        }
        var m = new AnimatorController("FairShow");
        m.AddState("Show", clip);
        return m;
    });
}
