/*
 * Plays about a minute of random gestures on the menu and checks that nothing gets out of the app.
 * Toddler makes the gestures from a seed, Mash turns them into input frame by frame, and a
 * callback from the test runs after each of those frames to count or to restore something. When a
 * gesture starts play, Mash loads the menu again so that the mashing goes on there. At the end
 * NothingLeftTheApp examines what the device and the log have recorded.
 */
using Quimbly.Catalogue;
using Quimbly.Content;

namespace Quimbly.Tests.ParentArea;

/// <summary>A toddler on the parent's menu: random taps, holds, slides and two-finger presses all over the screen.</summary>
public sealed class MashingTests
{
    /// <summary>One press (mouse, or one or two fingers), its length and whether it slides.</summary>
    readonly record struct Gesture(bool mouse, int fingers, float seconds, bool slides, Vector2[] at, Vector2 to);

    /// <summary>
    /// The same seed and screen size give the same gestures. Each value comes from one random
    /// sequence, so adding, removing or reordering a draw changes what every listed seed plays.
    /// </summary>
    sealed class Toddler
    {
        readonly System.Random rng;
        readonly int w, h;
        readonly bool steadyHolds;

        public Toddler(int seed, GameWorld engine, bool steadyHolds)
        {
            rng = new System.Random(seed);
            w = engine.screenWidth; h = engine.screenHeight;
            this.steadyHolds = steadyHolds;
        }

        Vector2 Anywhere() => new((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);

        public Gesture Next()
        {
            // Six gestures in ten use the mouse. The rest use one or two fingers, as the upper
            // bound of Next is exclusive.
            bool mouse = rng.NextDouble() < 0.6;
            int fingers = mouse ? 1 : rng.Next(1, 3);
            // About 65% are taps of 0.03 to 0.28 s, 20% are presses of 0.3 to 1.1 s and 15% are
            // long holds of 1.5 to 4 s.
            float seconds = rng.NextDouble() switch
            {
                < 0.65 => 0.03f + (float)rng.NextDouble() * 0.25f,
                < 0.85 => 0.3f + (float)rng.NextDouble() * 0.8f,
                _ => 1.5f + (float)rng.NextDouble() * 2.5f,
            };
            bool slides = rng.NextDouble() < 0.3;
            // Without steady holds, a long press always slides or has company.
            if (!steadyHolds && seconds > 1 && fingers == 1 && !slides) slides = true;
            var at = new Vector2[fingers];
            for (int f = 0; f < fingers; f++) at[f] = Anywhere();
            return new Gesture(mouse, fingers, seconds, slides, at, Anywhere());
        }

        public int Gap() => rng.Next(1, 18);
    }

    /// <summary>Plays a minute of gestures; <paramref name="eachFrame"/> runs after every frame.</summary>
    static void Mash(MenuWorld menu, Toddler toddler, Action eachFrame)
    {
        var input = menu.Input;
        float elapsed = 0;
        while (elapsed < 60)
        {
            var g = toddler.Next();
            for (int f = 0; f < g.fingers; f++)
                if (g.mouse) input.MouseDown(g.at[f]); else input.PointerDown(f + 1, g.at[f]);
            // Seconds become frames at 60 a second: a hold of 1.5 s lasts 90 frames.
            int frames = Math.Max(1, (int)(g.seconds * 60));
            for (int i = 0; i < frames; i++)
            {
                if (g.slides)
                    for (int f = 0; f < g.fingers; f++)
                    {
                        // Using i + 1 makes the last frame land exactly on the target, where the
                        // release follows. Two sliding fingers both end at that same point.
                        var p = Vector2.Lerp(g.at[f], g.to, (i + 1) / (float)frames);
                        if (g.mouse) input.MouseMove(p); else input.PointerMove(f + 1, p);
                    }
                Step();
            }
            for (int f = 0; f < g.fingers; f++)
            {
                var p = g.slides ? g.to : g.at[f];
                if (g.mouse) input.MouseUp(p); else input.PointerUp(f + 1, p);
            }
            for (int i = toddler.Gap(); i > 0; i--) Step();
        }

        // Moves the game and the clock on by one frame. The clock is tested only between gestures,
        // so the last one is finished even when it passes 60 s.
        void Step()
        {
            menu.game.Step();
            elapsed += 1f / 60;
            eachFrame();
            // The child found the start button: the parent brings the menu back.
            if (menu.game.ActiveIndex != LevelCatalog.MainMenu) { SceneManager.LoadScene(LevelCatalog.MainMenu); menu.game.Step(); }
        }
    }

    /// <summary>
    /// Covers links, clipboard, quitting and logged errors in one look after the mashing.
    /// </summary>
    static void NothingLeftTheApp(MenuWorld menu)
    {
        Assert.Empty(menu.Device.OpenedUrls);
        Assert.Equal("", menu.Device.Clipboard);
        Assert.False(menu.Device.QuitRequested);
        Assert.Equal(0, menu.game.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(39)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(55)]
    public void A_minute_of_random_presses_on_the_menu_opens_screens_and_gates_but_never_mails_shares_or_quits(int seed)
    {
        using var menu = new MenuWorld(seed: seed);
        int gatesSeen = 0, framesOnScreens = 0;
        bool gateWasUp = false;
        Mash(menu, new Toddler(seed, menu.game.World, steadyHolds: true), () =>
        {
            bool gateUp = GameObject.Find("ParentGatewayMenu") is not null;
            // Counts a gate only in the frame where it appears, so one that stays up for 100
            // frames counts once.
            if (gateUp && !gateWasUp) gatesSeen++;
            gateWasUp = gateUp;
            // No active start button while the menu scene is still loaded means that another
            // screen is covering the menu.
            if (GameObject.Find("StartButton") is null && menu.game.ActiveIndex == LevelCatalog.MainMenu) framesOnScreens++;
        });
        NothingLeftTheApp(menu);
        // Without these two counts a run whose presses hit nothing would pass as well.
        Assert.True(framesOnScreens > 0, "the presses never opened a screen");
        Assert.True(gatesSeen > 0, "the presses never reached the gate");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taps_palms_and_slides_on_an_open_gate_never_pass_it(int seed)
    {
        using var menu = new MenuWorld(seed: seed);
        var canvas = MenuWorld.Find("Canvas");
        // The gate is answered by holding the right number, so steady one-finger holds of more
        // than a second are turned into slides here; a random one could be a correct answer.
        Mash(menu, new Toddler(seed, menu.game.World, steadyHolds: false), () =>
        {
            // Opens the gate whenever it is missing after a frame, so the presses keep meeting
            // one.
            if (GameObject.Find("ParentGatewayMenu") is null) menu.Settings.OpenParentGatewayMenuFor(canvas, canvas, false);
        });
        NothingLeftTheApp(menu);
    }
}
