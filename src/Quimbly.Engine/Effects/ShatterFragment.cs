namespace Quimbly.Engine;

/// <summary>
/// One piece of a shattered sprite: its own object with a picture, a collider and a 2D body. It starts hidden,
/// kinematic and attached to the sprite's object; it can be shown, scaled (its transform), made dynamic and detached.
/// </summary>
public sealed class ShatterFragment : Behaviour
{
    public Shatter owner = null!;
    public Rigidbody2D body = null!;
    /// <summary>A box for a grid piece, a triangle for an irregular one.</summary>
    public Collider2D shape = null!;
    /// <summary>A <see cref="SpriteRenderer"/> showing a region of the sprite, or a <see cref="ShatterPieceRenderer"/>.</summary>
    public Renderer picture = null!;

    /// <summary>Hidden pieces are inactive: not drawn, not in the physics world.</summary>
    public bool visible { get => gameObject.activeSelf; set => gameObject.SetActive(value); }

    public bool isDynamic
    {
        get => body.bodyType == RigidbodyType2D.Dynamic;
        set => body.bodyType = value ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
    }

    public bool isAttached => transform.parent is not null;

    /// <summary>Leaves the sprite's object, staying where it is in the world.</summary>
    public void Detach() => transform.SetParent(null, true);

    /// <summary>Shown, detached and dynamic: the piece flies.</summary>
    public void Release()
    {
        visible = true;
        Detach();
        isDynamic = true;
    }
}
