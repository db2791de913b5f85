/*
 * Follows the rain that the game manager switches on and off at regular ticks, and what levels and
 * themes make of it. Each test enters a level, runs the clock to just past a tick of rainDuration
 * seconds, and reads the manager's flag together with the intensity of its rain2D. The long change
 * time keeps the level in place while ticks pass, so scene changes happen only where a test loads
 * one.
 */
using Quimbly.Catalogue;
using Quimbly.Content;
using Quimbly.Session;
using Quimbly.Settings;

namespace Quimbly.Tests.Session;

public class WeatherTests
{
    /// <summary>A level with weather, the change time long enough that no level change gets in the way.</summary>
    static Game InLevel(int level, float changeTime = 116) => Game.AtLevel(level, changeTime);

    [Fact]
    public void Rain_comes_at_the_first_tick_ramping_up_and_goes_at_the_next()
    {
        using var game = InLevel(LevelCatalog.Night);
        var gm = game.Manager;
        float period = gm.rainDuration;
        // With a change time of 116 s the ticks are 40 s apart, so the second one, at 80 s, still
        // falls before the level would change.
        Assert.Equal(40, period, 3);
        game.Run(period + 0.1f);
        Assert.True(gm.rainInProgress);
        Assert.True(gm.rain2D!.wind);
        // A tenth of a second after the tick the ramp has only begun; 1.3 s later it has reached
        // full strength.
        Assert.InRange(gm.rain2D.intensity, 0.01f, 0.1f);
        game.Run(1.3f);
        Assert.InRange(gm.rain2D.intensity, 0.34f, 0.5f);
        Assert.Same(Camera.main, gm.rain2D.camera);
        // Adds up to two periods and 0.1 s, just past the second tick, which ends the shower.
        game.Run(period - 1.3f);
        Assert.False(gm.rainInProgress);
        Assert.Equal(0, gm.rain2D.intensity);
        Assert.False(gm.rain2D.wind);
    }

    [Fact]
    public void A_weather_tick_during_a_level_change_changes_nothing()
    {
        using var game = InLevel(LevelCatalog.Night);
        var gm = game.Manager;
        // Set by hand to imitate a change under way; the tick at 40 s must then be passed over.
        gm.changeLvlInProgress = true;
        game.Run(gm.rainDuration + 2);
        Assert.False(gm.rainInProgress);
        Assert.Equal(0, gm.rain2D!.intensity);
    }

    [Theory]
    [InlineData(LevelCatalog.Ball, false)]
    [InlineData(LevelCatalog.Letters, false)]
    [InlineData(LevelCatalog.Piano, true)]
    [InlineData(LevelCatalog.MainMenu, false)]
    public void Leaving_a_rainy_level_stops_the_rain_except_on_the_piano(int next, bool stillRaining)
    {
        using var game = InLevel(LevelCatalog.Night);
        // The extra 1.5 s let the ramp finish, so the rain is at strength when the next scene
        // loads.
        game.Run(game.Manager.rainDuration + 1.5f);
        Assert.True(game.Manager.rainInProgress);
        SceneManager.LoadScene(next);
        game.Step();
        Assert.Equal(stillRaining, game.Manager.rainInProgress);
        Assert.Equal(stillRaining, game.Manager.rain2D!.intensity > 0);
    }

    [Fact]
    public void Under_the_christmas_theme_the_rain_is_snow_with_its_sounds_muted_and_stays_so()
    {
        using var game = InLevel(LevelCatalog.Night);
        game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_CHRISTMAS);
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        var rain = game.Manager.rain2D!;
        Assert.True(rain.snow);
        Assert.All(rain.GetComponents<AudioSource>(), s => Assert.True(s.mute));
        // The theme is looked at when a level loads, yet going back to the default doesn't turn
        // snow into rain again.
        game.World.RemoteSettings.Set("Theme", SettingsManager.THEME_DEFAULT);
        SceneManager.LoadScene(LevelCatalog.Night);
        game.Step();
        Assert.True(rain.snow);
    }

    /// <summary>
    /// The limit itself is excluded: 0.36 gives no rainbow, 0.37 does.
    /// </summary>
    [Theory]
    [InlineData(0.34f, false)]
    [InlineData(0.36f, false)]
    [InlineData(0.37f, true)]
    [InlineData(0.5f, true)]
    public void On_the_day_level_only_a_shower_heavier_than_point_three_six_brings_the_rainbow(float strength, bool rainbow)
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 116));
        SceneManager.LoadScene(LevelCatalog.Day);
        game.Step();
        var manager = GameObject.FindGameObjectWithTag("LevelManager")!.GetComponent<Quimbly.Levels.SkyAndNature.Day.DayLvlManager>()!;
        // Equal bounds leave the random choice of strength a single value.
        game.Manager.minShowerIntensity = game.Manager.maxShowerIntensity = strength;
        game.Run(game.Manager.rainDuration + 1.4f);   // the first tick starts a shower; its ramp is over
        Assert.True(game.Manager.rainInProgress);
        Assert.Equal(strength, game.Manager.rain2D!.intensity, 4);
        Assert.Equal(rainbow, manager.RainbowShowing);
        // A fifth of the period is 8 s. The rainbow object must be active by then, and a missing
        // object counts as no rainbow.
        game.Run(game.Manager.rainDuration / 5 + 0.5f);
        Assert.Equal(rainbow, manager.rainbowObject?.activeSelf == true);
    }
}
