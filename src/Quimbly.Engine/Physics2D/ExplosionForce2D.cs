namespace Quimbly.Engine;

/// <summary>How an explosion's push weakens with distance: not at all, linearly to nothing at the radius, or with its square.</summary>
public enum ExplosionFalloff2D { None, Linear, Quadratic }

/// <summary>
/// Pushes the dynamic 2D bodies near a point away from it. Put one in a scene and call <see cref="Explode"/>,
/// or use <see cref="Apply"/> directly. Each body is pushed once, from the point towards its centre of mass.
/// </summary>
public sealed class ExplosionForce2D : Behaviour
{
    public float radius = 3;
    /// <summary>The push at the centre: an impulse, or a force for one step, per <see cref="mode"/>.</summary>
    public float force = 5;
    public ExplosionFalloff2D falloff = ExplosionFalloff2D.Linear;
    /// <summary>Added to the push's direction before it is normalised, to throw things a little upwards.</summary>
    public float upwardsModifier;
    public ForceMode2D mode = ForceMode2D.Impulse;
    public int layerMask = Physics2D.AllLayers;

    static readonly List<Collider2D> near = new();
    static readonly List<Rigidbody2D> pushed = new();

    /// <summary>Blows from <paramref name="point"/> with this component's settings; returns how many bodies it pushed.</summary>
    public int Explode(Vector2 point) => Apply(point, radius, force, falloff, layerMask, mode, upwardsModifier);

    /// <summary>Blows from the object's own position.</summary>
    public int Explode() => Explode(transform.position);

    public static int Apply(Vector2 point, float radius, float force, ExplosionFalloff2D falloff = ExplosionFalloff2D.Linear,
        int layerMask = Physics2D.AllLayers, ForceMode2D mode = ForceMode2D.Impulse, float upwardsModifier = 0)
    {
        Physics2DSystem.Of(GameWorld.Current).QueryCircle(point, radius, layerMask, includeTriggers: true, near);
        pushed.Clear();
        for (int i = 0; i < near.Count; i++)
        {
            var rb = near[i].attachedRigidbody;
            if (rb is null || rb.bodyType != RigidbodyType2D.Dynamic || pushed.Contains(rb)) continue;
            pushed.Add(rb);
            var away = rb.worldCenterOfMass - point;
            float distance = away.magnitude;
            var dir = (distance > 1e-4f ? away / distance : Vector2.up) + new Vector2(0, upwardsModifier);
            float t = Mathf.Clamp01(distance / radius);
            float scale = falloff switch { ExplosionFalloff2D.None => 1, ExplosionFalloff2D.Linear => 1 - t, _ => (1 - t) * (1 - t) };
            rb.AddForce(dir.normalized * (force * scale), mode);
        }
        int count = pushed.Count;
        near.Clear(); pushed.Clear();
        return count;
    }
}
