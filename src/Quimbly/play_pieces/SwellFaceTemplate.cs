using Quimbly.Content.Art;

namespace Quimbly.PlayPieces;

/// <summary>
/// The body of a big sky face that swells when touched (the sun, the moon; see <see cref="SwellTouchControl"/>):
/// its disc, the "Face" on it, a circle to press, and a state machine with a rest and one state per face.
/// </summary>
public static class SwellFaceTemplate
{
    /// <summary>Sorting order of the disc; the face sits one above it.</summary>
    public const int DiscOrder = -40;

    /// <summary>
    /// Dresses <paramref name="body"/> (already named, placed and on its touchable layer) as a face
    /// <paramref name="size"/> world units tall: the disc, the "Face" <paramref name="faceDrop"/> times the size
    /// below the centre, a trigger circle of <paramref name="radius"/> times the size, the press target and the
    /// animator running <paramref name="machine"/>. The level adds its own touch control after.
    /// </summary>
    public static void Dress(GameObject body, float size, Sprite disc, Sprite face, float faceDrop, float radius, AnimatorController machine)
    {
        body.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(disc, size); r.sortingOrder = DiscOrder; });
        // The face is a part on layer 0: it follows the body's own size through the level's grow-in and shrink.
        var faceObject = body.CreateChild("Face", 0, new Vector3(0, -faceDrop * size, 0));
        faceObject.AddComponent<SpriteRenderer>(r => { r.sprite = face; r.sortingOrder = DiscOrder + 1; });
        body.AddComponent<CircleCollider2D>(c => { c.radius = radius * size; c.isTrigger = true; });
        body.AddComponent<Touchable>();
        body.AddComponent<Animator>(a => a.runtimeAnimatorController = machine);
    }

    /// <summary>
    /// A machine named <paramref name="name"/>: "Idle" playing <paramref name="idle"/>, and state "Face" i + 1
    /// playing <paramref name="faces"/>[i] from any state while "animState" is i + 1, held until it is 0 again.
    /// </summary>
    public static AnimatorController Machine(string name, AnimationClip idle, AnimationClip[] faces)
    {
        var m = new AnimatorController(name).AddInt(SwellTouchControl.ANIM_STATE);
        var rest = m.AddState("Idle", idle);
        for (int i = 0; i < faces.Length; i++)
        {
            var state = m.AddState("Face" + (i + 1), faces[i]);
            m.AddAnyStateTransition(state).WhenEquals(SwellTouchControl.ANIM_STATE, i + 1).canTransitionToSelf = false;
            state.AddTransition(rest).WhenEquals(SwellTouchControl.ANIM_STATE, 0);
        }
        return m;
    }
}
