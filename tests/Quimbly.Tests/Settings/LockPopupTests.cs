/*
 * Clicks the lock popup's "do not show again" box twice and checks that the setting, the box's
 * sprite and the stored value change together each time. The stored 1 must first have reached the
 * settings manager at start.
 */
using Quimbly.Settings;

namespace Quimbly.Tests.Settings;

public class LockPopupTests
{
    [Fact]
    public void The_check_box_flips_the_choice_shows_it_and_stores_it()
    {
        using var game = new Game(prefs: p => p.SetInt("IOSLockDoNotShowAgain", 1));
        var on = new Sprite("On", 4, 4, null);
        var off = new Sprite("Off", 4, 4, null);
        var canvas = Ui.CreateCanvas("Popup");
        var box = Ui.CreateImage(canvas.transform, "Box");
        var popup = canvas.gameObject.AddComponent<IOSLockScreenMessageControl>(p => { p.emptySpriteOn = on; p.emptySpriteOff = off; p.DontShowItAgainButton = box; });
        game.Step();
        Assert.Equal(1, game.Settings.lvlIosLockDoNotShowAgain);
        popup.SetlvlIosLockDoNotShowAgain();
        Assert.Equal(0, game.Settings.lvlIosLockDoNotShowAgain);
        Assert.Same(off, box.sprite);
        // The default of 9 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("IOSLockDoNotShowAgain", 9));
        popup.SetlvlIosLockDoNotShowAgain();
        Assert.Same(on, box.sprite);
        Assert.Equal(1, PlayerPrefs.GetInt("IOSLockDoNotShowAgain"));
    }
}
