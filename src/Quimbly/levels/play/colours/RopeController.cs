using Quimbly.Sound;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// The rope of a lollipop: shot diagonally up from the lollipop to whatever it meets above, it holds the
/// lollipop on a soft spring so it swings; it is drawn as a line from the lollipop to where it caught.
/// </summary>
public sealed class RopeController : Behaviour
{
    /// <summary>The rope ray passes through touchable things (and the "Ignore Raycast" ripples) to catch on the scenery.</summary>
    public const int RopeMask = Physics2D.DefaultRaycastLayers & ~(1 << LevelScene.TouchableLayer);

    public GameObject? ropeShooter;
    public LineRenderer? lineRenderer;
    public Animator? animator;
    public AudioClip? audioClip;
    public SpringJoint2D? rope;
    /// <summary>The spring's rest length and damping, and the air's drag on the swinging lollipop (so its swing calms under the hook).</summary>
    public float ropeLength = 1.5f, ropeDamping = 0.3f, swingDrag = 1.5f;

    LolTouchControll? lol;
    readonly Vector3[] ends = new Vector3[2];

    protected override void Awake() => lol = animator?.gameObject.GetComponent<LolTouchControll>();

    /// <summary>Shoots the rope: off the anchor, a ray up and across, a spring to where it caught, the colour named, the rope's sound.</summary>
    public void FireRope(bool useAudio)
    {
        var manager = ColorLvlManager.instance;
        if (manager?.LooseParentOf(manager.lolAnchors) is { } loose) transform.SetParent(loose, true);
        if (ropeShooter.Exists())
        {
            var from = ropeShooter.transform.position;
            var direction = transform.position.x < 0 ? new Vector2(1, 1) : new Vector2(-1, 1);
            // A rope catches on solid things only, never on a trigger such as the edge of the play area.
            bool triggers = Physics2D.queriesHitTriggers;
            Physics2D.queriesHitTriggers = false;
            var hit = Physics2D.Raycast(from, direction, float.PositiveInfinity, RopeMask);
            Physics2D.queriesHitTriggers = triggers;
            if (hit.collider is not null)
            {
                var point = hit.point;
                float length = ropeLength, damping = ropeDamping;
                var joint = ropeShooter.AddComponent<SpringJoint2D>(j =>
                {
                    j.enableCollision = false;
                    j.frequency = 0.37f;
                    j.dampingRatio = damping;
                    j.connectedAnchor = point;
                    j.autoConfigureDistance = false;
                    j.distance = length;
                    j.enabled = true;
                });
                if (rope.Exists()) DestroyImmediate(rope);
                rope = joint;
                if (ropeShooter.GetComponent<Rigidbody2D>() is { } body) body.drag = swingDrag;
            }
        }
        if (lol is not null) manager?.ShowColour(lol.ColorID, transform.position, useAudio);
        SoundManager.instance?.PlaySingleEfxGrOne(audioClip);
    }

    public void destroyRope()
    {
        if (rope.Exists()) Destroy(rope);
        rope = null;
    }

    protected override void Update()
    {
        if (lineRenderer is null) return;
        bool drawn = rope.Exists() && ropeShooter.Exists();
        lineRenderer.enabled = drawn;
        if (!drawn) return;
        ends[0] = ropeShooter!.transform.position;
        var anchor = rope!.connectedAnchor;
        ends[1] = new Vector3(anchor.x, anchor.y, ends[0].z);
        lineRenderer.SetPositions(ends);
    }
}
