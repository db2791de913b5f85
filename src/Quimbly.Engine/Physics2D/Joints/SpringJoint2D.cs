using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>A spring that pulls the anchors towards <see cref="distance"/> apart, oscillating at <see cref="frequency"/> Hz.</summary>
public sealed class SpringJoint2D : Joint2D
{
    public SpringJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    float distanceField = 1, frequencyField = 1, dampingField;
    bool autoDistanceField = true;

    /// <summary>The rest length; taken from the anchors' distance when the joint is made while <see cref="autoConfigureDistance"/> is set.</summary>
    public float distance { get => distanceField; set { distanceField = value; autoDistanceField = false; Refresh(); } }
    public bool autoConfigureDistance { get => autoDistanceField; set { autoDistanceField = value; Rebuild(); } }
    public float frequency { get => frequencyField; set { frequencyField = value; Refresh(); } }
    public float dampingRatio { get => dampingField; set { dampingField = value; Refresh(); } }

    internal override Joint Create(Body own, Body other, XVector2 ownAnchor, XVector2 otherAnchor)
    {
        if (autoDistanceField) distanceField = XVector2.Distance(ownAnchor, otherAnchor);
        return new DistanceJoint(own, other, ownAnchor, otherAnchor, true);
    }

    internal override void Apply(Joint j)
    {
        var d = (DistanceJoint)j;
        d.Length = distanceField;
        d.Frequency = frequencyField;
        d.DampingRatio = dampingField;
    }
}
