/*
 * Builds one place of the Ball level from PlaceKit parts and hands back its root. Build makes the
 * show first, then the scenery and the breakable groups, from far wall to near towers placed by
 * depth. The group names carry meaning: ObjectDestroyCollider2D reads them to choose the break
 * sounds and to let the keep ask for the next place. BuildShow creates the show's objects and
 * Machine moves them by name, so both must agree on the names and on Bursts.
 */
using Quimbly.Content.Art;

namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// The castle: four stone towers with faces on the meadow, lanterns strung between the near ones, the long
/// castle wall behind, and the king's keep with its crown in the middle (its trigger). Its show is a friendly
/// dragon flying across the sky while fireworks burst, to a fanfare.
/// </summary>
internal static class CastlePlace
{
    static readonly Color[] Lanterns = { Palette.Tangerine, Palette.Sunshine, Palette.Cherry, Palette.Bubblegum };

    public static GameObject Build(Transform parent)
    {
        var kit = new PlaceKit("Castle", parent);
        float w = kit.W;
        // Has to come before the first group: PlaceIntro.Play takes the place's first child for
        // the show and leaves it out of the popping up.
        BuildShow(kit);

        var scenery = kit.Group("Scenery");
        float wallZ = 22, wallHeight = 6.5f;
        // Scenery gets its height already scaled for depth, here 6.5 * 10/32, about 2.03. The
        // stretch divides the wanted width, 2w + 3, by the picture's own at 16:3, about 10.8; with
        // w = 8 that is 19 / 10.8, about 1.75.
        var wall = kit.Scenery(scenery, "Wall", BallArt.CastleWall(), new Vector2(0, PlaceKit.Standing(wallZ, wallHeight)), wallZ,
            wallHeight * DepthView.ScaleAt(wallZ), 0, stretchX: (2 * w + 3) / (16 * wallHeight * DepthView.ScaleAt(wallZ) / 3));
        PlaceKit.Stopper(wall, 1);
        kit.End(scenery, 24);
        for (int i = 0; i < 3; i++)
        {
            var cloud = kit.Scenery(scenery, "Cloud" + i, Pictures.Cloud(360, null, i == 1 ? FaceMood.Sleepy : FaceMood.Smile),
                new Vector2((-0.6f + i * 0.62f) * w, 3.4f + 0.35f * (i % 2)), 40 + i, 1.1f + 0.25f * (i % 2), moves: true);
            float speed = 0.12f + 0.05f * i;
            cloud.AddComponent<RailSlide>(r => { r.speed = speed; r.beyondLayout = 2; });
        }

        var towers = kit.Group(ObjectDestroyCollider2D.TOWERS);
        (float u, float z, Color roof)[] spots =
        {
            (-0.75f, 7, Palette.Sky), (0.75f, 7, Palette.Cherry), (-0.38f, 13, Palette.Grass), (0.38f, 13, Palette.Berry),
        };
        const float towerHeight = 8.2f;
        for (int i = 0; i < spots.Length; i++)
        {
            var (u, z, roof) = spots[i];
            // Unlike Scenery, this takes the unscaled height, the same one Standing gets. By
            // BreakableShatter's count, hp 2 means two hits that crack and a third that breaks.
            kit.Breakable(towers, "Tower" + i, BallArt.Tower(roof), new Vector2(u * w, PlaceKit.Standing(z, towerHeight)), z, towerHeight, hp: 2, columns: 2, rows: 3);
        }

        var bulbs = kit.Group(ObjectDestroyCollider2D.BULBS);
        // Strung between the near towers' roofs.
        kit.Garland(bulbs, "Lantern", 7, 3.4f, 0.6f, 6, 1.0f, Lanterns, 0.75f - 0.75f / w);

        var trigger = kit.Group(ObjectDestroyCollider2D.ENV);
        const float keepHeight = 10.5f, keepZ = 17;
        kit.Breakable(trigger, "Keep", BallArt.Tower(Palette.Sunshine, crown: true), new Vector2(0, PlaceKit.Standing(keepZ, keepHeight)), keepZ, keepHeight,
            hp: 2, columns: 2, rows: 3);
        return kit.root;
    }

    const int Bursts = 4;

    /// <summary>A dragon flies across with a wiggle while fireworks burst over the towers; 4.5 s.</summary>
    static void BuildShow(PlaceKit kit)
    {
        var show = kit.Show(Machine.Value, BallSounds.CastleShow);
        kit.ShowPiece(show, "Dragon", Pictures.Emoji("1F409", 256), new Vector3(-14, 2.5f, 0), 2.6f);
        Color[] colours = { Palette.Bubblegum, Palette.Sunshine, Palette.Aqua, Palette.Lime };
        for (int i = 0; i < Bursts; i++)
        {
            var burst = kit.ShowPiece(show, "Burst" + i, Pictures.Glow(200, colours[i]), Vector3.zero, 2.4f);
            burst.GetComponent<SpriteRenderer>()!.blend = BlendMode.Additive;
            // The clip never names the twinkle; as a child it appears, rises and grows with its
            // burst.
            var star = kit.Child(burst, "Twinkle", 0);
            star.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Sparkle(200, colours[i]); r.sortingOrder = 41; });
        }
    }

    /// <summary>
    /// Built on first use and then shared by later castles, so nothing belonging to a single place
    /// may go in here.
    /// </summary>
    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var clip = new AnimationClip("CastleShow", 4.5f);
        // The emoji dragon faces left: it flies right to left.
        clip.Active("Dragon", (0, true), (4.2f, false));
        clip.Position("Dragon", (0, new Vector3(14, 2.4f, 0)), (1, new Vector3(7, 3.2f, 0)), (2, new Vector3(0, 2.6f, 0)), (3, new Vector3(-7, 3.3f, 0)), (4.2f, new Vector3(-14, 2.7f, 0)));
        clip.Rotation("Dragon", (0, 0), (0.5f, 6), (1, -5), (1.5f, 6), (2, -5), (2.5f, 6), (3, -5), (3.5f, 6), (4.2f, 0));
        for (int i = 0; i < Bursts; i++)
        {
            // Bursts start 0.8 s apart and last 0.9 s, so each overlaps the next slightly. The
            // last starts at 2.9 s and is gone by 3.8 s, inside the clip's 4.5 s.
            float at = 0.5f + i * 0.8f, x = -5 + i * 3.3f, y = 3.3f + 0.4f * (i % 2);
            string path = "Burst" + i;
            clip.Active(path, (0, false), (at, true), (at + 0.9f, false));
            // The first two keys are equal to hold the burst low until its start; it then shoots
            // up 1.5 units in a quarter of a second.
            clip.Position(path, (0, new Vector3(x, y - 1.5f, 0)), (at, new Vector3(x, y - 1.5f, 0)), (at + 0.25f, new Vector3(x, y, 0)));
            clip.Scale(path, (0, 0f), (at, 0.2f), (at + 0.35f, 1.3f), (at + 0.9f, 0.4f));
        }
        var m = new AnimatorController("CastleShow");
        m.AddState("Show", clip);
        return m;
    });
}
