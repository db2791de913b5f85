namespace Quimbly.Scenery;

/// <summary>
/// The main menu's world behind the buttons: a sky and hills that take the season's colours, a smiling sun
/// and drifting clouds every day, and seasonal decorations that follow the theme even when it arrives late.
/// </summary>
public static class MenuDressing
{
    public const int DecorationOrder = 10;

    static readonly Color SkyTop = Color.Hex("#7EC8FF"), SkyBottom = Color.Hex("#E3F6FF");
    static readonly Color HillBack = Color.Hex("#9EDC7E"), HillFront = Color.Hex("#74C55A");

    public static void Build(Scene scene)
    {
        var sky = Picture(scene, "Background", SeasonArt.Sky("Menu", SkyTop, SkyBottom), new Vector3(0, 0, 20), -100);
        sky.AddComponent<ThemeMidBGControl>(t =>
        {
            t.halloween = SeasonArt.Sky("Dusk", Color.Hex("#4B3B8F"), Color.Hex("#FFB36B"));
            t.christmas = SeasonArt.Sky("Winter", Color.Hex("#9FC7F0"), Color.Hex("#F4F9FF"));
        });
        var hills = Picture(scene, "Midground", SeasonArt.Hills("Menu", HillBack, HillFront, false), new Vector3(0, -3.6f, 10), -50);
        hills.AddComponent<ThemeMidBGControl>(t =>
        {
            t.halloweenColor = Color.Hex("#B7A6D8");
            t.christmas = SeasonArt.Hills("Snowy", Color.Hex("#DCEBFA"), Color.Hex("#FFFFFF"), true);
        });

        var sun = Picture(scene, "Sun", SeasonArt.Emoji("🌞", 2.0f), new Vector3(0, 3.75f, 5), -20);
        sun.AddComponent<Sway>(s => { s.degrees = 6; s.speed = 0.8f; });
        AnchorTo(sun, -1, 1.3f);
        Picture(scene, "Cloud", SeasonArt.Emoji("☁️", 2.4f), new Vector3(4.6f, 4.1f, 5), -20).AddComponent<Drift>(d => d.speed = 0.25f);
        Picture(scene, "Cloud", SeasonArt.Emoji("☁️", 1.6f), new Vector3(-2.8f, 4.5f, 5), -20).AddComponent<Drift>(d => d.speed = 0.15f);

        // Beside the buttons, in from the view's edges, clear of the logo and the exit button at every window shape.
        var holders = new List<GameObject>
        {
            AnchorTo(Holder(scene, "LeftHill", new Vector3(0, -1.3f, 0), SeasonArt.Emoji("🎃", 1.8f), SeasonArt.Emoji("⛄", 2.1f)), -1, 1.4f),
            AnchorTo(Holder(scene, "RightHill", new Vector3(0, -1.1f, 0), SeasonArt.Emoji("🎃", 1.5f), SeasonArt.Emoji("🎄", 2.4f)), +1, 1.5f),
            AnchorTo(Holder(scene, "FarHill", new Vector3(0, -1.0f, 0), SeasonArt.Emoji("👻", 1.1f), SeasonArt.Emoji("🎁", 1.0f)), -1, 3.1f),
            AnchorTo(Holder(scene, "Sky", new Vector3(0, 1.3f, 0), SeasonArt.Bats, null, 0.5f), +1, 1.4f),
            Holder(scene, "Garland", new Vector3(0, 4.15f, 0), null, SeasonArt.Lights),
        };
        scene.Create("ThemeManager", tag: "ThemeManager").AddComponent<MenuThemeManager>(m => m.themeObjects = holders);
    }

    static GameObject AnchorTo(GameObject go, int side, float inset)
    {
        go.AddComponent<ViewEdgeAnchor>(a => { a.side = side; a.inset = inset; });
        return go;
    }

    static GameObject Picture(Scene scene, string name, Sprite sprite, Vector3 at, int order)
    {
        var go = scene.Create(name);
        go.transform.position = at;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = order; });
        return go;
    }

    /// <summary>A decoration holder that hides what the theme does not want, so a later theme can still show.</summary>
    static GameObject Holder(Scene scene, string name, Vector3 at, Sprite? halloween, Sprite? christmas, float scale = 1)
    {
        var holder = scene.Create("Season" + name);
        holder.transform.position = at;
        holder.transform.localScale = new Vector3(scale, scale, 1);
        var control = holder.AddComponent<ThemeObjControl>(t => t.hideInsteadOfDestroy = true);
        control.halloween = Decoration(holder, "Halloween", halloween);
        control.christmas = Decoration(holder, "Christmas", christmas);
        return holder;
    }

    static GameObject? Decoration(GameObject holder, string name, Sprite? sprite)
    {
        if (sprite is null) return null;
        var go = new GameObject(name);
        go.transform.SetParent(holder.transform, false);
        var renderer = go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = DecorationOrder; });
        renderer.enabled = false;   // until the theme is known
        return go;
    }
}
