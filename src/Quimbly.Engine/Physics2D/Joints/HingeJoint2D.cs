using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

/// <summary>Angle limits of a hinge, degrees of this body's turn from where the joint was made.</summary>
public struct JointAngleLimits2D
{
    public float min, max;
    public JointAngleLimits2D(float min, float max) { this.min = min; this.max = max; }
}

/// <summary>A hinge motor: the turning speed it aims for (degrees per second) and the torque it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;
    public JointMotor2D(float motorSpeed, float maxMotorTorque) { this.motorSpeed = motorSpeed; this.maxMotorTorque = maxMotorTorque; }
}

/// <summary>Pins the body at its anchor so it can only swing about it, optionally within limits or driven by a motor.</summary>
public sealed class HingeJoint2D : Joint2D
{
    public HingeJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    bool useLimitsField, useMotorField;
    JointAngleLimits2D limitsField;
    JointMotor2D motorField = new(0, 10000);

    public bool useLimits { get => useLimitsField; set { useLimitsField = value; Refresh(); } }
    public JointAngleLimits2D limits { get => limitsField; set { limitsField = value; Refresh(); } }
    public bool useMotor { get => useMotorField; set { useMotorField = value; Refresh(); } }
    public JointMotor2D motor { get => motorField; set { motorField = value; Refresh(); } }

    /// <summary>This body's turn from where the joint was made, degrees.</summary>
    public float jointAngle => joint is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0;
    public float jointSpeed => joint is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0;

    // The other body goes first, so the joint's angle and motor measure this body's turn.
    internal override Joint Create(Body own, Body other, XVector2 ownAnchor, XVector2 otherAnchor) =>
        new RevoluteJoint(other, own, otherAnchor, ownAnchor, true);

    internal override void Apply(Joint j)
    {
        var r = (RevoluteJoint)j;
        r.LimitEnabled = useLimitsField;
        r.SetLimits(limitsField.min * Mathf.Deg2Rad, limitsField.max * Mathf.Deg2Rad);
        r.MotorEnabled = useMotorField;
        r.MotorSpeed = motorField.motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = motorField.maxMotorTorque;
    }
}
