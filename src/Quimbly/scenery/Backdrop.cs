using Quimbly.Content.Art;

namespace Quimbly.Scenery;

/// <summary>A picture placed in a level: what it is, where, and how many world units its longer side spans.</summary>
public sealed record Decoration(string name, Func<Sprite> picture, Vector2 position, float size, int order = 0);

/// <summary>How a level's backdrop looks: its sky, its hills and the friendly things that fill it.</summary>
public sealed record LevelLook(Color skyTop, Color skyBottom, Color hillBack, Color hillFront, Decoration[] decorations);

/// <summary>The painted layers behind the play: a gradient sky, soft hills as the midground, and the level's pictures.</summary>
public static class Backdrop
{
    /// <summary>World units the view is tall (twice the camera's orthographic size).</summary>
    const float ViewHeight = 10;

    public static GameObject Sky(Scene scene, LevelLook look)
    {
        var sky = scene.Create("Background");
        sky.transform.position = new Vector3(0, 0, 20);
        // Wide enough for the widest window; the gradient only varies top to bottom.
        sky.transform.localScale = new Vector3(40, ViewHeight + 1, 1);
        sky.AddComponent<SpriteRenderer>(r => { r.sortingOrder = -100; r.sprite = Pictures.Gradient(look.skyTop, look.skyBottom, 16, 256); });
        var sprite = sky.GetComponent<SpriteRenderer>()!.sprite!;
        sky.transform.localScale = new Vector3(40 / sprite.size.x, (ViewHeight + 1) / sprite.size.y, 1);
        return sky;
    }

    public static GameObject Midground(Scene scene, LevelLook look)
    {
        var mid = scene.Create("Midground");
        mid.transform.position = new Vector3(0, -3.6f, 10);
        mid.AddComponent<SpriteRenderer>(r =>
        {
            r.sortingOrder = -50;
            r.sprite = Pictures.Hills(1600, 400, look.hillBack, look.hillFront);
        });
        var sprite = mid.GetComponent<SpriteRenderer>()!.sprite!;
        float s = 32 / sprite.size.x;
        mid.transform.localScale = new Vector3(s, s, 1);
        return mid;
    }

    /// <summary>Half the view's width on the 16:9 screen the decorations are placed for.</summary>
    const float PlacedHalfWidth = ViewHeight / 2 * 16 / 9;
    /// <summary>Decorations further out than this keep their distance from the side on other window shapes.</summary>
    const float SideZone = 4.5f;
    /// <summary>A decoration whose top is below this stands on the hills and slides with them.</summary>
    const float OnHillsBelow = -1.2f;

    /// <summary>
    /// Places the level's pictures. Those near a side keep their distance from that side whatever the window's
    /// shape, so none leaves a 4:3 view; those standing on the hills ride the midground, so they slide in with it.
    /// </summary>
    public static void Decorate(Scene scene, IEnumerable<Decoration> decorations, int layer, Transform? midground = null)
    {
        foreach (var d in decorations)
        {
            var go = scene.Create(d.name, layer: layer);
            go.transform.position = new Vector3(d.position.x, d.position.y, 0);
            var sprite = d.picture();
            float scale = d.size / MathF.Max(sprite.size.x, sprite.size.y);
            go.transform.localScale = new Vector3(scale, scale, 1);
            go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = d.order; });
            float x = d.position.x;
            if (MathF.Abs(x) > SideZone)
                go.AddComponent<ViewEdgeAnchor>(a => { a.side = x < 0 ? -1 : 1; a.inset = PlacedHalfWidth - MathF.Abs(x); });
            if (midground is not null && d.position.y + d.size / 2 < OnHillsBelow) go.transform.SetParent(midground, true);
        }
    }
}
