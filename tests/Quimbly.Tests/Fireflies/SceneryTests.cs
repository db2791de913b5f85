/*
 * Covers what surrounds the gathering: the chicken, the cottage, the thrown letter's answer to a
 * touch, and the fit of the scene in different windows. The first three tests press things in a
 * running level and read sounds, animation states and counters. The last one builds the level at a
 * given window size and compares bounds with the camera's view.
 */
using Quimbly.Levels.Learning.Letters;
using Quimbly.Levels.Play.Fireflies;
using Quimbly.Sound;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class SceneryTests
{
    /// <summary>
    /// Looks the chicken up by name in the current scene, so it can only be called once the level
    /// is loaded.
    /// </summary>
    static FirefliesBigChickenCtr Chicken() => GameObject.Find("BigChicken")!.GetComponent<FirefliesBigChickenCtr>()!;

    [Fact]
    public void The_chicken_clucks_loses_feathers_rumbles_and_flies_off_and_back_and_a_press_on_its_way_sends_it_off_again()
    {
        using var game = Start();
        game.Run(1.2f);
        var chicken = Chicken();
        var home = chicken.transform.position;
        // The device's counter only adds up, so later checks compare with this starting value.
        int vibrations = game.host.Device.Vibrations;
        game.host.ClickWorld(home);
        Assert.True(chicken.touchInProgress);
        Assert.Equal(vibrations + 1, game.host.Device.Vibrations);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Cluck);
        Assert.Single(GameObject.FindObjectsOfType<ParticleEmitter>(), e => e.gameObject.name == "FeatherExplosion(Clone)");
        Assert.NotEqual(home, chicken.transform.position);
        Assert.Equal("Flap", chicken.animator!.currentStateName);

        // Caught on its way back, it clucks, loses feathers and rumbles again, and flies off from where it is.
        Assert.True(game.host.RunUntil(() => Vector3.Distance(home, chicken.transform.position) < 0.6f, 2));
        // The second press has to land while the first flight is still running. Once this flag is
        // down it would be an ordinary press on a resting chicken.
        Assert.True(chicken.touchInProgress);
        var caughtAt = chicken.transform.position;
        game.host.ClickWorld(caughtAt);
        Assert.Equal(vibrations + 2, game.host.Device.Vibrations);
        // Two, because the feathers of the first press are still in the scene when the second
        // burst is added.
        Assert.Equal(2, GameObject.FindObjectsOfType<ParticleEmitter>().Count(e => e.gameObject.name == "FeatherExplosion(Clone)"));
        // Farther from home than where it was caught: the new flight leaves from that spot and
        // does not first jump home.
        Assert.True(Vector3.Distance(home, chicken.transform.position) > Vector3.Distance(home, caughtAt));

        // The second flight alone brings it home, and then it takes presses as before.
        Assert.True(game.host.RunUntil(() => !chicken.touchInProgress, 2.5f));
        Assert.True(Vector3.Distance(home, chicken.transform.position) < 0.001f);
        game.Run(0.5f);
        // Checked again half a second later, because a first flight still running underneath would
        // pull the chicken away from home after the second had ended.
        Assert.True(Vector3.Distance(home, chicken.transform.position) < 0.001f);
        game.host.ClickWorld(home);
        Assert.Equal(vibrations + 3, game.host.Device.Vibrations);
    }

    [Fact]
    public void The_cottage_rings_its_doorbell_in_the_second_group_and_a_mouse_opens_the_door()
    {
        using var game = Start();
        game.Run(1.2f);
        var house = GameObject.Find("House")!;
        game.host.ClickWorld(house.transform.position);
        // The source is checked as well as the clip: the doorbell must sound from the second
        // effects group.
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == FirefliesSounds.Doorbell && v.source == game.Sound.efxSourceGrTwo);
        game.Run(0.3f);
        Assert.Equal("Knock", house.GetComponent<Animator>()!.currentStateName);
        // The mouse is a child object that is active only while the door animation plays, and it
        // is hidden again once the house is idle.
        Assert.True(house.transform.Find("Peek")!.gameObject.activeSelf);
        Assert.True(game.host.RunUntil(() => house.GetComponent<Animator>()!.currentStateName == FirefliesTemplates.IDLE_STATE, 2));
        Assert.False(house.transform.Find("Peek")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_thrown_letter_answers_a_touch_but_leaves_the_letter_table_as_it_was()
    {
        using var game = Start();
        // Gives the table and the last letter known values before the touch, so that any change
        // made by the fireflies' A, letter 0, would show.
        game.Manager.LastLetterUsed = 3;
        game.Manager.UpdateLastLetterStateHashtable(2, true);
        // A copy of the entries. Holding the table itself would compare it with itself, and
        // changes made in place would go unseen.
        var before = game.Manager.ExistLettersHashtable.ToDictionary(kv => kv.Key, kv => kv.Value);
        var letterObject = GatherLetter(game);
        var letter = letterObject.GetComponent<MyLetter>()!;
        game.host.ClickWorld(letterObject.transform.position);
        Assert.True(letter.animationInProgress);
        Assert.True(game.host.RunUntil(() => letterObject.IsDestroyed, 3));
        Assert.Equal(3, game.Manager.LastLetterUsed);
        Assert.Equal(before, game.Manager.ExistLettersHashtable);

        // With nothing collected yet, a touched fireflies letter still raises nothing.
        game.Manager.LastLetterUsed = 0;
        game.Manager.ExistLettersHashtable.Clear();
        var next = GatherLetter(game);
        // The first gathering moved the stage on, so this second letter is B, type 1.
        Assert.Equal(1, next.GetComponent<MyLetter>()!.letterType);
        game.host.ClickWorld(next.transform.position);
        Assert.True(game.host.RunUntil(() => next.IsDestroyed, 3));
        Assert.Equal(0, game.Manager.LastLetterUsed);
        Assert.Empty(game.Manager.ExistLettersHashtable);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_cottage_the_chicken_and_the_whole_grid_stay_in_view_on_every_window_shape(int width, int height)
    {
        using var game = new Game(prefs: p => p.SetFloat("LvlChangeTime", 120));
        // The size is set before the level loads, so the scene is built for this window shape and
        // not adjusted afterwards.
        game.World.SetScreenSize(width, height);
        game.World.LoadNow(Quimbly.Catalogue.LevelCatalog.Fireflies);
        game.Step(70);
        var view = Camera.main!.WorldRect;
        // All four edges must lie within the view. Touching an edge still counts as inside.
        bool Inside(Bounds b) => b.min.x >= view.xMin && b.max.x <= view.xMax && b.min.y >= view.yMin && b.max.y <= view.yMax;
        // Children are measured too, but only sprites with alpha blending. Those drawn with
        // another blend mode may reach past the edge.
        foreach (var name in new[] { "House", "BigChicken", "Moon" })
            foreach (var r in GameObject.Find(name)!.GetComponentsInChildren<SpriteRenderer>())
                if (r.blend == BlendMode.Alpha) Assert.True(Inside(r.bounds), $"{name}/{r.gameObject.name} leaves the {width}x{height} view");
        foreach (var place in Manager.totalSpawnArray)
            Assert.True(Inside(new Bounds(place.transform.position, new Vector3(1, 1, 0))), $"a place leaves the {width}x{height} view");
        var house = GameObject.Find("House")!.GetComponent<BoxCollider2D>()!.bounds;
        // Place 0 is the top left one, so half a unit left of its centre is the left edge of the
        // whole grid.
        var grid = Manager.totalSpawnArray[0].transform.position.x - 0.5f;
        Assert.True(house.max.x < grid, "the cottage overlaps the letters");
    }
}
