/*
 * Checks how faces of the Drawing level react when a stroke reaches them: the expression drawn,
 * its sound, the dance and the rumble. The link between them is Manager.lastFaceArrayIndexUsed,
 * which holds the latest draw and indexes both faceArray and faceSoundArray. It is overwritten by
 * the next draw, so the tests read it after a single face has been reached and before moving on.
 * The remaining tests call the manager directly, for the draw itself and for the looks of the big
 * cloud.
 */
using Quimbly.Levels.Learning.Drawing;
using static Quimbly.Tests.Drawing.DrawingPlay;

namespace Quimbly.Tests.Drawing;

public class ReactionTests
{
    [Fact]
    public void A_reached_face_pulls_a_new_expression_says_it_and_dances()
    {
        using var game = Start(1);
        var face = Faces()[0];
        Through(game, new[] { face }, lift: false);
        int index = Manager.lastFaceArrayIndexUsed;
        // The same index picks the picture and the sound, so a face that shows expression 4 must
        // also speak with sound 4.
        Assert.Equal(Manager.faceArray[index], face.spriteRenderer!.sprite);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == Manager.faceSoundArray[index] && v.source == game.Sound.efxSourceGrOne);
        game.Step();
        Assert.Contains(face.animator!.currentStateName, new[] { "Squish", "Spin", "Hop", "Wiggle" });
        Assert.True(face.animationInprogress);
    }

    [Fact]
    public void A_quick_stroke_over_thirteen_faces_lets_at_most_three_talk_at_once_while_every_face_reacts()
    {
        using var game = Start(3);   // pattern 4: thirteen faces
        var faces = Snake(Faces());
        var voices = Manager.faceSoundArray;
        int most = 0;
        var input = game.World.Input;
        input.MouseDown(Screen(game, At(faces[0])));
        game.Step();
        // One face a frame: the whole pattern in a fifth of a second.
        for (int i = 1; i < faces.Count; i++)
        {
            // The face checked is the one reached in the frame before: it must dance even if its
            // voice was held back by the limit.
            Assert.True(faces[i - 1].animationInprogress, $"face {i - 1} did not react");
            input.MouseMove(Screen(game, At(faces[i])));
            game.Step();
            // Only clips from the faces' own sounds count, so the pen or the applause cannot raise
            // the number.
            int talking = AudioMixer.main.ActiveVoices.Count(v => voices.Contains(v.clip));
            most = Math.Max(most, talking);
        }
        // Equality asks for both halves of the rule: the limit is reached, and it is not passed in
        // any of the frames sampled.
        Assert.Equal(DrawLvlManager.FaceVoicesAtOnce, most);
        // Once the first voices are over, a face reached says its sound again.
        game.Run(1.2f);
        Assert.DoesNotContain(AudioMixer.main.ActiveVoices, v => voices.Contains(v.clip));
        // The stroke has joined the whole pattern, so its faces are leaving; the next touch needs
        // a resting face of the new one.
        UntilPattern(game);
        Through(game, new[] { Faces()[0] }, lift: false);
        Assert.Contains(AudioMixer.main.ActiveVoices, v => v.clip == voices[Manager.lastFaceArrayIndexUsed]);
    }

    [Fact]
    public void Two_expressions_in_a_row_are_never_the_same_and_every_one_that_is_a_multiple_of_three_rumbles()
    {
        using var game = Start(3);   // pattern 4: thirteen faces
        // The index is read before the first touch, so the very first draw is compared with its
        // predecessor too.
        int rumbles = Vibrations(game), last = Manager.lastFaceArrayIndexUsed;
        var order = Snake(Faces());
        var input = game.World.Input;
        input.MouseDown(Screen(game, At(order[0])));
        game.Step();
        // The loop stops short of the thirteenth face, because completing the pattern adds a
        // rumble that no expression accounts for.
        for (int i = 0; i < order.Count - 1; i++)
        {
            if (i > 0) { input.MouseMove(Screen(game, At(order[i]))); game.Step(); }
            int index = Manager.lastFaceArrayIndexUsed;
            Assert.NotEqual(last, index);
            if (index % 3 == 0) rumbles++;
            Assert.Equal(rumbles, Vibrations(game));
            last = index;
        }
        var seen = new HashSet<int>();
        // Drawing straight from the manager needs no touches; last still holds the stroke's final
        // index, so the chain of comparisons is unbroken.
        for (int draw = 0; draw < 400; draw++)
        {
            int index = Manager.GetRandomFaceArrayIndex();
            Assert.NotEqual(last, index);
            seen.Add(index);
            last = index;
        }
        // As many different indexes as there are faces shows that no expression is left out of the
        // draw.
        Assert.Equal(Manager.faceArray.Length, seen.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_expressions_the_pick_is_the_resting_face_and_returns_at_once(int count)
    {
        using var game = Start(1);
        Manager.faceArray = Manager.faceArray.Take(count).ToArray();
        // With the only possible index already used last, a draw that repeated until it found
        // another would not come back. Two calls check that this holds after a pick as well.
        Manager.lastFaceArrayIndexUsed = 0;
        Assert.Equal(0, Manager.GetRandomFaceArrayIndex());
        Assert.Equal(0, Manager.GetRandomFaceArrayIndex());
        // With a count of 0 there is no picture at all to show, yet both faces must still be
        // reached and counted. Two of nine do not finish the pattern.
        Through(game, Faces().Take(2), lift: false);   // faces still react
        Assert.Equal(2, Manager.facePointTouchCounter);
    }

    [Fact]
    public void The_big_cloud_takes_the_levels_own_looks_and_speaks_with_the_faces_voices()
    {
        using var game = Start(1);
        var looks = Manager.BigFluffyArray;
        Assert.Equal(4, looks.Length);
        Assert.Contains(looks, l => l.name == Quimbly.PlayPieces.BigFluffyTouchControl.PLAIN_LOOK);
        Assert.All(looks, l => Assert.Contains(l.GetComponent<AudioSource>()!.clip, Manager.faceSoundArray));
        Assert.Contains(Manager.GetRandomBigFluffyDetails(), looks);
        Assert.Throws<NotImplementedException>(() => Manager.TryRunSpecialEvent());
    }
}
