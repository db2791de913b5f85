/*
 * Tests the treasure chest by clicking it in a running Game and looking at the coin bursts in its
 * coinList. The helper Treasure builds a chest with a given number of bursts and runs one frame
 * before the test presses it. One test checks place, size, particles, sound and vibration of a
 * burst, the other that an empty list is harmless.
 */
using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Tests.PlayPieces;

public class TreasureTests
{
    static TreasureTouchControl Treasure(Game game, int bursts)
    {
        var chest = new GameObject("Treasure") { layer = 8 };
        // Centred at (2, 1) with sides of 2, the chest covers x from 1 to 3 and y from 0 to 2;
        // both tests press inside that area.
        chest.transform.position = new Vector3(2, 1, 0);
        chest.AddComponent<BoxCollider2D>(b => b.size = new Vector2(2, 2));
        chest.AddComponent<Touchable>();
        var control = chest.AddComponent<TreasureTouchControl>();
        // The bursts are handed over before the first frame, as children of the chest; a count of
        // 0 gives an empty list.
        control.coinList = CoinBurstTemplate.Bursts(chest.transform, bursts);
        game.Step();
        return control;
    }

    [Fact]
    public void Each_press_throws_a_burst_of_coins_from_the_pressed_point_with_their_jingle()
    {
        using var game = new Game();
        var treasure = Treasure(game, 3);
        // Off the chest's centre on purpose, so that the position check can tell the pressed point
        // from the middle of the chest.
        var at = new Vector2(2.6f, 0.5f);
        game.host.ClickWorld(at);
        var thrown = treasure.coinList.Where(b => b.activeSelf).ToArray();
        // A burst is active once thrown, so a single active one shows that a press uses one of the
        // three and leaves the others waiting.
        var burst = Assert.Single(thrown);
        Assert.True(Vector2.Distance(at, burst.transform.position) < 0.05f, $"thrown from {burst.transform.position}");
        Assert.InRange(burst.transform.localScale.x, 0.3f, 0.6f);
        Assert.True(burst.GetComponent<ParticleEmitter>()!.particleCount >= 900);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Coins);
        // The count covers the whole game so far, so this press must be the first and only cause
        // of vibration.
        Assert.Equal(1, ((HeadlessDevice)game.World.Device).Vibrations);
        game.Run(3);
        Assert.Equal(3, treasure.coinList.Count(b => b.Exists()));   // reused, never removed
    }

    [Fact]
    public void A_treasure_without_bursts_ignores_presses()
    {
        using var game = new Game();
        Treasure(game, 0);
        game.host.ClickWorld(new Vector2(2, 1));
        game.Step();
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
