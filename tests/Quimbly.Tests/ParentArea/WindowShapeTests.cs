/*
 * Lays the main menu out for each pairing of window size and theme and compares rectangles in
 * screen pixels. Buttons and title must lie fully inside the window and not overlap one another;
 * after that, the seasonal pictures, which live in the world and are projected through the main
 * camera, must not cover them. The menu is built inside the test because its size is fixed when it
 * is created.
 */
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

/// <summary>The main menu laid out at the window shapes a parent may have, from 4:3 to 21:9.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// Four window sizes times three themes give 12 cases.
    /// </summary>
    public static TheoryData<int, int, string> Shapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2560, 1080), (3840, 2160) })
            foreach (var theme in new[] { SettingsManager.THEME_DEFAULT, SettingsManager.THEME_HALLOWEEN, SettingsManager.THEME_CHRISTMAS })
                data.Add(w, h, theme);
        return data;
    }

    static readonly string[] Buttons = { "StartButton", "MusicSound", "LockScreen", "ShuffleButton", "LevelsButton", "SettingsButton", "InfoButton", "ExitButton" };

    /// <summary>A world picture's screen rectangle, without the empty margin round its emoji.</summary>
    static Rect OnScreen(SpriteRenderer r)
    {
        var b = r.bounds;
        var cam = Camera.main!;
        var lo = cam.WorldToScreenPoint(b.min);
        var hi = cam.WorldToScreenPoint(b.max);
        var rect = Rect.MinMax(lo.x, lo.y, hi.x, hi.y);
        // Cuts 15 percent from each side: a picture 200 pixels wide loses 30 left and right and
        // counts as 140.
        float mx = rect.width * 0.15f, my = rect.height * 0.15f;
        return Rect.MinMax(rect.xMin + mx, rect.yMin + my, rect.xMax - mx, rect.yMax - my);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Buttons_logo_and_dressing_each_keep_their_own_place_and_stay_in_view(int width, int height, string theme)
    {
        using var menu = new MenuWorld(width: width, height: height);
        // The theme is set on a running menu, so it needs some time to take effect before anything
        // is measured.
        menu.game.World.RemoteSettings.Set("Theme", theme);
        menu.game.Run(0.5f);
        var screen = new Rect(0, 0, width, height);
        var parts = Buttons.Select(n => (n, MenuWorld.Find(n).GetComponent<RectTransform>()!.screenRect)).ToList();
        parts.Add(("Title", MenuWorld.Find("Title").GetComponent<RectTransform>()!.screenRect));
        foreach (var (name, rect) in parts)
            Assert.True(screen.xMin <= rect.xMin && rect.xMax <= screen.xMax && screen.yMin <= rect.yMin && rect.yMax <= screen.yMax, $"{name} leaves the view at {width}x{height}");
        // Starting j after i compares each pair once and no part with itself: 9 parts make 36
        // pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Item2.Overlaps(parts[j].Item2), $"{parts[i].n} {parts[i].Item2} and {parts[j].n} {parts[j].Item2} overlap at {width}x{height}");

        // The three names form one pattern, so the enabled check and the garland exclusion apply
        // to all of them. A picture without a parent is kept.
        var dressing = GameObject.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.enabled && r.gameObject.name is "Sun" or "Halloween" or "Christmas" && r.transform.parent?.name != "SeasonGarland")
            .ToList();
        // Without this, a theme that showed no picture would pass the loop below without checking
        // anything.
        Assert.NotEmpty(dressing);
        foreach (var d in dressing)
        {
            var rect = OnScreen(d);
            string what = (d.transform.parent?.name ?? "") + "/" + d.gameObject.name;
            // For the pictures only the left and right edges are tested; they may reach past the
            // top or bottom.
            Assert.True(rect.xMin >= 0 && rect.xMax <= width, $"{what} leaves the view at {width}x{height}: {rect}");
            foreach (var (name, part) in parts)
                Assert.False(rect.Overlaps(part), $"{what} covers {name} at {width}x{height} under {theme}");
        }
    }
}
