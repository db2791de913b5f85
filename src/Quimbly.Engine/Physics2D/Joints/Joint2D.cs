using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>
/// Ties this object's <see cref="Rigidbody2D"/> (added if missing) to <see cref="connectedBody"/>, or to a fixed
/// point of the world when that is unset. <see cref="anchor"/> is in this object's local units; the connected
/// anchor is in the connected body's local units, or a world point. Switching the joint off (enabled) lets go.
/// </summary>
public abstract class Joint2D : Behaviour
{
    Rigidbody2D? connectedField;
    bool connectedSet;
    Vector2 anchorField, connectedAnchorField;
    bool autoConnectedField, collideField;

    internal Physics2DSystem? system;
    internal Joint? joint;

    /// <summary>Hinges and fixed joints hold where the anchor is now; springs and distances aim at the other body's centre.</summary>
    protected Joint2D(bool autoConfigureConnectedAnchor) { autoConnectedField = autoConfigureConnectedAnchor; }

    public Rigidbody2D? connectedBody
    {
        get => connectedField;
        set { connectedField = value; connectedSet = value is not null; Rebuild(); }
    }

    public Vector2 anchor { get => anchorField; set { anchorField = value; Rebuild(); } }

    /// <summary>Where the joint holds on the other side; computed from <see cref="anchor"/> when <see cref="autoConfigureConnectedAnchor"/> is set.</summary>
    public Vector2 connectedAnchor { get => connectedAnchorField; set { connectedAnchorField = value; autoConnectedField = false; Rebuild(); } }

    public bool autoConfigureConnectedAnchor { get => autoConnectedField; set { autoConnectedField = value; Rebuild(); } }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision { get => collideField; set { collideField = value; if (joint is not null) joint.CollideConnected = value; } }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint holds (both bodies exist and are in the world).</summary>
    public bool isConnected => joint is not null;

    protected internal override void Awake()
    {
        if (GetComponent<Rigidbody2D>() is null) gameObject.AddComponent<Rigidbody2D>();
    }

    internal override void OnLiveChanged(bool isLive)
    {
        var sys = Physics2DSystem.Of(GameWorld.Current);
        if (isLive) sys.AddJoint(this); else sys.RemoveJoint(this);
    }

    /// <summary>Makes the world's joint once both bodies are there; a connected body that was set but is gone leaves the joint idle.</summary>
    internal void TryCreate()
    {
        var own = GetComponent<Rigidbody2D>();
        if (own is not { live: true, body: { } a }) return;
        Body b;
        if (connectedSet)
        {
            if (connectedField is not { live: true, body: { } cb }) return;
            b = cb;
        }
        else b = system!.ground;
        var worldA = transform.TransformPoint(anchorField);
        Vector2 worldB;
        if (autoConnectedField)
        {
            worldB = worldA;
            connectedAnchorField = connectedSet ? connectedField!.transform.InverseTransformPoint(worldA) : worldA;
        }
        else worldB = connectedSet ? connectedField!.transform.TransformPoint(connectedAnchorField) : connectedAnchorField;
        var j = Create(a, b, new XVector2(worldA.x, worldA.y), worldB.ToXna());
        j.CollideConnected = collideField;
        j.Tag = this;
        system!.world.Add(j);
        joint = j;
        Apply(j);
        a.Awake = true;
    }

    /// <summary>The world's joint between this object's body <paramref name="own"/> and <paramref name="other"/>, anchors in world units.</summary>
    internal abstract Joint Create(Body own, Body other, XVector2 ownAnchor, XVector2 otherAnchor);

    /// <summary>Pushes the settings that can change on a live joint.</summary>
    internal abstract void Apply(Joint j);

    /// <summary>A setting changed: apply it to the live joint.</summary>
    protected void Refresh()
    {
        if (joint is null) return;
        Apply(joint);
        joint.BodyA.Awake = true; joint.BodyB.Awake = true;
    }

    /// <summary>Anchors or bodies changed: make the joint again at the next step.</summary>
    protected void Rebuild()
    {
        if (joint is null) return;
        var j = joint;
        joint = null;
        if (j.World is { } w) w.Remove(j);
    }

    /// <summary>The world removed <paramref name="body"/> and its joints with it.</summary>
    internal void ForgetBody(Body body)
    {
        if (joint is not null && (joint.BodyA == body || joint.BodyB == body)) joint = null;
    }
}
