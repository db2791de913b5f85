/*
 * Drives the level selection screen with mouse and touch and compares three things that must
 * agree: the play order in the settings, the on/off switches, and the icons and colours on the
 * tiles. The constructor opens the screen from the main menu, so each test begins with it showing.
 * Press length decides the outcome: a short hold switches a level, a longer one picks up its icon,
 * which then changes places with the icon it is dropped on. Tests that compare orders clone the
 * array first, because the settings' own array is what they read afterwards.
 */
using Quimbly.ParentArea.LevelSelection;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public sealed class LevelSelectionTests : IDisposable
{
    readonly MenuWorld menu = new();

    public LevelSelectionTests() => menu.OpenScreen("LevelsButton");
    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Indexed by place, with the level number as value. Tiles show places 1 to 17; place 0 has no
    /// tile.
    /// </summary>
    int[] Order => menu.Settings.sceneOrder;
    /// <summary>
    /// Indexed by level number, not by place, so the switch of the level on a tile is
    /// Off[Order[slot]].
    /// </summary>
    bool[] Off => menu.Settings.levelSettingsMenuOffArray;

    static Vector2 Tile(int slot) => MenuWorld.CentreOf("Tile" + slot);
    /// <summary>
    /// Reads the level from the icon that is the tile's first child, so it tells what the screen
    /// shows independently of the order in the settings.
    /// </summary>
    static int IconLevelOf(int slot) => MenuWorld.Find("Tile" + slot).transform.GetChild(0).gameObject.GetComponent<LvlNo>()!.levelNo;
    static Color TileColour(int slot) => MenuWorld.Find("Tile" + slot).GetComponent<Image>()!.color;

    [Fact]
    public void Seventeen_tiles_show_the_levels_in_play_order_each_icon_draggable()
    {
        for (int slot = 1; slot <= 17; slot++)
        {
            Assert.Equal(Order[slot], IconLevelOf(slot));
            Assert.Equal(UIElementDragger.DRAGGABLE_TAG, MenuWorld.Find("Tile" + slot).transform.GetChild(0).tag);
        }
        Assert.Same(MenuWorld.Find("LevelSettingsMenu"), menu.Settings.levelSettingsMenu);
    }

    [Fact]
    public void A_short_press_switches_the_level_off_and_greys_its_tile_and_pictures()
    {
        // 0.2 s is short enough to count as a switch press; the tests that pick up an icon hold
        // for 0.4 s or more.
        menu.Hold(Tile(4), 0.2f);
        Assert.True(Off[Order[4]]);
        Assert.Equal(menu.Settings.menuGrayColor, TileColour(4));
        var icon = MenuWorld.Find("Tile4").transform.GetChild(0);
        Assert.Equal(menu.Settings.menuGrayColor, icon.Find("Emoji")!.gameObject.GetComponent<Image>()!.color);
        // The grey goes on the icon's Emoji child, while the icon's own image has to stay fully
        // transparent.
        Assert.Equal(Color.clear, icon.gameObject.GetComponent<Image>()!.color);
        menu.Hold(Tile(4), 0.2f);
        Assert.False(Off[Order[4]]);
        Assert.Equal(Color.white, TileColour(4));
    }

    [Fact]
    public void The_last_level_that_is_on_stays_on()
    {
        // Switches 16 levels off through the settings, leaving the one at place 17. The press on
        // its tile must then be refused, so the count stays at 16.
        for (int slot = 1; slot <= 16; slot++) menu.Settings.SwitchLevelAt(slot);
        menu.Hold(Tile(17), 0.2f);
        Assert.False(Off[Order[17]]);
        Assert.Equal(16, Off.Count(x => x));
    }

    [Fact]
    public void A_long_press_released_over_another_icon_exchanges_the_two_levels_and_leaves_their_switches()
    {
        // One of the two levels is switched off beforehand so that the exchange shows where the
        // switch goes. It belongs to the level: the Off array stays the same, yet the grey moves
        // from tile 2 to tile 9.
        menu.Settings.SwitchLevelAt(2);
        var before = (int[])Order.Clone();
        var offBefore = (bool[])Off.Clone();
        menu.HoldAndDrag(Tile(2), 0.5f, Tile(9));
        Assert.Equal(before[9], Order[2]);
        Assert.Equal(before[2], Order[9]);
        for (int p = 0; p < Order.Length; p++) if (p != 2 && p != 9) Assert.Equal(before[p], Order[p]);
        Assert.Equal(offBefore, Off);
        Assert.Equal(before[2], IconLevelOf(9));
        Assert.Equal(before[9], IconLevelOf(2));
        Assert.Equal(menu.Settings.menuGrayColor, TileColour(9));
        Assert.Equal(Color.white, TileColour(2));
        // The dropped icon must sit centred in its new tile, not where the pointer left it.
        MenuWorld.Near(Tile(9), MenuWorld.CentreOf(MenuWorld.Find("Tile9").transform.GetChild(0).gameObject));
    }

    [Fact]
    public void Dragging_onto_the_neighbour_changes_only_those_two_places()
    {
        var before = (int[])Order.Clone();
        menu.HoldAndDrag(Tile(5), 0.6f, Tile(6));
        Assert.Equal(new[] { before[6], before[5] }, new[] { Order[5], Order[6] });
        Assert.Equal(before.Where((_, p) => p != 5 && p != 6), Order.Where((_, p) => p != 5 && p != 6));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_press_released_over_nothing_puts_the_icon_back_with_its_switch_as_it_was(bool overItsOwnTile)
    {
        var before = (int[])Order.Clone();
        var home = Tile(3);
        // Title is no tile, so it stands for a release over nothing; the other case lets go over
        // the icon's own tile. Both must count as no exchange.
        var nowhere = overItsOwnTile ? home : MenuWorld.CentreOf("Title");
        menu.HoldAndDrag(home, 0.5f, nowhere);
        Assert.Equal(before, Order);
        // A long press must not also work as a short one, which would have switched this level
        // off.
        Assert.False(Off[Order[3]]);
        Assert.Equal(Color.white, TileColour(3));
        Assert.Equal(before[3], IconLevelOf(3));
        MenuWorld.Near(home, MenuWorld.CentreOf(MenuWorld.Find("Tile3").transform.GetChild(0).gameObject));
        Assert.Equal(Vector3.one, MenuWorld.Find("Tile3").transform.GetChild(0).localScale);
    }

    [Fact]
    public void A_picked_up_icon_follows_the_pointer_until_it_is_let_go()
    {
        var from = Tile(1);
        // The target lies 10 and 5 pixels off the tile's centre, so an icon that snapped to the
        // tile instead of following the pointer would fail.
        var to = Tile(8) + new Vector2(10, 5);
        menu.Input.MouseDown(from);
        menu.game.Run(0.4f);
        menu.Input.MouseMove(to);
        menu.game.Step(2);
        // Looked up before the release and kept, because after the exchange Order[1] names a
        // different level and so a different icon.
        var icon = GameObject.Find("Icon" + Order[1])!;
        // During the drag the icon hangs under Grid instead of its tile; letting go gives it a
        // tile as parent again.
        Assert.Equal("Grid", icon.transform.parent!.name);
        MenuWorld.Near(to, MenuWorld.CentreOf(icon));
        menu.Input.MouseUp(to);
        menu.game.Step(2);
        Assert.Equal("Tile8", icon.transform.parent!.name);
    }

    [Fact]
    public void A_touch_drags_as_the_mouse_does()
    {
        var before = (int[])Order.Clone();
        menu.Input.PointerDown(1, Tile(10));
        menu.game.Run(0.5f);
        menu.Input.PointerMove(1, Tile(11));
        menu.game.Step(2);
        menu.Input.PointerUp(1, Tile(11));
        menu.game.Step(2);
        Assert.Equal(before[11], Order[10]);
        Assert.Equal(before[10], Order[11]);
    }

    [Fact]
    public void The_shuffle_button_mixes_the_order_and_the_tiles_follow()
    {
        var before = (int[])Order.Clone();
        menu.Click("Shuffle");
        Assert.NotEqual(before, Order);
        for (int slot = 1; slot <= 17; slot++) Assert.Equal(Order[slot], IconLevelOf(slot));
    }

    [Fact]
    public void With_automatic_shuffle_on_each_showing_brings_a_new_order_and_with_it_off_the_order_stays()
    {
        // The constructor has already shown the screen once, so this is a second showing, and the
        // order must still be the default one.
        menu.BackToMain();
        menu.OpenScreen("LevelsButton");
        var kept = (int[])Order.Clone();
        Assert.Equal(SettingsManager.DefaultOrder(), kept);
        menu.BackToMain();
        menu.Settings.levelRandomAutoChangeIsOff = false;
        menu.OpenScreen("LevelsButton");
        var first = (int[])Order.Clone();
        Assert.NotEqual(kept, first);
        menu.BackToMain();
        menu.OpenScreen("LevelsButton");
        Assert.NotEqual(first, Order);
        for (int slot = 1; slot <= 17; slot++) Assert.Equal(Order[slot], IconLevelOf(slot));
    }

    [Fact]
    public void Switches_are_stored_only_while_the_selection_is_remembered()
    {
        // The selection is not remembered at first, so this press changes the switch but writes no
        // key. After the setting changes, the next press stores 1 under a key that ends in the
        // level number, not the place.
        menu.Hold(Tile(6), 0.2f);
        Assert.False(PlayerPrefs.HasKey("levelSettingsMenuOffArray" + Order[6]));
        menu.Settings.saveLevelSelectionIsOff = false;
        menu.Hold(Tile(7), 0.2f);
        Assert.Equal(1, PlayerPrefs.GetInt("levelSettingsMenuOffArray" + Order[7]));
    }

    [Fact]
    public void Leaving_the_screen_in_the_middle_of_a_drag_puts_the_icon_back()
    {
        var before = (int[])Order.Clone();
        // Both centres are taken now because Tile finds only active objects and would throw once
        // the screen is closed, while the late release still needs the second one.
        var (from, to) = (Tile(12), Tile(13));
        menu.Input.PointerDown(1, from);
        menu.game.Run(0.5f);
        menu.Input.PointerMove(1, to);
        menu.game.Step(2);
        // A second finger presses Home while the first still holds the icon.
        menu.Input.PointerDown(2, MenuWorld.CentreOf("Home"));
        menu.game.Step();
        menu.Input.PointerUp(2, MenuWorld.CentreOf("Home"));
        menu.game.Step(2);
        Assert.Null(GameObject.Find("LevelSettingsMenu"));
        // The first finger lifts only after the screen has gone; this late release over tile 13's
        // old position must not exchange anything.
        menu.Input.PointerUp(1, to);
        menu.game.Step(2);
        menu.OpenScreen("LevelsButton");
        Assert.Equal(before, Order);
        for (int slot = 1; slot <= 17; slot++) Assert.Equal(Order[slot], IconLevelOf(slot));
        MenuWorld.Near(Tile(12), MenuWorld.CentreOf(MenuWorld.Find("Tile12").transform.GetChild(0).gameObject));
    }
}
