/*
 * Drives the back key in a level, where enough quick presses return to the menu, and the
 * neighbouring duties of the settings manager: pinning, vibration, toasts and quitting. InLevel
 * sets the required number of presses, and PressUntilMenu plays an evenly spaced series and
 * reports which press got out. The device tests read the calls and counters recorded by the host's
 * device.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Settings;

namespace Quimbly.Tests.Settings;

public class BackKeyTests
{
    static Game InLevel(float presses)
    {
        var game = new Game(prefs: p => p.SetFloat("BackUnlockTimes", presses));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        game.Run(2);   // a pause since start, so the first press opens a fresh window
        return game;
    }

    /// <summary>Presses Escape every <paramref name="gap"/> seconds; returns the press at which the menu came back, or 0.</summary>
    static int PressUntilMenu(Game game, int presses, float gap, List<int>? hints = null)
    {
        for (int i = 1; i <= presses; i++)
        {
            // Down and up each get a frame, and the wait after them is shortened by those two, so
            // presses start exactly one gap apart: 2/60 + 0.267 = 0.3 s.
            game.World.Input.KeyDown(KeyCode.Escape);
            game.Step();
            if (hints is not null && ExitMsg.instance.Exists()) hints.Add(i);
            game.World.Input.KeyUp(KeyCode.Escape);
            game.Step();
            if (game.ActiveIndex == 0) return i;
            game.Run(gap - 2f / 60f);
        }
        return 0;
    }

    /// <summary>
    /// Neither a fixed gap nor a fixed total decides. Two presses 0.5 s apart get out but three
    /// don't, and five presses spread over 1.2 s do while three over 1.0 s don't.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.3f, 3)]
    [InlineData(3f, 0.5f, 0)]
    [InlineData(5f, 0.3f, 5)]
    [InlineData(2f, 0.5f, 2)]
    public void Quick_presses_leave_the_level_and_slow_ones_never_do(float required, float gap, int exitsAt)
    {
        using var game = InLevel(required);
        Assert.Equal(exitsAt, PressUntilMenu(game, 8, gap));
    }

    [Fact]
    public void The_hint_shows_on_every_counted_press_with_its_exact_text_and_goes_with_the_session()
    {
        using var game = InLevel(3);
        var hints = new List<int>();
        Assert.Equal(0, PressUntilMenu(game, 1, 0.3f, hints));
        Assert.Equal("Press quick 3 x BACK to exit!\n(View game settings to change it)", ExitMsg.instance!.text);
        // The helper has already waited after its press, so the first and second press end up
        // about 0.57 s apart, still quick enough.
        game.Run(0.3f - 2f / 60f);
        // The second call counts from 1 again, so 2 is the third press overall. That press loads
        // the menu and shows no hint, which is why the list holds 1 and 1.
        Assert.Equal(2, PressUntilMenu(game, 2, 0.3f, hints));
        Assert.Equal(new[] { 1, 1 }, hints);
        Assert.False(ExitMsg.instance.Exists(), "the hint stayed over the menu");
    }

    [Fact]
    public void In_the_menu_a_back_press_does_nothing()
    {
        using var game = new Game();
        game.Run(1);
        game.host.PressKey(KeyCode.Escape);
        game.host.PressKey(KeyCode.Escape);
        Assert.Equal(0, game.Settings.escBtnCounter);
        Assert.False(ExitMsg.instance.Exists());
        Assert.Equal(0, game.ActiveIndex);
    }

    [Fact]
    public void An_open_gate_hides_on_back_and_the_press_does_not_count()
    {
        using var game = InLevel(3);
        var gate = new GameObject("Gate");
        // While a gate is open, back closes it and goes no further; the counter staying at 0 shows
        // the press was used up.
        game.Settings.parentGatewayMenu = gate;
        game.host.PressKey(KeyCode.Escape);
        Assert.False(gate.activeSelf);
        Assert.Equal(0, game.Settings.escBtnCounter);
    }

    [Fact]
    public void Holding_escape_down_is_one_press_not_one_per_repeat()
    {
        using var game = InLevel(3);
        // Thirty key-downs with no key-up, as a held key sends them. Counted singly they would
        // pass the required three and leave the level.
        for (int i = 0; i < 30; i++) { game.World.Input.KeyDown(KeyCode.Escape); game.Step(); }
        Assert.Equal(LevelCatalog.Day, game.ActiveIndex);
        Assert.True(game.Settings.escBtnCounter <= 1);
    }

    [Fact]
    public void The_mouse_back_button_is_the_back_key_too()
    {
        using var game = InLevel(2);
        game.host.PressKey(KeyCode.MouseBack);
        game.Run(0.2f);
        game.host.PressKey(KeyCode.MouseBack);
        Assert.Equal(0, game.ActiveIndex);
    }

    [Fact]
    public void Pinning_follows_the_lock_switch_and_vibration_the_vibration_switch()
    {
        using var game = new Game();
        var device = game.host.Device;
        game.Settings.lockScreenIsOff = true;
        // With the lock switched off the answer is false and the device isn't even asked; later,
        // false comes from the device's own refusal.
        Assert.False(game.Settings.pinScreen());
        Assert.DoesNotContain("pinScreen", device.Calls);
        game.Settings.lockScreenIsOff = false;
        Assert.True(game.Settings.pinScreen());
        device.pinSucceeds = false;
        Assert.False(game.Settings.pinScreen());
        Assert.False(game.Settings.unPinScreen());
        game.Settings.Vibrate();
        game.Settings.vibrateIsOff = true;
        game.Settings.Vibrate();
        // Two calls but one vibration: the second came after the switch was off.
        Assert.Equal(1, device.Vibrations);
        game.Settings.androidShowToast("");
        Assert.Empty(device.Toasts);
    }

    [Fact]
    public void The_exit_button_releases_the_lock_and_quits()
    {
        using var game = new Game();
        // Pinned first, so that finding the device unpinned afterwards proves ExitGame released
        // it.
        game.Settings.pinScreen();
        game.Settings.ExitGame();
        Assert.False(game.host.Device.IsPinned);
        Assert.True(game.host.Device.QuitRequested);
    }
}
