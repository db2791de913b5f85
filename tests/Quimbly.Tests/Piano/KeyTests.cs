/*
 * Plays the piano keys with simulated mouse and finger input and checks what a press leaves
 * behind: the key's pushed state and colour, the mixer voices on its source and the number of
 * notes in flight. Each test builds its own game with Start and aims with Low or a point near it.
 * Where a test sends raw input, it steps at least one frame before reading the result. Voices and
 * notes are counted live from the running game, so a count holds just for the moment it is taken.
 */
using Quimbly.Levels.Play.Piano;
using static Quimbly.Tests.PianoLevel.PianoPlay;

namespace Quimbly.Tests.PianoLevel;

public class KeyTests
{
    [Fact]
    public void A_click_colours_the_key_sounds_its_note_and_throws_a_note_in_the_same_frame_and_the_key_comes_back_up()
    {
        using var game = Start();
        var key = WhiteKeys[2];
        var rest = key.keySprite!.color;
        int notes = Notes;
        game.World.Input.MouseDown(game.host.WorldToScreen(Low(key)));
        game.Step();
        Assert.True(key.keyPushed);
        Assert.Equal(key.pushedKeyColor, key.keySprite.color);
        Assert.Equal(1, Sounding(key));
        Assert.Equal(notes + 1, Notes);
        // Single fails unless exactly one note is flying, and the reference is kept so that the
        // same note can be followed after it has left the key.
        var note = GameObject.FindObjectsOfType<NoteFade>().Single(n => n.flying);
        Assert.True(Vector3.Distance(note.transform.position, key.transform.position) < 0.3f);
        game.Step(5);
        Assert.True(note.GetComponent<Rigidbody2D>()!.velocity.y > 2, "the note does not fly up");
        game.World.Input.MouseUp(game.host.WorldToScreen(Low(key)));
        Assert.True(game.host.RunUntil(() => !key.keyPushed, 0.2f), "the key never came back up");
        Assert.Equal(rest, key.keySprite.color);
        // Notes counts a NoteFade just while it is flying, so 2.1 seconds must be enough for the
        // flight to end.
        game.Run(2.1f);
        Assert.Equal(0, Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_or_the_mouse_sliding_across_five_keys_plays_five_notes_each_key_down_only_while_it_is_on_it(bool mouse)
    {
        using var game = Start();
        var keys = WhiteKeys.Take(5).ToList();
        var input = game.World.Input;
        int id = mouse ? InputState.MousePointerId : 7;
        var start = game.host.WorldToScreen(Low(keys[0]));
        if (mouse) input.MouseDown(start); else input.PointerDown(id, start);
        game.Step(3);
        for (int i = 1; i < keys.Count; i++)
        {
            var from = game.host.WorldToScreen(Low(keys[i - 1]));
            var to = game.host.WorldToScreen(Low(keys[i]));
            // Dividing by 4f keeps the fraction: the pointer moves to 0.25, 0.5, 0.75 and then 1
            // of the way, which lands it exactly on the next key's low point.
            for (int s = 1; s <= 4; s++)
            {
                var at = Vector2.Lerp(from, to, s / 4f);
                if (mouse) input.MouseMove(at); else input.PointerMove(id, at);
                game.Step();
            }
            game.Step(3);
            Assert.True(keys[i].keyPushed, $"key {i} not down under the pointer");
            Assert.False(keys[i - 1].keyPushed, $"key {i - 1} still down after the pointer left it");
        }
        // One note comes from the first press and one from each of the four slides. The slide
        // takes 3 + 4 × 7 = 31 frames, so the first note must still be in flight here to be
        // counted.
        Assert.Equal(5, Notes);
        Assert.All(keys, k => Assert.Equal(1, Sounding(k)));
        var end = game.host.WorldToScreen(Low(keys[^1]));
        if (mouse) input.MouseUp(end); else input.PointerUp(id, end);
        game.Step(4);
        Assert.All(keys, k => Assert.False(k.keyPushed));
        Assert.Equal(5, Notes);
    }

    [Fact]
    public void A_held_key_pressed_again_throws_nothing_and_keeps_its_sound_and_stays_down_while_any_finger_rests_on_it()
    {
        using var game = Start();
        var key = WhiteKeys[4];
        int first = game.host.TouchWorld(Low(key));
        // Ten frames of playing put the first note well past its start, so a note restarted by the
        // second finger would show a smaller sample position below.
        game.Step(10);
        var voice = AudioMixer.main.ActiveVoices.Single(v => v.source == key.audioSource);
        int second = game.host.TouchWorld(Low(key) + new Vector2(0.2f, 0.4f));
        game.Step(2);
        Assert.Equal(1, Notes);
        var now = AudioMixer.main.ActiveVoices.Single(v => v.source == key.audioSource);
        Assert.True(now.timeSamples > voice.timeSamples, "the note started again");
        game.host.Release(first, Low(key));
        game.Step(4);
        Assert.True(key.keyPushed, "the key came up while a finger still rested on it");
        game.host.Release(second, Low(key) + new Vector2(0.2f, 0.4f));
        game.Step(4);
        Assert.False(key.keyPushed);
    }

    [Fact]
    public void Three_fingers_play_three_keys_at_once_and_the_magic_pointer_follows_the_newest()
    {
        using var game = Start();
        var keys = new[] { WhiteKeys[0], WhiteKeys[3], WhiteKeys[6] };
        var pointer = GameObject.FindObjectOfType<MagicPointerCtrl>()!;
        var input = game.World.Input;
        for (int i = 0; i < keys.Length; i++) input.PointerDown(20 + i, game.host.WorldToScreen(Low(keys[i])));
        game.Step();
        Assert.All(keys, k => Assert.True(k.keyPushed));
        Assert.All(keys, k => Assert.Equal(1, Sounding(k)));
        Assert.Equal(3, Notes);
        // The ids 20, 21 and 22 go down in that order within one frame, so the newest is 22, the
        // finger on keys[2].
        Assert.Equal(22, pointer.lastFingerIndex);
        Assert.True(Vector2.Distance(pointer.magicPointer!.transform.position, Low(keys[2])) < 0.05f);
        game.Step(3);
        // The oldest finger lifts; the others hold on.
        input.PointerUp(20, game.host.WorldToScreen(Low(keys[0])));
        game.Step(3);
        Assert.False(keys[0].keyPushed);
        Assert.True(keys[1].keyPushed && keys[2].keyPushed);
        input.PointerUp(21, game.host.WorldToScreen(Low(keys[1])));
        input.PointerUp(22, game.host.WorldToScreen(Low(keys[2])));
        game.Step(4);
        Assert.All(keys, k => Assert.False(k.keyPushed));
    }

    [Fact]
    public void With_effects_off_the_keys_are_silent_but_still_colour_and_throw_notes()
    {
        using var game = Start();
        game.Settings.fxSoundIsOff = true;
        var key = WhiteKeys[1];
        int finger = game.host.TouchWorld(Low(key));
        game.Step();
        Assert.True(key.keyPushed);
        Assert.Equal(key.pushedKeyColor, key.keySprite!.color);
        Assert.Equal(1, Notes);
        Assert.True(key.audioSource!.mute);
        game.host.Release(finger, Low(key));
        // The key has to come up before the next touch, since a key that is still held does not
        // react to a second press.
        game.Step(3);
        game.Settings.fxSoundIsOff = false;
        game.host.TouchWorld(Low(key));
        game.Step();
        Assert.False(key.audioSource.mute);
    }

    [Fact]
    public void A_pressed_key_is_heard_in_the_next_block_the_sound_card_takes()
    {
        using var game = Start();
        var mixer = AudioMixer.main;
        // The music would otherwise cover both the silence before the press and the key's own
        // first block.
        game.Sound.musicSource.Stop();
        // A hundredth of the output rate gives the sample frames in 10 ms, and the factor 2 makes
        // room for two channels: at a rate of 48000 that is 480 × 2 = 960 floats.
        var block = new float[AudioMixer.OutputRate / 100 * 2];
        // The host pulls a 10 ms block after every frame.
        for (int i = 0; i < 30; i++) { game.Step(); mixer.Render(block); }
        Assert.True(block.All(s => s == 0), "not silent before the press");
        var key = WhiteKeys[5];
        game.World.Input.MouseDown(game.host.WorldToScreen(Low(key)));
        game.Step();
        mixer.Render(block);
        float loudest = block.Max(MathF.Abs);
        Assert.True(loudest > 0.01f, $"the first block after the press peaks at {loudest}");
    }

    [Fact]
    public void A_suspended_key_ignores_presses_and_releases()
    {
        using var game = Start();
        var key = WhiteKeys[0];
        key.suspendTouch = true;
        game.host.ClickWorld(Low(key));
        Assert.False(key.keyPushed);
        // A released key is up again anyway, so the missing note is what shows that the press
        // itself was ignored.
        Assert.Equal(0, Notes);
    }
}
