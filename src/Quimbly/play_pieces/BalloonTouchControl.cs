using System.Collections;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A balloon on a string. Pressed low on the screen it inflates a little and gets heavier; higher up it breaks
/// loose from its string and floats away (once).
/// </summary>
public sealed class BalloonTouchControl : Behaviour
{
    /// <summary>Below this height a press inflates instead of breaking loose.</summary>
    public const float InflateBelowY = -2.5f;
    static readonly Vector2 BreakStretch = new(0.4f, 1.0f);

    public AudioClip? inflate;
    public AudioClip? breakLink;
    public bool inProgress;
    public readonly float speed = 1;
    Rigidbody2D? body;
    HingeJoint2D? hinge;
    readonly PressHook press = new();

    protected override void OnEnable() => press.On(this, processTouch);
    protected override void OnDisable() => press.Off();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        hinge = GetComponent<HingeJoint2D>();
    }

    public void processTouch()
    {
        if (transform.position.y < InflateBelowY) Inflate();
        else if (!inProgress) BreakLoose();
    }

    void Inflate()
    {
        SoundManager.instance?.PlaySingleEfxGrTwo(inflate);
        if (body is not null) body.mass += 0.25f;
        StartCoroutine(Grow(transform.localScale * 1.05f));
    }

    /// <summary>Eases the x and y scale towards the target, a step of frame time × speed each frame.</summary>
    IEnumerator Grow(Vector3 target)
    {
        float step = 0;
        while (step < 1)
        {
            step += Time.deltaTime * speed;
            var s = transform.localScale;
            var next = Vector3.Lerp(s, target, step);
            transform.localScale = new Vector3(next.x, next.y, s.z);
            yield return null;
        }
    }

    void BreakLoose()
    {
        if (hinge is not null) hinge.enabled = false;
        if (body is not null) body.mass -= 0.25f;
        var grandparent = transform.parent?.parent;
        transform.SetParent(grandparent, true);
        SoundManager.instance?.PlaySingleEfxGrTwo(breakLink, BreakStretch);
        inProgress = true;
    }
}
