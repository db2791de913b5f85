/*
 * Checks the coloured word that the game manager floats over the scene: its place, lifetime, rise,
 * fade and sound. Each test case has its own MenuWorld, creates a word through Show, then moves
 * game time on with Run and looks at what is left. Dispose ends that world after the case.
 */
using Quimbly.Sound;
using Quimbly.PlayPieces;

namespace Quimbly.Tests.ParentArea;

public sealed class ColorTextTests : IDisposable
{
    readonly MenuWorld menu = new();
    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Finds the word by searching the scene for its type, so the result is only certain while no
    /// earlier word is still alive.
    /// </summary>
    FloatingText Show(Vector3 at, float speed = 0, int size = 0, AudioClip? clip = null)
    {
        menu.game.Manager.CreateColorText(null, "RED", at, size, Color.red, speed, clip);
        return GameObject.FindObjectOfType<FloatingText>()!;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 2f)]
    [InlineData(-6f, -3.5f)]
    public void The_word_shows_over_the_world_point_it_was_given(float x, float y)
    {
        var word = Show(new Vector3(x, y, 0));
        var expected = Camera.main!.WorldToScreenPoint(new Vector3(x, y, 0));
        MenuWorld.Near(new Vector2(expected.x, expected.y), MenuWorld.CentreOf(word.gameObject));
        Assert.Same(MenuWorld.Find("Canvas").transform, word.transform.parent);
    }

    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(1f, 1.6f)]
    [InlineData(0.5f, 3.2f)]
    [InlineData(2f, 0.8f)]
    public void The_word_lives_exactly_one_play_of_its_animation(float speed, float life)
    {
        // Life is 1.6 s divided by the speed, and speed 0 plays like 1: 0.5 gives 3.2 s, 2 gives
        // 0.8 s. The word must still exist 0.1 s before that moment and be gone 0.05 s after it.
        var word = Show(Vector3.zero, speed);
        menu.game.Run(life - 0.1f);
        Assert.True(word.Exists());
        menu.game.Run(0.15f);
        Assert.False(word.Exists());
    }

    [Fact]
    public void The_word_rises_and_fades_in_its_colour_and_size()
    {
        var word = Show(Vector3.zero, size: 120);
        var text = word.colorText!;
        Assert.Equal(120, text.fontSize);
        Assert.Equal("RED", text.text);
        Assert.Equal(Color.red, text.color);
        Assert.Equal(Color.red, text.outlineColor);
        menu.game.Run(1.4f);
        Assert.True(text.transform.localPosition.y > 100);
        Assert.True(text.color.a < 0.5f);
    }

    [Fact]
    public void The_word_plays_its_sound_unless_effects_are_off()
    {
        Show(Vector3.zero, clip: Sfx.Ding);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Ding);
        // Two seconds outlast both word and ding; a voice still sounding from the first word would
        // fail the last check.
        menu.game.Run(2);
        menu.Settings.fxSoundIsOff = true;
        Show(Vector3.zero, clip: Sfx.Ding);
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Ding);
    }
}
