using nkast.Aether.Physics2D.Dynamics;

namespace Quimbly.Engine;

/// <summary>
/// Puts an object under 2D physics. Colliders on the object and its children belong to it. A dynamic body
/// writes its pose back to its transform after each step; moving the transform by hand teleports the body.
/// Angles are degrees, angular velocity degrees per second.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    RigidbodyType2D typeField;
    float massField = 1, dragField, angularDragField = 0.05f, gravityScaleField = 1;
    bool simulatedField = true;
    RigidbodyConstraints2D constraintsField;
    RigidbodySleepMode2D sleepModeField;
    CollisionDetectionMode2D detectionField;
    PhysicsMaterial2D? materialField;
    // Kept while there is no body (inactive object), handed to the body when it is made.
    Vector2 velocityField;
    float angularVelocityField;

    internal Body? body;
    internal Physics2DSystem? system;
    internal int slot = -1;
    internal readonly List<Collider2D> colliders = new(1);

    public RigidbodyType2D bodyType
    {
        get => typeField;
        set
        {
            if (typeField == value) return;
            typeField = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
            if (value != RigidbodyType2D.Static) body.Awake = true;
        }
    }

    public bool isKinematic { get => typeField == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>Mass of the whole body, whatever the size of its colliders.</summary>
    public float mass
    {
        get => massField;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), $"Mass of '{name}' must be above zero, got {value}");
            massField = value; ApplyMass();
        }
    }

    public Vector2 velocity
    {
        get => body is null ? velocityField : body.LinearVelocity.ToEngine();
        set { velocityField = value; if (body is not null) body.LinearVelocity = value.ToXna(); }
    }

    public float angularVelocity
    {
        get => body is null ? angularVelocityField : body.AngularVelocity * Mathf.Rad2Deg;
        set { angularVelocityField = value; if (body is not null) { body.AngularVelocity = value * Mathf.Deg2Rad; if (value != 0) body.Awake = true; } }
    }

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float drag { get => dragField; set { dragField = value; if (body is not null) body.LinearDamping = value; } }
    public float angularDrag { get => angularDragField; set { angularDragField = value; if (body is not null) body.AngularDamping = value; } }

    /// <summary>Multiplies the world's gravity for this body; negative floats it upwards.</summary>
    public float gravityScale { get => gravityScaleField; set { gravityScaleField = value; if (body is not null) { body.IgnoreGravity = value == 0; body.Awake = true; } } }

    /// <summary>Off: the body and its colliders leave the world (no contacts, no queries) but keep their settings.</summary>
    public bool simulated { get => simulatedField; set { simulatedField = value; if (body is not null) body.Enabled = value; } }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsField;
        set { constraintsField = value; if (body is not null) { body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0; ApplyMass(); } }
    }

    public bool freezeRotation
    {
        get => (constraintsField & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsField | RigidbodyConstraints2D.FreezeRotation : constraintsField & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public RigidbodySleepMode2D sleepMode { get => sleepModeField; set { sleepModeField = value; if (body is not null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; } }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detectionField;
        set { detectionField = value; if (body is not null) body.IgnoreCCD = value == CollisionDetectionMode2D.Discrete; }
    }

    /// <summary>Surface for the body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => materialField;
        set { materialField = value; foreach (var c in colliders) c.ApplyMaterial(); }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => body is null ? (Vector2)transform.position : body.Position.ToEngine();
        set
        {
            var t = transform; var p = t.position;
            t.position = new Vector3(value.x, value.y, p.z);
            system?.SyncBody(this);
        }
    }

    /// <summary>Angle about the screen's axis, degrees; setting it turns the body and its transform.</summary>
    public float rotation
    {
        get => body is null ? transform.eulerAngles.z : body.Rotation * Mathf.Rad2Deg;
        set
        {
            if (body is null) { var e = transform.eulerAngles; transform.eulerAngles = new Vector3(e.x, e.y, value); return; }
            transform.rotation = TurnedBy(value * Mathf.Deg2Rad - syncAngle);
            system?.SyncBody(this);
        }
    }

    public Vector2 worldCenterOfMass => body is null ? (Vector2)transform.position : body.WorldCenter.ToEngine();
    public float inertia => body?.Inertia ?? 0;
    public int attachedColliderCount => colliders.Count;
    public Collider2D GetAttachedCollider(int index) => colliders[index];

    public bool IsAwake() => body is not null && body.Awake;
    public bool IsSleeping() => body is not null && !body.Awake;
    public void WakeUp() { if (body is not null) body.Awake = true; }
    public void Sleep() { if (body is not null) body.Awake = false; }

    // ---- forces ----

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        var f = force.ToXna();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f); else body.ApplyLinearImpulse(ref f);
    }

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        AddForce(body.GetWorldVector(force.ToXna()).ToEngine(), mode);
    }

    /// <summary>A force at a world point: off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        var f = force.ToXna(); var p = worldPoint.ToXna();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f, ref p); else body.ApplyLinearImpulse(ref f, ref p);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque); else body.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what is in the way (kinematic bodies).</summary>
    public void MovePosition(Vector2 target) { hasMove = true; moveTarget = target; }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle) { hasTurn = true; turnTarget = angle * Mathf.Deg2Rad; }

    internal override void OnLiveChanged(bool isLive)
    {
        var sys = Physics2DSystem.Of(GameWorld.Current);
        if (isLive) sys.AddBody(this); else sys.RemoveBody(this);
    }

    internal static BodyType ToAether(RigidbodyType2D t) =>
        t switch { RigidbodyType2D.Kinematic => BodyType.Kinematic, RigidbodyType2D.Static => BodyType.Static, _ => BodyType.Dynamic };

    /// <summary>Hands the settings kept on the component to a new body.</summary>
    internal void ConfigureBody(Body b)
    {
        body = b;
        b.Tag = this;
        b.LinearDamping = dragField;
        b.AngularDamping = angularDragField;
        b.IgnoreGravity = gravityScaleField == 0;
        b.FixedRotation = freezeRotation;
        b.SleepingAllowed = sleepModeField != RigidbodySleepMode2D.NeverSleep;
        b.Enabled = simulatedField;
        b.IgnoreCCD = detectionField == CollisionDetectionMode2D.Discrete;
        ApplyMass();
        b.LinearVelocity = velocityField.ToXna();
        b.AngularVelocity = angularVelocityField * Mathf.Deg2Rad;
    }

    /// <summary>Keeps the velocities for a later body and lets go of this one.</summary>
    internal void ReleaseBody()
    {
        if (body is null) return;
        velocityField = body.LinearVelocity.ToEngine();
        angularVelocityField = body.AngularVelocity * Mathf.Rad2Deg;
        body.Tag = null;
        body = null;
    }

    /// <summary>
    /// The shapes give the spread of mass (centre, inertia); the body's mass is the one set here. The world
    /// recomputes mass from the shapes whenever they change, so this runs after every change.
    /// </summary>
    internal void ApplyMass()
    {
        massDirty = false;
        if (body is null || typeField != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        float m0 = body.Mass, i0 = body.Inertia;
        body.Mass = massField;
        if (m0 > 0 && i0 > 0 && !body.FixedRotation) body.Inertia = i0 * massField / m0;
    }
}
