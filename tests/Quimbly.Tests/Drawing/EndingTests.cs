/*
 * Plays a pattern of the Drawing level to its end, either by joining all its faces or by letting
 * its time run out, and checks what the faces, sounds, vibrations and pattern counter do. Strokes
 * follow the order given by Snake, so that no face is reached out of turn. The face lists are
 * taken before the ending because Faces() leaves out those on their way out, and the old ones are
 * still needed for the checks.
 */
using Quimbly.Levels.Learning.Drawing;
using Quimbly.Sound;
using static Quimbly.Tests.Drawing.DrawingPlay;

namespace Quimbly.Tests.Drawing;

public class EndingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_face_joined_in_one_stroke_cheers_with_a_rumble_and_applause_and_the_next_pattern_follows_within_a_second(int last)
    {
        using var game = Start(last);
        var faces = Faces();
        int rumbles = Vibrations(game);
        int expressionRumbles = 0;
        var order = Snake(faces);
        var input = game.World.Input;
        input.MouseDown(Screen(game, At(order[0])));
        game.Step();
        // An expression whose index is a multiple of three, 0 included, rumbles by itself, so
        // these are counted apart from the rumble of the ending.
        if (Manager.lastFaceArrayIndexUsed % 3 == 0) expressionRumbles++;
        for (int i = 1; i < order.Count; i++)
        {
            input.MouseMove(Screen(game, At(order[i])));
            game.Step();
            // The last face is left to the line after the loop; counting it here too would add its
            // rumble twice.
            if (i < order.Count - 1 && Manager.lastFaceArrayIndexUsed % 3 == 0) expressionRumbles++;
        }
        if (Manager.lastFaceArrayIndexUsed % 3 == 0) expressionRumbles++;
        // The one extra is the ending's own rumble: if two of five faces drew a multiple of three,
        // the count rises by three.
        Assert.Equal(rumbles + expressionRumbles + 1, Vibrations(game));
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Applause && v.source == game.Sound.efxSourceGrTwo);
        Assert.True(Manager.timerBar!.CurrTime <= 1);
        Assert.Equal(0, Manager.facePointTouchCounter);
        Assert.All(faces, f => Assert.True(f.leaving));
        game.Step();
        Assert.All(faces, f => Assert.Equal("Cheer", f.animator!.currentStateName));

        game.Run(0.85f);
        var sparks = Manager.niceEffect!.GetComponent<ParticleEmitter>()!;
        Assert.True(sparks.particleCount >= 40 * faces.Count, $"the faces popped into only {sparks.particleCount} sparks");   // the bursts of the stroke are over by now
        game.Run(0.25f);
        input.MouseUp(Screen(game, At(order[^1])));
        Assert.All(faces, f => Assert.False(f.Exists()));
        // Patterns run from 1 to 6 and Start has already moved one on, so a last of 0 leads to 2,
        // 3 to 5, and 5 wraps round to 1.
        Assert.Equal((last + 1) % 6 + 1, DrawLvlManager.facePointPositionCounter);
        UntilPattern(game);
    }

    [Fact]
    public void A_time_out_with_a_stroke_half_done_plays_the_lose_animation_even_when_the_next_pattern_is_smaller()
    {
        using var game = Start(3);   // pattern 4 (13 points) comes before pattern 5 (8 points)
        var faces = Faces();
        // Nine faces are more than the eight points of the next pattern, so a count carried over
        // from this stroke would reach past the new faces.
        var order = Snake(faces).Take(9).ToList();
        Through(game, order, lift: false);
        // The pointer is still down when the new faces arrive; held over one of them it would
        // start a new count and spoil the check for 0.
        game.World.Input.MouseMove(Screen(game, new Vector2(1.5f, -1.5f)));   // and rests between the faces
        game.Step();
        Assert.Equal(9, Manager.facePointTouchCounter);
        Assert.True(game.host.RunUntil(() => DrawLvlManager.facePointPositionCounter == 5, DrawingScene.PatternSeconds + 1));
        game.Step();
        Assert.All(faces, f => Assert.Equal("NodOff", f.animator!.currentStateName));
        Assert.Equal(0, Manager.facePointTouchCounter);
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => v.clip == Sfx.Applause);
        Assert.Equal(8, Faces().Count);
    }

    [Fact]
    public void A_finished_pattern_whose_time_runs_out_during_the_cheer_is_not_told_to_nod_off()
    {
        using var game = Start(0);
        // So little time is left that the bar runs out within the 0.4 seconds after the stroke,
        // while the faces are still cheering.
        Manager.timerBar!.CurrTime = 0.2f;
        var faces = Faces();
        Through(game, Snake(faces), lift: false);
        game.Run(0.4f);
        Assert.Equal(2, DrawLvlManager.facePointPositionCounter);
        // A face that is already gone passes without its animator being read.
        Assert.All(faces, f => Assert.True(!f.Exists() || f.animator!.currentStateName == "Cheer"));
    }
}
