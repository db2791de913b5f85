namespace Quimbly.Engine;

/// <summary>Where two 2D colliders touch: a world point and the surface normal, pointing towards the receiver.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    /// <summary>The other object's collider, as in <see cref="Collision2D.collider"/>.</summary>
    public Collider2D collider = null!;
    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider = null!;
    public ContactPoint2D() { }
}

/// <summary>
/// A solid contact as one of its two objects sees it. The instance is reused for every message:
/// read what you need during the call and keep copies, not the object.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; private set; } = null!;
    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other body's velocity minus the receiver's, at the moment of impact for an enter message.</summary>
    public Vector2 relativeVelocity { get; private set; }
    public int contactCount { get; private set; }
    public ReadOnlySpan<ContactPoint2D> contacts => points.AsSpan(0, contactCount);
    public ContactPoint2D GetContact(int index) =>
        index >= 0 && index < contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Contact {index} of {contactCount}");

    internal void Set(Collider2D own, Collider2D other, Vector2 relVel, int count, Vector2 p0, Vector2 p1, Vector2 normalTowardsOwn)
    {
        otherCollider = own; collider = other; relativeVelocity = relVel; contactCount = count;
        points[0] = new ContactPoint2D { point = p0, normal = normalTowardsOwn, collider = other, otherCollider = own };
        points[1] = new ContactPoint2D { point = p1, normal = normalTowardsOwn, collider = other, otherCollider = own };
    }
}
