namespace Quimbly.Engine;

/// <summary>
/// Cuts the object's sprite into pieces at run time, each a <see cref="ShatterFragment"/> with its own 2D body.
/// With <see cref="irregularity"/> 0 the cut is a straight grid of sprite regions; above 0 the grid's corners are
/// jittered by up to that share of a cell and each cell splits into two triangles, drawn as meshes. Pair it with an
/// <see cref="ExplosionForce2D"/> to blow the pieces apart.
/// </summary>
public sealed class Shatter : Behaviour
{
    public int columns = 4, rows = 4;
    /// <summary>0 for rectangles; up to 0.45 for shards.</summary>
    public float irregularity;
    /// <summary>Whether <see cref="Explode"/> may cut the sprite when it has no pieces yet.</summary>
    public bool allowRuntimeFragmentation = true;
    /// <summary>Object layer of the pieces; −1 takes the sprite's object's.</summary>
    public int fragmentLayer = -1;
    /// <summary>Sorting of the pieces; unset takes the sprite renderer's.</summary>
    public string? fragmentSortingLayerName;
    public int? fragmentSortingOrder;
    public float fragmentMass = 0.1f;
    public float fragmentGravityScale = 1;
    public PhysicsMaterial2D? fragmentMaterial;

    public readonly List<ShatterFragment> fragments = new();

    public bool hasFragments => fragments.Count > 0;
    public SpriteRenderer? spriteRenderer => GetComponent<SpriteRenderer>();

    /// <summary>Cuts the sprite now (again, if it was cut before): hidden, kinematic pieces under this object.</summary>
    public void CreateFragments()
    {
        ClearFragments();
        var sr = spriteRenderer;
        if (sr?.sprite is not { } sprite)
        {
            Debug.LogWarning($"Shatter on '{name}' has no sprite to cut");
            return;
        }
        if (columns < 1 || rows < 1) throw new InvalidOperationException($"Shatter on '{name}' needs at least one column and row, got {columns}×{rows}");
        ShatterCutter.Cut(this, sr, sprite);
    }

    /// <summary>Cuts the sprite if it has no pieces (and cutting is allowed), hides it and lets every piece fly.</summary>
    public void Explode()
    {
        if (!hasFragments)
        {
            if (!allowRuntimeFragmentation) return;
            CreateFragments();
        }
        if (spriteRenderer is { } sr) sr.enabled = false;
        foreach (var f in fragments) if (f.Exists()) f.Release();
    }

    /// <summary>Removes every piece, released or not.</summary>
    public void ClearFragments()
    {
        foreach (var f in fragments) if (f.Exists()) Destroy(f.gameObject);
        fragments.Clear();
    }
}
