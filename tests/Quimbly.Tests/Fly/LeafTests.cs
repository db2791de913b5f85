using Quimbly.Levels.SkyAndNature.Fly;
using static Quimbly.Tests.Fly.FlyPlay;
using static Quimbly.Tests.Fly.FlyRows;

namespace Quimbly.Tests.Fly;

public class LeafTests
{
    static LeafControl PlaceLeaf(Game game, Vector3 at)
    {
        var leaf = EngineObject.Instantiate(FlyTemplates.Leaf, at, Quaternion.identity);
        leaf.GetComponent<LeafDrift>()!.enabled = false;
        game.Step();
        return leaf.GetComponent<LeafControl>()!;
    }

    [Fact]
    public void A_leaf_tosses_a_small_spinning_fruit_from_its_tip_with_a_whistle_and_a_flick()
    {
        using var game = StartQuiet();
        var leaf = PlaceLeaf(game, new Vector3(1, 0, 0));
        var tip = leaf.lunchPoint!.transform.position;
        leaf.ShootFruit();
        var fruit = Assert.Single(Fruits());
        Assert.True(Vector3.Distance(tip, fruit.transform.position) < 1e-4f);
        float s = fruit.transform.localScale.x;
        Assert.InRange(s, leaf.minScale, leaf.maxScale);
        Assert.Equal(new Vector3(s, s, s), fruit.transform.localScale);
        var body = fruit.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.InRange(body.velocity.x, leaf.minSpeedX, leaf.maxSpeedX);
        Assert.InRange(body.velocity.y, leaf.minSpeedY, leaf.maxSpeedY);
        Assert.Equal(1, Playing(FlySounds.LeafFlick));
        Assert.Equal(1, Playing(FlySounds.FruitThrow));
        var animator = fruit.GetComponent<Animator>()!;
        Assert.True(game.host.RunUntil(() => animator.currentStateName == "Press", 1));
        Assert.Same(FlyTemplates.FruitThrow.Value, animator.currentClip);
        // Up, then down and out of the sky; the count follows it out.
        float top = fruit.transform.position.y;
        for (int i = 0; i < 30; i++) { game.Step(); top = MathF.Max(top, fruit.transform.position.y); }
        Assert.True(top > tip.y);
        Assert.True(game.host.RunUntil(() => !fruit.gameObject.Exists(), 6), "the tossed fruit never left");
        Assert.Equal(0, Manager.currentNoOfFruitsOnScreen);
    }

    [Fact]
    public void Leaves_toss_fruits_on_their_own_at_the_throwing_moment_of_their_animation()
    {
        using var game = StartQuiet();
        var leaf = PlaceLeaf(game, new Vector3(0, 1, 0));
        var animator = leaf.GetComponent<Animator>()!;
        Assert.True(game.host.RunUntil(() => animator.currentStateName == "Throw", 6));
        Assert.Empty(Fruits());
        Assert.True(game.host.RunUntil(() => Fruits().Count == 1, 0.6f));
        Assert.Equal("Throw", animator.currentStateName);
    }

    [Fact]
    public void A_leaf_at_rest_shivers_rustles_rumbles_and_tosses_a_fruit_when_touched_but_not_while_it_moves()
    {
        using var game = StartQuiet();
        var leaf = PlaceLeaf(game, new Vector3(-1, 1.5f, 0));
        Bird.enabled = false;
        var animator = leaf.GetComponent<Animator>()!;
        var touch = leaf.GetComponent<LeafTouchControl>()!;
        Assert.Equal("Idle", animator.currentStateName);
        int rumbles = game.host.Device.Vibrations;
        game.host.ClickWorld(new Vector2(-1, 1.5f));
        Assert.Equal("Hit", animator.currentStateName);
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.Equal(1, Playing(FlySounds.LeafRustle));
        touch.pressProceed();
        touch.pressProceed();
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        Assert.True(game.host.RunUntil(() => Fruits().Count == 1, 1), "the shiver tossed no fruit");
        Assert.True(game.host.RunUntil(() => animator.currentStateName == "Idle", 1.5f));
        Assert.Single(Fruits());

        game.Settings.vibrateIsOff = true;
        touch.pressProceed();
        Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
    }

    [Fact]
    public void During_a_level_change_a_leaf_tosses_nothing()
    {
        using var game = StartQuiet();
        var leaf = PlaceLeaf(game, new Vector3(0, 0, 0));
        game.Manager.changeLvlInProgress = true;
        leaf.ShootFruit();
        game.Step();
        Assert.Empty(Fruits());
    }

    [Fact]
    public void Leaves_are_made_beyond_the_right_edge_on_their_wave_and_float_across_the_view_and_out()
    {
        using var game = StartQuiet();
        var m = Manager;
        OneLeafAttempt(game);
        var leaf = Assert.Single(Leaves());
        float width = leaf.GetComponentInChildren<SpriteRenderer>()!.bounds.size.x;
        Assert.Equal(m.rightScreenPosition.x + m.leafSpawnDelay + width, leaf.transform.position.x, 1);
        Assert.Equal(m.rightScreenPosition.x + m.leafSpawnDelay + width, m.lastLeafSpawnPositionX, 3);
        Assert.Equal(1, m.currentNoOfLeafsOnScreen);
        // The next one is limited to the right edge first, so it comes on the same line.
        OneLeafAttempt(game);
        Assert.Equal(2, Leaves().Count);
        Assert.Equal(m.rightScreenPosition.x + m.leafSpawnDelay + width, m.lastLeafSpawnPositionX, 3);
        Assert.True(game.host.RunUntil(() => leaf.transform.position.x < 0, 15), "the leaf never came into view");
        Assert.True(game.host.RunUntil(() => !leaf.gameObject.Exists(), 15), "the leaf never left");
        Assert.True(game.host.RunUntil(() => Leaves().Count == 0, 5));
        Assert.Equal(0, m.currentNoOfLeafsOnScreen);
    }

    [Fact]
    public void The_leaves_stop_at_their_limit()
    {
        using var game = StartQuiet();
        for (int i = 0; i < 7; i++) OneLeafAttempt(game);
        Assert.Equal(Manager.maxNoOfLeafsOnScreen, Leaves().Count);
        Assert.Equal(Manager.maxNoOfLeafsOnScreen, Manager.currentNoOfLeafsOnScreen);
    }
}
