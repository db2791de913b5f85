/*
 * Checks how backgrounds and seasonal decorations react to the "Theme" remote setting: with bare
 * components in a small world, on the real menu, and for a value set before the settings object
 * exists. A test sets the value through RemoteSettings, lets the components react, then reads
 * sprites, colours, enabled flags or whether an object still exists. SettingsManager.instance is
 * static and outlives a world, so the tests that build their own world clear it before and after
 * use.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Scenery;
using Quimbly.Settings;
using Quimbly.Tests.ParentArea;

namespace Quimbly.Tests.Scenery;

public sealed class ThemeTests : IDisposable
{
    static readonly Sprite Plain = new("Plain", 4, 4, null), Pumpkin = new("Pumpkin", 4, 4, null), Snow = new("Snow", 4, 4, null);
    static readonly Color Orange = new(1, 0.5f, 0), Tint = new(0.2f, 0.4f, 0.6f);

    readonly HeadlessHost world;
    readonly SettingsManager settings;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world. The settings object takes its first step here, before a test sets a theme or adds a
    /// component.
    /// </summary>
    public ThemeTests()
    {
        // A manager left by an earlier test would still be reachable through the static field, so
        // it is cleared before a new one is made.
        SettingsManager.instance = null;
        world = new HeadlessHost(new SceneList().Add("T", _ => { })).Load(0);
        settings = new GameObject("Settings").AddComponent<SettingsManager>();
        world.Step();
    }

    public void Dispose()
    {
        world.Dispose();
        SettingsManager.instance = null;
    }

    void Theme(string theme) => world.engine.RemoteSettings.Set("Theme", theme);

    /// <summary>
    /// The theme is set before the components are added, so they meet it in their first step.
    /// Easter has no picture here and ends like Default, with the plain sprite and its own tint.
    /// </summary>
    [Theory]
    [InlineData("Default", "Plain", false)]
    [InlineData("Halloween", "Pumpkin", true)]
    [InlineData("Christmas", "Snow", false)]   // a transparent black tint keeps the tint
    [InlineData("Easter", "Plain", false)]
    public void Backgrounds_take_the_season_picture_and_tint_once_when_they_start(string theme, string picture, bool tinted)
    {
        Theme(theme);
        var image = Ui.CreateImage(Ui.CreateCanvas("C").transform, "Back", Plain, Tint);
        image.gameObject.AddComponent<ThemeBGControl>(t => { t.halloween = Pumpkin; t.halloweenColor = Orange; t.christmas = Snow; t.christmasColor = Color.clear; });
        var hills = new GameObject("Hills").AddComponent<SpriteRenderer>(r => { r.sprite = Plain; r.color = Tint; });
        // No Christmas colour is given to the hills, and they are expected to keep Tint just as
        // the image does with its clear one.
        hills.gameObject.AddComponent<ThemeMidBGControl>(t => { t.halloween = Pumpkin; t.halloweenColor = Orange; t.christmas = Snow; });
        world.Step();
        Assert.Equal(picture, image.sprite!.name);
        Assert.Equal(tinted ? Orange : Tint, image.color);
        Assert.Equal(picture, hills.sprite!.name);
        Assert.Equal(tinted ? Orange : Tint, hills.color);
        // Picks a theme that differs from the one under test: Default turns into Halloween, and
        // the others go back to Default.
        Theme(theme == "Default" ? "Halloween" : "Default");
        world.Step();
        Assert.Equal(picture, image.sprite!.name);   // a later theme leaves backgrounds as they started
    }

    (ThemeObjControl holder, SpriteRenderer halloween, SpriteRenderer christmas, GameObject plain) Holder(bool hide)
    {
        // Both seasonal parts are children of the holder, while the everyday object stands outside
        // it. Destroying the holder therefore takes the decorations along but not the everyday
        // object.
        var holder = new GameObject("Holder");
        SpriteRenderer Part(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(holder.transform, false);
            return go.AddComponent<SpriteRenderer>(r => r.sprite = Plain);
        }
        var h = Part("Halloween");
        var c = Part("Christmas");
        var plain = new GameObject("EverydayThing");
        var control = holder.AddComponent<ThemeObjControl>(t => { t.halloween = h.gameObject; t.christmas = c.gameObject; t.defaultObjToDestroy = plain; t.hideInsteadOfDestroy = hide; });
        // Each call also makes a manager that lists just this holder, so a test with two holders
        // has two managers under the same tag.
        new GameObject("ThemeManager") { tag = "ThemeManager" }.AddComponent<MenuThemeManager>(m => m.themeObjects = new List<GameObject> { holder });
        return (control, h, c, plain);
    }

    [Fact]
    public void A_holder_that_does_not_hide_is_gone_under_the_default_theme_and_a_later_season_cannot_bring_it_back()
    {
        var (holder, halloween, _, plain) = Holder(hide: false);
        world.Step(2);
        Assert.False(holder.Exists());
        Theme("Halloween");
        world.Step();
        // This part was a child of the holder and went with it, so the season finds nothing to
        // enable. The everyday object stays, because no live holder was left to remove it when the
        // season came.
        Assert.False(halloween.Exists());
        Assert.True(plain.Exists());
    }

    [Fact]
    public void A_hiding_holder_follows_every_theme_that_arrives_and_a_season_removes_the_everyday_object()
    {
        var (holder, halloween, christmas, plain) = Holder(hide: true);
        world.Step();
        // Hiding only switches the renderers off and keeps the objects, which is what lets a later
        // theme show them again.
        Assert.False(halloween.enabled);
        Assert.False(christmas.enabled);
        Theme("Halloween");
        world.Step();
        Assert.True(halloween.enabled);
        Assert.False(christmas.enabled);
        // The everyday object is destroyed even though this holder merely hides its own parts.
        Assert.False(plain.Exists());
        Theme("Christmas");
        world.Step();
        Assert.False(halloween.enabled);
        Assert.True(christmas.enabled);
        Theme("Default");
        world.Step();
        Assert.False(christmas.enabled);
        // Under Default a hiding holder lives on with both parts switched off; one that does not
        // hide is destroyed.
        Assert.True(holder.Exists());
    }

    [Fact]
    public void A_season_removes_the_other_decoration_of_a_holder_that_does_not_hide()
    {
        // The theme is set before the holder is made, so its first step is already under Christmas
        // and it escapes the removal that Default would bring.
        Theme("Christmas");
        var (_, halloween, christmas, _) = Holder(hide: false);
        world.Step(2);
        Assert.False(halloween.Exists());
        Assert.True(christmas.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unknown_theme_removes_every_holder(bool hide)
    {
        var (holder, _, _, _) = Holder(hide);
        // A known season comes first, because a holder with hide set to false would otherwise
        // start under Default and vanish for that reason instead of the unknown theme.
        Theme("Halloween");
        world.Step(2);
        Theme("Spring");
        world.Step();
        Assert.False(holder.Exists());
    }

    [Fact]
    public void Another_holder_lends_its_place_size_and_flip_and_the_drawing_order_can_be_changed()
    {
        Theme("Halloween");
        var (mine, myPumpkin, _, _) = Holder(hide: true);
        var (theirs, theirPumpkin, _, _) = Holder(hide: true);
        theirPumpkin.transform.localPosition = new Vector3(1, 2, 0);
        theirPumpkin.transform.localScale = new Vector3(2, 2, 1);
        theirPumpkin.flipX = true;
        world.Step();
        // Halloween is in force, so the Halloween part is the one that takes over the values. The
        // step before lets both holders pick up the theme first.
        mine.setThemeObjectLocalParams(theirs);
        Assert.Equal(new Vector3(1, 2, 0), myPumpkin.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), myPumpkin.transform.localScale);
        Assert.True(myPumpkin.flipX);
        mine.changeSpriteSortingOrder(110);
        Assert.Equal(110, myPumpkin.sortingOrder);
    }
}

/// <summary>
/// Keeps the menu in a field so that Dispose closes it after each test, even when an assertion
/// fails. It is null until a test has built its menu, hence the null check.
/// </summary>
public sealed class MenuThemeTests : IDisposable
{
    MenuWorld? menu;
    public void Dispose() => menu?.Dispose();

    /// <summary>
    /// Reads the enabled flag of the renderer, so holder and part must exist in whichever season is
    /// showing. A missing one ends in a null reference exception and not in false, which keeps the
    /// negative checks from passing by accident.
    /// </summary>
    static bool Shows(string holder, string season) =>
        GameObject.Find("Season" + holder)!.transform.Find(season)!.gameObject.GetComponent<SpriteRenderer>()!.enabled;

    [Fact]
    public void The_menu_dresses_for_a_theme_that_arrives_while_it_is_open()
    {
        menu = new MenuWorld();
        Assert.False(Shows("LeftHill", "Halloween"));
        Assert.False(Shows("Garland", "Christmas"));
        // No step follows the change of theme, so the open menu has to react within the Set call
        // itself.
        menu.game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_HALLOWEEN);
        Assert.True(Shows("LeftHill", "Halloween"));
        Assert.True(Shows("Sky", "Halloween"));
        Assert.False(Shows("LeftHill", "Christmas"));
        menu.game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_CHRISTMAS);
        Assert.True(Shows("LeftHill", "Christmas"));
        Assert.True(Shows("RightHill", "Christmas"));
        Assert.True(Shows("Garland", "Christmas"));
        Assert.False(Shows("Sky", "Halloween"));
        menu.game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_DEFAULT);
        Assert.False(Shows("LeftHill", "Christmas"));
        Assert.False(Shows("Garland", "Christmas"));
    }

    [Fact]
    public void A_theme_known_before_the_menu_starts_dresses_its_sky_and_hills()
    {
        menu = new MenuWorld();
        menu.game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_CHRISTMAS);
        // The menu is loaded anew once the theme is known, because backgrounds choose their
        // picture only when they start. Changing the theme on the open menu would not bring the
        // snowy hills.
        SceneManager.LoadScene(LevelCatalog.MainMenu);
        menu.game.Step(2);
        Assert.Equal("HillsSnowy", GameObject.Find("Midground")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal("SkyWinter", GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.True(Shows("RightHill", "Christmas"));
    }
}

public sealed class EarlyThemeTests
{
    [Fact]
    public void A_theme_the_source_gave_before_the_settings_existed_is_taken_when_they_start()
    {
        SettingsManager.instance = null;
        using var world = new HeadlessHost(new SceneList().Add("T", _ => { }));
        // The value goes in before a scene is loaded and before there is a SettingsManager to hear
        // of the change.
        world.engine.RemoteSettings.Set("Theme", SettingsManager.THEME_HALLOWEEN);
        world.Load(0);
        var settings = new GameObject("Settings").AddComponent<SettingsManager>();
        // Read without a step in between, so the manager must fetch the waiting value as it is
        // added.
        Assert.Equal(SettingsManager.THEME_HALLOWEEN, settings.theme);
        SettingsManager.instance = null;
    }
}
