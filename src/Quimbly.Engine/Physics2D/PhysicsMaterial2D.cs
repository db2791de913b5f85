namespace Quimbly.Engine;

/// <summary>Surface of a 2D collider: how much it bounces (0–1) and how much it grips. Assign it again after changing it.</summary>
public sealed class PhysicsMaterial2D
{
    public string name;
    public float bounciness;
    public float friction = 0.4f;

    public PhysicsMaterial2D(string name = "", float bounciness = 0, float friction = 0.4f)
    {
        this.name = name; this.bounciness = bounciness; this.friction = friction;
    }

    internal static readonly PhysicsMaterial2D Default = new("Default");
}
