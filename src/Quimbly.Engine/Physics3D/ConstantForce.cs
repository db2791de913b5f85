namespace Quimbly.Engine;

/// <summary>Pushes the object's <see cref="Rigidbody"/> with the same force every step.</summary>
public sealed class ConstantForce : Behaviour
{
    public Vector3 force;
    Rigidbody? body;

    protected internal override void OnEnable() => body = GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (body.Exists()) body.AddForce(force);
    }
}
