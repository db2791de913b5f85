/*
 * Turns one length setting into either of two library joints: a rope that only caps the distance,
 * or a distance joint that holds it. Create picks the kind and may measure the length, and Apply
 * then writes that length to the joint.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>Keeps the anchors exactly <see cref="distance"/> apart, or at most that far with <see cref="maxDistanceOnly"/> (a rope).</summary>
public sealed class DistanceJoint2D : Joint2D
{
    public DistanceJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    float distanceField = 1;
    bool autoDistanceField = true, maxOnlyField;

    public float distance { get => distanceField; set { distanceField = value; autoDistanceField = false; Refresh(); } }
    public bool autoConfigureDistance { get => autoDistanceField; set { autoDistanceField = value; Rebuild(); } }
    /// <summary>
    /// Create fixes the kind of joint, so switching it needs a rebuild, while a new distance only
    /// needs a refresh.
    /// </summary>
    public bool maxDistanceOnly { get => maxOnlyField; set { maxOnlyField = value; Rebuild(); } }

    internal override Joint Create(Body own, Body other, XVector2 ownAnchor, XVector2 otherAnchor)
    {
        // TryCreate calls Apply after this, so the measured length is the one applied: anchors at
        // (0, 0) and (3, 4) give 5.
        if (autoDistanceField) distanceField = XVector2.Distance(ownAnchor, otherAnchor);
        return maxOnlyField ? new RopeJoint(own, other, ownAnchor, otherAnchor, true) : new DistanceJoint(own, other, ownAnchor, otherAnchor, true);
    }

    internal override void Apply(Joint j)
    {
        if (j is RopeJoint rope) rope.MaxLength = distanceField;
        else { var d = (DistanceJoint)j; d.Length = distanceField; d.Frequency = 0; }
    }
}
