/*
 * Drives one long user journey through the menu: change settings, switch off and reorder levels,
 * play a session, mail through the gate, restart, and read it all back. The steps depend on one
 * another, because values set early decide what later steps expect: the 12 second level time
 * bounds the wait for a level change, and the 3 back presses end the session. The MenuWorld field
 * holds the running app for the whole test and is disposed after it. SetSlider and ReadOut work a
 * slider by its picture on screen instead of calling its handler.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Content;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

/// <summary>A parent new to the app, with a mouse: every setting, the level choice and order, a session, the gate, a restart.</summary>
public sealed class ParentFlowTests : IDisposable
{
    readonly MenuWorld menu = new();
    public void Dispose() => menu.Dispose();

    void SetSlider(string name, SettingRange range, float value)
    {
        var area = MenuWorld.Find(name).transform.Find("Handle Slide Area")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        // Turns the value into a fraction of the slide area: in a range of 2 to 10, the value 3
        // gives (3 - 2) / 8 = 0.125, so the click lands an eighth of the way along.
        float along = (value - range.min) / (range.max - range.min);
        menu.Click(new Vector2(area.xMin + along * area.width, area.center.y));
    }

    static string ReadOut(string slider) => MenuWorld.Find(slider).transform.Find("Value")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void Settings_levels_and_their_order_carry_into_a_session_and_every_setting_survives_a_restart()
    {
        // Settings: every switch the other way, two new numbers.
        menu.OpenScreen("SettingsButton");
        // SaveLvlSelection starts switched off, so this click turns it on; the tiles switched off
        // further down can then be found again after the restart.
        foreach (var name in new[] { "FXSound", "Vibrate", "AutoMusicChange", "SaveLvlSelection" }) menu.Click(name);
        SetSlider("ChangeTimeSlider", SettingsRanges.ChangeLvlTime, 12);
        SetSlider("LockBackSlider", SettingsRanges.BackUnlockTimes, 3);
        Assert.Equal("12", ReadOut("ChangeTimeSlider"));
        Assert.Equal("3", ReadOut("LockBackSlider"));
        menu.BackToMain();

        // Levels: Night and Letters off, Umbrella dragged onto Day's place.
        menu.OpenScreen("LevelsButton");
        // A hold of 0.15 s switches a tile off, while the 0.6 s hold below picks the tile up for
        // dragging.
        menu.Hold(MenuWorld.CentreOf("Tile2"), 0.15f);
        menu.Hold(MenuWorld.CentreOf("Tile4"), 0.15f);
        menu.HoldAndDrag(MenuWorld.CentreOf("Tile5"), 0.6f, MenuWorld.CentreOf("Tile1"));
        var order = menu.Settings.sceneOrder;
        // Slot 0 keeps its place; Umbrella moves to slot 1 and the levels it passed shift back by
        // one, with Day now in slot 5.
        Assert.Equal(new[] { 0, LevelCatalog.Umbrella, LevelCatalog.Night, LevelCatalog.Bubbles, LevelCatalog.Letters, LevelCatalog.Day }, order.Take(6));
        menu.BackToMain();

        // A session follows the order and skips what is off.
        menu.Click("StartButton");
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex == LevelCatalog.Umbrella, 4));
        Assert.True(menu.Device.IsPinned);
        // The limit of 16 s leaves room for the 12 s level time set above. Night is next in the
        // order but off, so Bubbles must follow.
        Assert.True(menu.game.host.RunUntil(() => menu.game.ActiveIndex != LevelCatalog.Umbrella, 16));
        Assert.Equal(LevelCatalog.Bubbles, menu.game.ActiveIndex);
        menu.game.Run(2);
        // Three presses match the number set on LockBackSlider, and the short pauses keep them in
        // one series.
        for (int press = 0; press < 3; press++) { menu.game.host.PressKey(KeyCode.Escape); menu.game.Run(0.15f); }
        Assert.Equal(LevelCatalog.MainMenu, menu.game.ActiveIndex);
        menu.game.Run(2.5f);

        // The gate lets the parent write to us.
        menu.OpenScreen("InfoButton");
        menu.Click("SendEmail");
        menu.HoldAnswer(1.7f);
        Assert.Single(menu.Device.OpenedUrls);
        Assert.Contains("App%20Version%3A%20" + menu.Device.Facts.appVersion, menu.Device.OpenedUrls[0]);

        // A new run finds every stored setting as it was left.
        menu.Restart();
        var s = menu.Settings;
        Assert.True(s.fxSoundIsOff);
        Assert.True(s.vibrateIsOff);
        Assert.True(s.musicAutoChangeIsOff);
        Assert.False(s.saveLevelSelectionIsOff);
        // AutoRandomLevel was not clicked, so this checks that an untouched switch keeps its
        // first-run state.
        Assert.True(s.levelRandomAutoChangeIsOff);
        Assert.Equal(12, s.changeLvlTime);
        Assert.Equal(3, s.backUnlockTimes);
        Assert.Equal(new[] { LevelCatalog.Night, LevelCatalog.Letters }, Enumerable.Range(1, 17).Where(i => s.levelSettingsMenuOffArray[i]));
        menu.OpenScreen("SettingsButton");
        Assert.Same(MenuArt.Sound(false), MenuWorld.PictureOf("FXSound"));
        Assert.Same(MenuArt.Vibrate(false), MenuWorld.PictureOf("Vibrate"));
        Assert.Same(MenuArt.CheckBox(false), MenuWorld.PictureOf("AutoMusicChange"));
        Assert.Same(MenuArt.CheckBox(true), MenuWorld.PictureOf("SaveLvlSelection"));
        Assert.Equal("12", ReadOut("ChangeTimeSlider"));
        Assert.Equal("3", ReadOut("LockBackSlider"));
        menu.BackToMain();
        menu.OpenScreen("LevelsButton");
        Assert.Equal(s.menuGrayColor, MenuWorld.Find("Tile2").GetComponent<Image>()!.color);
        Assert.Equal(s.menuGrayColor, MenuWorld.Find("Tile4").GetComponent<Image>()!.color);
    }
}
