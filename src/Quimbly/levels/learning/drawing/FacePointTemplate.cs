using Quimbly.PlayPieces;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// A face point: a root on the layer the line searches (a circle to find it by and to press), with its state
/// machine and <see cref="FacePointBodyControler"/>; its first child "Face" shows the expression, and under the
/// face lies "Body", a glossy ball of its own colour. The state machine moves "Face" (the ball with it), so the
/// point itself never leaves its place in the pattern:
/// pop in, breathe at rest, four little dances on "animState" 1–4 (each puts the face back to rest when it ends),
/// a cheer on 5 (ending in a pop of sparks) and a nod-off on 6, each of which ends by taking the face point away.
/// </summary>
public static class FacePointTemplate
{
    public const int WinAnimation = 5, LooseAnimation = 6;
    /// <summary>The face is found by the line this far from its centre (plus the line's own reach).</summary>
    public const float ColliderRadius = 0.55f;
    public const int BodyOrder = 20, FaceOrder = 23;
    const string Face = "Face", Body = "Face/Body";

    static int nextColor;

    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var appear = new AnimationClip("FaceAppear")
            .Scale(Face, (0, 0f), (0.22f, 1.18f), (0.4f, 1f));
        var idle = new AnimationClip("FaceIdle", 0, loop: true)
            .Scale(Face, (0, 1f), (1.2f, 1.05f), (2.4f, 1f))
            .Rotation(Face, (0, 0), (0.8f, 3), (2f, -3), (2.4f, 0));
        var squish = new AnimationClip("FaceSquish")
            .Scale(Face, (0, new Vector3(1, 1, 1)), (0.1f, new Vector3(1.35f, 0.7f, 1)), (0.24f, new Vector3(0.8f, 1.3f, 1)),
                (0.4f, new Vector3(1.12f, 0.9f, 1)), (0.6f, new Vector3(1, 1, 1)));
        var spin = new AnimationClip("FaceSpin")
            .Rotation(Face, (0, 0), (0.55f, 360), (0.7f, 360))
            .Scale(Face, (0, 1f), (0.3f, 1.3f), (0.7f, 1f));
        var hop = new AnimationClip("FaceHop")
            .Position(Face, (0, Vector3.zero), (0.24f, new Vector3(0, 0.7f, 0)), (0.45f, Vector3.zero), (0.7f, Vector3.zero))
            .Scale(Face, (0, new Vector3(1, 1, 1)), (0.24f, new Vector3(0.92f, 1.1f, 1)), (0.47f, new Vector3(1.25f, 0.78f, 1)), (0.7f, new Vector3(1, 1, 1)));
        var wiggle = new AnimationClip("FaceWiggle")
            .Rotation(Face, (0, 0), (0.12f, 18), (0.26f, -16), (0.4f, 12), (0.54f, -8), (0.7f, 0))
            .Scale(Face, (0, 1f), (0.15f, 1.25f), (0.55f, 1.2f), (0.7f, 1f));
        var cheer = new AnimationClip("FaceCheer")
            .Position(Face, (0, Vector3.zero), (0.3f, new Vector3(0, 0.9f, 0)), (0.55f, new Vector3(0, 0.3f, 0)), (0.95f, new Vector3(0, 0.5f, 0)))
            .Rotation(Face, (0, 0), (0.55f, 360), (0.95f, 360))
            .Scale(Face, (0, 1f), (0.3f, 1.45f), (0.65f, 1.3f), (0.95f, 0f))
            .AddEvent(0.8f, go => go.GetComponent<FacePointBodyControler>()?.PopIntoSparks());
        var sleep = new AnimationClip("FaceNodOff")
            .Position(Face, (0, Vector3.zero), (1f, new Vector3(0, -0.5f, 0)))
            .Rotation(Face, (0, 0), (0.5f, -14), (1f, -20))
            .Scale(Face, (0, 1f), (0.4f, 0.95f), (1f, 0f))
            .Tint(Face, (0, Color.white), (0.5f, Color.white), (1f, Color.white.WithAlpha(0)))
            .Tint(Body, (0, Color.white), (0.5f, Color.white), (1f, Color.white.WithAlpha(0)));

        var m = new AnimatorController("FacePoint").AddInt(FacePointBodyControler.ANIM_STATE);
        var pop = m.AddState("Appear", appear);
        var rest = m.AddState("Idle", idle);
        var dances = new[] { m.AddState("Squish", squish), m.AddState("Spin", spin), m.AddState("Hop", hop), m.AddState("Wiggle", wiggle) };
        var win = m.AddState("Cheer", cheer);
        var lose = m.AddState("NodOff", sleep);
        var gone = m.AddState("Gone");
        foreach (var from in new[] { pop, rest }.Concat(dances))
        {
            from.AddTransition(win).WhenEquals(FacePointBodyControler.ANIM_STATE, WinAnimation);
            from.AddTransition(lose).WhenEquals(FacePointBodyControler.ANIM_STATE, LooseAnimation);
        }
        foreach (var from in new[] { pop, rest })
            for (int i = 0; i < dances.Length; i++) from.AddTransition(dances[i]).WhenEquals(FacePointBodyControler.ANIM_STATE, i + 1);
        pop.AddTransition(rest).AtExitTime(1);
        foreach (var dance in dances)
        {
            dance.AddStateMachineBehaviour<ResetAnimationState>();
            dance.AddTransition(rest).AtExitTime(1);
        }
        foreach (var end in new[] { win, lose })
        {
            end.AddStateMachineBehaviour<DestoryObjectAfterAnimation>();
            end.AddTransition(gone).AtExitTime(1);
        }
        return m;
    });

    public static readonly Prefab FacePoint = new("FacePoint", root =>
    {
        root.layer = LayerMask.NameToLayer(DrawSingleLine2D.FACE_POINT_LAYER);
        var color = DrawingArt.BodyColors[nextColor++ % DrawingArt.BodyColors.Length];
        var face = new GameObject(Face);
        face.transform.SetParent(root.transform, false);
        face.AddComponent<SpriteRenderer>(r => { r.sprite = DrawingArt.Face(DrawingArt.Look.Smile); r.sortingOrder = FaceOrder; });
        var body = new GameObject("Body");
        body.transform.SetParent(face.transform, false);
        body.AddComponent<SpriteRenderer>(r => { r.sprite = DrawingArt.Body(color); r.sortingOrder = BodyOrder; });
        root.AddComponent<CircleCollider2D>(c => { c.radius = ColliderRadius; c.isTrigger = true; });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = Machine.Value);
        root.AddComponent<FacePointBodyControler>(f =>
        {
            f.dieWinAnimationNo = WinAnimation;
            f.dieLooseAnimationNo = LooseAnimation;
            f.burstColor = color;
            f.winFace = DrawingArt.Face(DrawingArt.Look.Starry);
            f.looseFace = DrawingArt.Face(DrawingArt.Look.Sleepy);
        });
    });
}
