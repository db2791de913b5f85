using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>Holds the body fixed relative to the other (or the world) as it was when the joint was made; a frequency above 0 makes it springy.</summary>
public sealed class FixedJoint2D : Joint2D
{
    public FixedJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    float frequencyField, dampingField;

    public float frequency { get => frequencyField; set { frequencyField = value; Refresh(); } }
    public float dampingRatio { get => dampingField; set { dampingField = value; Refresh(); } }

    internal override Joint Create(Body own, Body other, XVector2 ownAnchor, XVector2 otherAnchor) =>
        new WeldJoint(other, own, otherAnchor, ownAnchor, true);

    internal override void Apply(Joint j)
    {
        var w = (WeldJoint)j;
        w.FrequencyHz = frequencyField;
        w.DampingRatio = dampingField;
    }
}
