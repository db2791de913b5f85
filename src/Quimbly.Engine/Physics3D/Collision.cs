namespace Quimbly.Engine;

/// <summary>Where two 3D colliders touched: a world point and the normal, pointing towards the receiver.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
}

/// <summary>A solid 3D contact as one of its objects sees it; reused for every message, so read it during the call.</summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider collider { get; private set; } = null!;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other body's velocity minus the receiver's, at the moment of impact.</summary>
    public Vector3 relativeVelocity { get; private set; }
    public ContactPoint contact { get; private set; }
    public int contactCount => 1;
    public ContactPoint GetContact(int index) => index == 0 ? contact : throw new ArgumentOutOfRangeException(nameof(index), $"Contact {index} of 1");

    internal void Set(Collider other, Vector3 relVel, Vector3 point, Vector3 normalTowardsReceiver)
    {
        collider = other; relativeVelocity = relVel;
        contact = new ContactPoint { point = point, normal = normalTowardsReceiver };
    }
}
