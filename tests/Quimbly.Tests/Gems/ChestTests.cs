/*
 * Presses the treasure chest with the lid shut and then open, checking that each press gives one
 * coin burst, the coin sound and one rumble. The level runs headless through GemsPlay, and
 * SatisfyAll from SetTests plays the set far enough to get the box open.
 */
using Quimbly.PlayPieces;
using Quimbly.Sound;
using static Quimbly.Tests.Gems.GemsPlay;
using static Quimbly.Tests.Gems.SetTests;

namespace Quimbly.Tests.Gems;

public class ChestTests
{
    [Fact]
    public void The_chest_throws_coins_from_where_it_is_pressed_shut_or_open()
    {
        using var game = Start();
        var box = Manager.tresureBoxControl!;
        var treasure = box.GetComponent<TreasureTouchControl>()!;
        Assert.Equal(3, treasure.coinList.Count);
        foreach (var open in new[] { false, true })
        {
            if (open)
            {
                SatisfyAll(game);
                Assert.True(game.host.RunUntil(() => box.BoxOpenInProgress, 6));
            }
            int rumbles = game.host.Device.Vibrations;
            var at = (Vector2)box.transform.position + new Vector2(0.5f, -0.3f);
            // A burst still active from the earlier pass would make Assert.Single find two, so all
            // are switched off before the click.
            foreach (var b in treasure.coinList) b.SetActive(false);
            game.host.ClickWorld(at);
            var burst = Assert.Single(treasure.coinList, b => b.activeSelf);
            Assert.True(Vector2.Distance(at, burst.transform.position) < 0.05f);
            Assert.True(burst.GetComponent<ParticleEmitter>()!.particleCount > 0);
            Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Coins);
            Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
        }
        // The chest's own press never opens it or changes the set.
        Assert.True(game.host.RunUntil(() => !box.BoxOpenInProgress, 4));
        // The value moves on when a new set is dealt, so finding it unchanged after three seconds
        // shows that the five presses started no set.
        int cycle = Manager.lastUsedGemIDSet;
        for (int i = 0; i < 5; i++) game.host.ClickWorld(box.transform.position);
        game.Run(3);
        Assert.False(box.BoxOpenInProgress);
        Assert.Equal(cycle, Manager.lastUsedGemIDSet);
    }
}
