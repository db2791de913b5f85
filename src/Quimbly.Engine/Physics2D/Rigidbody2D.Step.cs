using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Engine;

// The body's side of a step: following its transform before, writing its pose back after.
public sealed partial class Rigidbody2D
{
    /// <summary>Transform version last seen or written; a different one means the transform was moved by hand.</summary>
    internal int seenVersion = int.MinValue;
    /// <summary>The transform's rotation when the body's angle was <see cref="syncAngle"/>: physics turns it about the screen's axis from there.</summary>
    internal Quaternion syncRotation = Quaternion.identity;
    internal float syncAngle;
    float writtenAngle;
    internal bool massDirty;
    bool wasAwake, hasMove, hasTurn;
    Vector2 moveTarget, savedVelocity, frozenPosition;
    float turnTarget, savedAngular;

    /// <summary>The pose a new body starts from: the transform's position and its angle about the screen's axis.</summary>
    internal (XVector2 position, float angle) TakePose()
    {
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        if (r.w < 0) r = new Quaternion(-r.x, -r.y, -r.z, -r.w);
        float angle;
        if (MathF.Abs(r.x) < 1e-5f && MathF.Abs(r.y) < 1e-5f) angle = 2 * MathF.Atan2(r.z, r.w);
        else { var right = r * Vector3.right; angle = MathF.Atan2(right.y, right.x); }
        syncRotation = t.rotation;
        syncAngle = writtenAngle = angle;
        seenVersion = t.version;
        return (new XVector2(p.x, p.y), angle);
    }

    /// <summary>Takes a new pose from the transform when it was moved, turned or re-parented by hand.</summary>
    internal void SyncFromTransform()
    {
        var t = transform;
        if (body is null || t.version == seenVersion) return;
        var p = t.position;
        var r = t.rotation;
        var delta = r * Quaternion.Inverse(syncRotation);
        if (delta.w < 0) delta = new Quaternion(-delta.x, -delta.y, -delta.z, -delta.w);
        // A turn about the screen's axis turns the body; any other (a flip) keeps its angle and rebuilds the shapes.
        float angle = MathF.Abs(delta.x) < 1e-5f && MathF.Abs(delta.y) < 1e-5f ? syncAngle + 2 * MathF.Atan2(delta.z, delta.w) : body.Rotation;
        syncRotation = r;
        syncAngle = angle;
        writtenAngle = angle;
        body.SetTransform(new XVector2(p.x, p.y), angle);
        if (typeField != RigidbodyType2D.Static) body.Awake = true;
        seenVersion = t.version;
    }

    internal void BeforeStep(float dt, XVector2 gravity)
    {
        var b = body!;
        wasAwake = b.Awake;
        if (!b.Enabled) return;
        if (typeField == RigidbodyType2D.Dynamic && b.Awake && gravityScaleField != 1 && gravityScaleField != 0)
        {
            var extra = gravity * ((gravityScaleField - 1) * b.Mass);
            b.ApplyForce(ref extra);
        }
        if (hasMove)
        {
            savedVelocity = b.LinearVelocity.ToEngine();
            b.LinearVelocity = ((moveTarget - b.Position.ToEngine()) / dt).ToXna();
            b.Awake = true;
        }
        if (hasTurn)
        {
            savedAngular = b.AngularVelocity;
            b.AngularVelocity = (turnTarget - b.Rotation) / dt;
            b.Awake = true;
        }
        if ((constraintsField & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            frozenPosition = b.Position.ToEngine();
            b.LinearVelocity = Frozen(b.LinearVelocity);
        }
    }

    internal void AfterStep()
    {
        var b = body!;
        if (!b.Enabled) return;
        if (hasMove) { b.LinearVelocity = savedVelocity.ToXna(); hasMove = false; }
        if (hasTurn) { b.AngularVelocity = savedAngular; hasTurn = false; }
        if ((constraintsField & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            if ((constraintsField & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = frozenPosition.x;
            if ((constraintsField & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = frozenPosition.y;
            b.SetTransform(ref p, b.Rotation);
            b.LinearVelocity = Frozen(b.LinearVelocity);
        }
        if (typeField != RigidbodyType2D.Static && (b.Awake || wasAwake)) WriteBack();
    }

    XVector2 Frozen(XVector2 v)
    {
        if ((constraintsField & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((constraintsField & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    /// <summary>Puts the transform where the body is, keeping its depth; its colliders need no rebuild for that.</summary>
    void WriteBack()
    {
        var b = body!;
        var t = transform;
        var p = b.Position;
        var cur = t.position;
        if (cur.x != p.X || cur.y != p.Y) t.position = new Vector3(p.X, p.Y, cur.z);
        if (b.Rotation != writtenAngle) { writtenAngle = b.Rotation; t.rotation = TurnedBy(writtenAngle - syncAngle); }
        seenVersion = t.version;
        for (int i = 0; i < colliders.Count; i++) colliders[i].seenVersion = colliders[i].transform.version;
    }

    /// <summary>The transform's rotation after the body turns <paramref name="radians"/> from its synced angle.</summary>
    Quaternion TurnedBy(float radians)
    {
        float h = radians / 2;
        var turn = new Quaternion(0, 0, MathF.Sin(h), MathF.Cos(h));
        return turn * syncRotation;
    }
}
