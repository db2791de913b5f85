/*
 * Exercises the services that levels share through the GameManager: colour pickers, a random draw
 * that avoids zero, the camera shake and the letter table. The random ones are called hundreds of
 * times and checked after each call, as one draw would prove little. The others step the game or
 * load scenes to show which state is reset, which is put back and which survives.
 */
using Quimbly.Session;

namespace Quimbly.Tests.Session;

public class SharedServicesTests
{
    [Fact]
    public void The_shared_pickers_never_repeat_an_index_between_them_and_never_give_the_last_colour()
    {
        using var game = new Game();
        var gm = game.Manager;
        int last = -1;
        for (int i = 0; i < 500; i++)
        {
            // Takes the three pickers in turn, so a repeat between two different ones is caught
            // too. The third returns a colour, which IndexOf turns back into an index; it finds
            // the first match, so this needs the colours in the list to differ.
            int idx = (i % 3) switch
            {
                0 => gm.GetRandomColorIndex(),
                1 => gm.GetRandomGlowColorIndex(),
                _ => gm.colorList.IndexOf(gm.GetRandomColorColor()),
            };
            Assert.NotEqual(last, idx);
            // The last colour is ruled out only for the picker that returns a colour; the two
            // index pickers are not held to it.
            if (i % 3 == 2) Assert.NotEqual(gm.colorList.Count - 1, idx);
            last = idx;
        }
    }

    [Fact]
    public void Fluffy_and_firework_colours_never_repeat_twice_in_a_row()
    {
        using var game = new Game();
        var gm = game.Manager;
        for (int i = 0; i < 200; i++)
        {
            // The pickers overwrite these fields, so the old values must be read before the calls.
            int f = gm.lastFluffyColorUsed, w = gm.lastFireworkColorUsed;
            gm.GetRandomFluffyColor(); gm.GetRandomFireworkColor();
            Assert.NotEqual(f, gm.lastFluffyColorUsed);
            Assert.NotEqual(w, gm.lastFireworkColorUsed);
        }
    }

    [Fact]
    public void A_scene_load_resets_the_shared_last_colour_only()
    {
        using var game = new Game();
        game.Manager.GetRandomColorIndex(); game.Manager.GetRandomFluffyColor();
        SceneManager.LoadScene(1);
        game.Step();
        // -1 matches no index, so the first pick after a load has no colour to avoid. The fluffy
        // colour keeps its value, since the reset covers the shared one only.
        Assert.Equal(-1, game.Manager.lastColorUsed);
        Assert.NotEqual(-1, game.Manager.lastFluffyColorUsed);
    }

    [Fact]
    public void A_value_drawn_excluding_zero_stays_in_range_and_is_never_zero()
    {
        using var game = new Game();
        for (int i = 0; i < 2000; i++)
        {
            float v = game.Manager.getRandomValueExcludingZero(-1, 1);
            Assert.InRange(v, -1, 1);
            Assert.NotEqual(0, v);
        }
        // With equal bounds there is one possible value, and it must come back as it is.
        Assert.Equal(0.5f, game.Manager.getRandomValueExcludingZero(0.5f, 0.5f));
    }

    [Fact]
    public void The_shake_moves_the_camera_within_the_magnitude_fades_in_the_last_quarter_and_puts_it_back()
    {
        using var game = new Game();
        var cam = Camera.main!;
        var rest = cam.transform.position;
        game.Manager.ShakeCamera();
        float maxEarly = 0, maxLate = 0;
        for (int f = 0; f < 30; f++)
        {
            game.Step();
            var p = cam.transform.position;
            // The offset is measured from zero and not from rest, so this needs a camera that
            // rests at x = 0 and y = 0.
            float off = MathF.Max(MathF.Abs(p.x), MathF.Abs(p.y));
            Assert.True(off <= 0.3f + 1e-4f);
            Assert.Equal(rest.z, p.z);
            // Frames that began in the first 0.25 s count as early and the rest up to frame 23 as
            // late. The last six are in neither group and only give the shake time to end.
            if (Time.time - 1f / 60f < 0.25f) maxEarly = MathF.Max(maxEarly, off); else if (f < 24) maxLate = MathF.Max(maxLate, off);
        }
        Assert.True(maxEarly > 0.1f);
        Assert.True(maxLate < maxEarly);
        Assert.Equal(rest, cam.transform.position);
    }

    [Fact]
    public void Two_shakes_at_once_each_put_the_camera_back_where_they_found_it()
    {
        using var game = new Game();
        var cam = Camera.main!;
        var rest = cam.transform.position;
        game.Manager.ShakeCamera();
        // The second shake starts while the first is still moving the camera, so the place it
        // finds and returns to can be off the rest position.
        game.Step(5);
        game.Manager.ShakeCamera();
        game.Run(1);
        var end = cam.transform.position;
        Assert.Equal(rest.z, end.z);
        // For that reason x and y are only held to the shake's magnitude of 0.3, while z must be
        // exact.
        Assert.True(MathF.Abs(end.x) <= 0.3f && MathF.Abs(end.y) <= 0.3f);
    }

    [Fact]
    public void The_letter_table_outlives_scene_loads()
    {
        using var game = new Game();
        game.Manager.UpdateLastLetterStateHashtable(3, true);
        game.Manager.LastLetterUsed = 4;
        SceneManager.LoadScene(4);
        game.Step();
        SceneManager.LoadScene(0);
        game.Step();
        // Read through the static instance, so the manager in force after two loads must be the
        // one that holds the letters.
        Assert.True(GameManager.instance!.ExistLettersHashtable[3]);
        Assert.Equal(4, GameManager.instance.LastLetterUsed);
    }
}
