namespace Quimbly.Engine;

/// <summary>Force: continuous, one step's worth when applied once. Acceleration: the same, ignoring mass.
/// Impulse: an instant change of momentum. VelocityChange: an instant change of velocity, ignoring mass.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>
/// A 3D body that moves (it does not turn): velocity, forces and gravity, stopped and bounced by solid 3D colliders.
/// A kinematic body moves only with its transform but still sets off triggers. Its colliders are those on its object
/// and below it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float massField = 1;

    public Vector3 velocity;
    public bool useGravity = true;
    public bool isKinematic;
    /// <summary>Share of velocity lost per second, roughly.</summary>
    public float drag;

    internal Vector3 force;
    internal int slot = -1;

    public float mass
    {
        get => massField;
        set => massField = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Mass of '{name}' must be above zero, got {value}");
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += f; break;
            case ForceMode.Acceleration: force += f * massField; break;
            case ForceMode.Impulse: velocity += f / massField; break;
            default: velocity += f; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    internal override void OnLiveChanged(bool isLive)
    {
        var sys = Physics3DSystem.Of(GameWorld.Current);
        if (isLive) sys.AddBody(this); else sys.RemoveBody(this);
    }
}
