namespace Quimbly.Engine;

/// <summary>
/// A 3D shape. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or above; with none it is
/// static. Contacts need at least one body: static shapes never meet each other. Triggers report and let pass.
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;
    internal readonly int id = ++nextId;
    internal int slot = -1;

    public bool isTrigger;
    /// <summary>Shift of the shape in the object's local units.</summary>
    public Vector3 center;
    /// <summary>0 stops a ball dead along the contact normal, 1 bounces it back at full speed.</summary>
    public float bounciness;

    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++) if (comps[i] is Rigidbody { live: true } rb) return rb;
            }
            return null;
        }
    }

    /// <summary>World bounds of the shape now.</summary>
    public abstract Bounds bounds { get; }

    internal abstract Shape3D WorldShape();

    internal override void OnLiveChanged(bool isLive)
    {
        var sys = Physics3DSystem.Of(GameWorld.Current);
        if (isLive) sys.AddCollider(this); else sys.RemoveCollider(this);
    }
}

/// <summary>A collider's shape in the world: a sphere, or a box with its axes and half sizes.</summary>
internal struct Shape3D
{
    public bool isBox;
    public Vector3 center;
    public float radius;
    public Vector3 axisX, axisY, axisZ, half;
}
