namespace Quimbly.Engine;

/// <summary>What a 2D ray met; false when it met nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>Fraction of the ray's length at the hit.</summary>
    public float fraction;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
