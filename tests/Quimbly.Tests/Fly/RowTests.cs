using Quimbly.Content.Art;
using Quimbly.Levels.SkyAndNature.Fly;
using static Quimbly.Tests.Fly.FlyPlay;
using static Quimbly.Tests.Fly.FlyRows;

namespace Quimbly.Tests.Fly;

public class RowTests
{
    static FruitControl Newest(List<FruitControl> before) => Fruits().Single(f => !before.Contains(f));

    [Fact]
    public void Fruits_come_one_a_step_along_the_row_from_the_left_popping_in_and_drifting_left()
    {
        using var game = Start();
        var m = Manager;
        float rowStart = m.transform.position.x;
        Assert.True(rowStart < -HalfWidth + 4.5f);
        Assert.True(game.host.RunUntil(() => Fruits().Count == 1, m.fruitSpawnDelay + 0.1f), "a fruit within the first attempt");
        var first = Fruits()[0];
        Assert.Equal(rowStart + m.fruitSpawnDelay, first.transform.position.x, 1);
        Assert.Equal("Appear", first.GetComponent<Animator>()!.currentStateName);
        Assert.True(game.host.RunUntil(() => Fruits().Count == 2, m.fruitSpawnDelay + 0.1f), $"{Fruits().Count} fruits, last x {m.lastFruitSpawnPositionX}, bird {Bird.transform.position}");
        var second = Fruits().Single(f => f != first);
        Assert.Equal(rowStart + 2 * m.fruitSpawnDelay, second.transform.position.x, 1);
        float x = first.transform.position.x;
        game.Run(1);
        Assert.Equal(x - m.fruitFlySpeed, first.transform.position.x, 2);
        Assert.Equal(2, m.currentNoOfFruitsOnScreen);
    }

    [Fact]
    public void At_the_limit_no_fruit_comes_and_the_first_after_a_slot_frees_comes_at_the_right_edge_plus_a_step()
    {
        using var game = StartQuiet();
        var m = Manager;
        m.maxNoOfFruitsOnScreen = 2;
        var a = PlaceFruit(game, new Vector3(0, 1, 0));
        PlaceFruit(game, new Vector3(0, -1, 0));
        m.lastFruitSpawnPositionX = -3;
        OneFruitAttempt(game);
        Assert.Equal(2, Fruits().Count);
        Assert.Equal(m.rightScreenPosition.x, m.lastFruitSpawnPositionX);
        Assert.Equal(HalfWidth, m.rightScreenPosition.x, 3);

        EngineObject.Destroy(a.gameObject);
        game.Step();
        Assert.Equal(1, m.currentNoOfFruitsOnScreen);
        var before = Fruits();
        OneFruitAttempt(game);
        var placed = Newest(before);
        Assert.Equal(m.rightScreenPosition.x + m.fruitSpawnDelay, placed.transform.position.x, 1);
        Assert.Equal(m.rightScreenPosition.x + m.fruitSpawnDelay, m.lastFruitSpawnPositionX, 4);
        Assert.Equal(2, m.currentNoOfFruitsOnScreen);
    }

    [Fact]
    public void A_place_taken_by_something_touchable_is_skipped_and_the_row_waits_there()
    {
        using var game = StartQuiet();
        var m = Manager;
        m.lastFruitSpawnPositionX = 0;
        m.spawnCurve = new AnimationCurve(new Keyframe(0, 0));
        var candidate = new Vector3(m.fruitSpawnDelay, m.transform.position.y, 0);
        var blocker = PlaceFruit(game, candidate + new Vector3(0.2f, 0, 0));
        blocker.speed = 0;
        OneFruitAttempt(game);
        Assert.Single(Fruits());
        Assert.Equal(0, m.lastFruitSpawnPositionX);
        EngineObject.Destroy(blocker.gameObject);
        game.Step();
        OneFruitAttempt(game);
        var placed = Assert.Single(Fruits());
        Assert.Equal(candidate.x, placed.transform.position.x, 1);
        Assert.Equal(candidate.y, placed.transform.position.y, 3);
        Assert.Equal(m.fruitSpawnDelay, m.lastFruitSpawnPositionX, 4);
    }

    [Fact]
    public void The_row_never_runs_on_past_the_right_edge_so_the_sky_keeps_getting_fruit()
    {
        using var game = StartQuiet();
        var m = Manager;
        m.lastFruitSpawnPositionX = m.rightScreenPosition.x + 12;
        OneFruitAttempt(game);
        var placed = Assert.Single(Fruits());
        Assert.Equal(m.rightScreenPosition.x + m.fruitSpawnDelay, placed.transform.position.x, 1);
        // A minute of fruits being eaten as soon as they come: new ones keep arriving in view.
        m.enabled = true;
        int arrived = 0;
        for (int s = 0; s < 60; s++)
        {
            game.Run(1);
            foreach (var f in Fruits())
                if (f.transform.position.x < HalfWidth - 0.5f) { arrived++; EngineObject.Destroy(f.gameObject); }
        }
        Assert.True(arrived > 20, $"only {arrived} fruits came into view in a minute");
    }

    [Fact]
    public void Each_fruit_takes_a_palette_colour_with_green_and_blue_exchanged_and_its_alpha_lowered()
    {
        using var game = StartQuiet();
        var palette = Palettes.Toys.Take(Palettes.Toys.Length - 1).Select(c => new Color(c.r, c.b, c.g, c.a - 0.2f)).ToList();
        for (int i = 0; i < 12; i++)
        {
            var fruit = PlaceFruit(game, new Vector3(-4 + i * 0.7f, 2, 0));
            var body = fruit.transform.Find("Art/Body")!.gameObject.GetComponent<SpriteRenderer>()!;
            Assert.Same(body, fruit.GetComponentInChildren<SpriteRenderer>());
            Assert.Contains(palette, c => Near(c, body.color));
            Assert.Equal(Color.white, fruit.transform.Find("Art/Top")!.gameObject.GetComponent<SpriteRenderer>()!.color);
        }
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a) < 1e-3f;

    [Fact]
    public void A_touched_fruit_dances_with_its_sound_and_the_bird_comes_for_it()
    {
        using var game = StartQuiet();
        var fruit = PlaceFruit(game, new Vector3(2, 1, 0));
        fruit.speed = 0;
        var animator = fruit.GetComponent<Animator>()!;
        Assert.True(game.host.RunUntil(() => animator.currentStateName == "Idle", 1));
        game.host.ClickWorld(new Vector2(2, 1));
        Assert.Equal("Press", animator.currentStateName);
        Assert.Same(FlyTemplates.FruitDances.Value[fruit.lastUsedIndex], animator.currentClip);
        Assert.Equal(1, FlySounds.FruitTouches.Sum(Playing));
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0), Bird.target) < 0.05f);
        Assert.True(game.host.RunUntil(() => !fruit.gameObject.Exists(), 4), "the bird never ate the touched fruit");
    }
}

public class SkyTests
{
    [Fact]
    public void The_sky_goes_by_clouds_and_hills_sliding_left_and_the_hills_ride_the_midground()
    {
        using var game = Start();
        game.Run(2);
        var mid = GameObject.Find("Midground")!;
        var near = mid.transform.Find("NearHills")!.gameObject.GetComponent<QuadRenderer>()!;
        var tile = GameObject.Find("NearClouds")!.transform.GetChild(0);
        float offset = near.mainTextureOffset.x, x = tile.position.x;
        game.Run(0.5f);
        Assert.True(near.mainTextureOffset.x != offset, "the hills stand still");
        Assert.True(tile.position.x < x || tile.position.x > x + 5, "the clouds do not slide left");
        // A level change slides the hills down with the midground.
        float y = near.transform.position.y;
        mid.transform.localPosition += new Vector3(0, -3, 0);
        Assert.Equal(y - 3, near.transform.position.y, 3);
    }
}
