/*
 * Holds an object's place in the tree and converts between local and world space. The local
 * position, rotation and scale are the source values; the world matrix and rotation are a cache
 * that MarkDirty invalidates down the subtree and EnsureWorld rebuilds on demand, ancestors first.
 * World setters convert into the parent's space and then assign the local value. SetParent hands
 * the move to GameWorld.Reparent, which calls back into AttachTo for the links and settles scene
 * ownership and activity.
 */
using M4 = System.Numerics.Matrix4x4;

namespace Quimbly.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and recomputed only
/// after a change to this transform or an ancestor.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    /// <summary>
    /// Changed only through AttachTo, which keeps it in step with the parent's children list. Null
    /// means a root, whose sibling order is kept by its scene.
    /// </summary>
    internal Transform? parentField;
    internal readonly List<Transform> children = new(0);

    Vector3 localPos;
    Quaternion localRot = Quaternion.identity;
    Vector3 localScl = Vector3.one;

    /// <summary>
    /// A clean transform has clean ancestors: EnsureWorld cleans upwards first and MarkDirty
    /// dirties every descendant. That lets a read stop at the first clean one.
    /// </summary>
    bool worldDirty = true;
    M4 world;
    Quaternion worldRot;

    /// <summary>Bumped on every change to this transform's world placement; lets followers (colliders) skip work.</summary>
    public int version { get; private set; }

    /// <summary>Set when the world placement changes; observers may clear it.</summary>
    public bool hasChanged { get; set; } = true;

    internal Transform(GameObject go) { gameObject = go; }

    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag => gameObject.tag;
    public Transform? parent { get => parentField; set => SetParent(value, true); }
    public Transform root { get { var t = this; while (t.parentField is not null) t = t.parentField; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    // ---- local ----

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = value; MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => localRot.eulerAngles; set => localRotation = Quaternion.Euler(value); }

    // ---- world ----

    public Vector3 position
    {
        get { EnsureWorld(); return new Vector3(world.M41, world.M42, world.M43); }
        set => localPosition = parentField is null ? value : parentField.LocalPointFor(value, localPos);
    }

    /// <summary>
    /// Where <paramref name="world"/> lies in this transform's space. Under a scale of zero (a parent shrunk away by a
    /// level change) a point cannot be solved along that axis, so the child keeps <paramref name="keep"/>'s value there
    /// instead of jumping to the origin, and comes back where it was when the parent grows again.
    /// </summary>
    Vector3 LocalPointFor(Vector3 world, Vector3 keep)
    {
        EnsureWorld();
        // The inverse handles the usual case, skew included; only a matrix that cannot be inverted
        // goes on to the axis-by-axis solution.
        if (M4.Invert(this.world, out var inv)) return Vector3.From(System.Numerics.Vector3.Transform(world.N, inv));
        // For an unrotated parent at x 10 with scale (2, 0, 1), a world x of 14 gives an offset of
        // 4 and a local x of 2, while y keeps its old local value.
        var d = Quaternion.Inverse(worldRot) * (world - position);
        var s = lossyScale;
        static float Solve(float offset, float scale, float kept) => MathF.Abs(scale) > 1e-9f ? offset / scale : kept;
        return new Vector3(Solve(d.x, s.x, keep.x), Solve(d.y, s.y, keep.y), Solve(d.z, s.z, keep.z));
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return worldRot; }
        // World rotation is parent times local, so the parent's inverse goes on the left: under a
        // parent turned 30° about z, a wanted 90° about z is stored as 60°.
        set => localRotation = parentField is null ? value : Quaternion.Inverse(parentField.rotation) * value;
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }

    /// <summary>World scale as the product of the scales up the chain (rotation skew ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            // Walks the whole chain on each read, without the cache; a scale of 2 under a parent
            // of 3 gives 6.
            for (var p = parentField; p is not null; p = p.parentField) s = Vector3.Scale(s, p.localScl);
            return s;
        }
    }

    public System.Numerics.Matrix4x4 localToWorldMatrix { get { EnsureWorld(); return world; } }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;
    public Vector3 forward => rotation * Vector3.forward;

    /// <summary>
    /// Applies scale, rotation and position, whereas TransformVector leaves out position and
    /// TransformDirection only rotates. For an unrotated root at x 5 with scale 2, an x of 1
    /// becomes 7, 2 and 1 respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) { EnsureWorld(); return Vector3.From(System.Numerics.Vector3.Transform(p.N, world)); }
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 TransformVector(Vector3 v) { EnsureWorld(); return Vector3.From(System.Numerics.Vector3.TransformNormal(v.N, world)); }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        // A matrix flattened by a zero scale has no inverse, so the result is then zero.
        return M4.Invert(world, out var inv) ? Vector3.From(System.Numerics.Vector3.Transform(p.N, inv)) : Vector3.zero;
    }

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { rotation = r; position = p; }
    public void Translate(Vector3 d) => position += d;
    public void Translate(float x, float y, float z) => position += new Vector3(x, y, z);
    /// <summary>
    /// Multiplying on the right turns the object about its own axes rather than the parent's.
    /// </summary>
    public void Rotate(Vector3 euler) => localRotation = localRot * Quaternion.Euler(euler);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentField) return;
        // Starts at newParent itself, so parenting to oneself is refused too, and throws before
        // any link has changed.
        for (var p = newParent; p is not null; p = p.parentField)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read before Reparent, because these getters follow the current parent chain.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        GameWorld.Current.Reparent(this, newParent);

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.one;
            // A world scale of 6 under a parent of 3 becomes 2 locally. Where the parent's scale
            // is 0, Div gives 0 instead of an infinite or NaN scale.
            localScl = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
            localRot = newParent is null ? wr : Quaternion.Inverse(newParent.rotation) * wr;
            MarkDirty();
            position = wp;
        }
        else MarkDirty();
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    internal void AttachTo(Transform? newParent)
    {
        // Changes links only; scene lists, activity and the world cache are left to the caller.
        parentField?.children.Remove(this);
        parentField = newParent;
        newParent?.children.Add(this);
    }

    /// <summary>A descendant by name or relative path "A/B".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks at direct children only and takes the first match without going back: with two
            // children named A, "A/B" searches just the first.
            foreach (var c in t.children) if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other) { for (var t = this; t is not null; t = t.parentField) if (t == other) return true; return false; }
    public int GetSiblingIndex() => parentField?.children.IndexOf(this) ?? GameWorld.Current.RootIndex(gameObject);
    public void SetSiblingIndex(int index)
    {
        if (parentField is null) { GameWorld.Current.SetRootIndex(gameObject, index); return; }
        // The index counts positions after removal, so with four children int.MaxValue is clamped
        // to 3, the end.
        var list = parentField.children; list.Remove(this); list.Insert(Math.Clamp(index, 0, list.Count), this);
    }
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>
    /// SetParent removes the child from this list, so the loop takes the last one until none
    /// remain.
    /// </summary>
    public void DetachChildren() { while (children.Count > 0) children[^1].SetParent(null, true); }

    // ---- cache ----

    void MarkDirty()
    {
        if (!worldDirty) { worldDirty = true; }
        // Runs even when the cache was already dirty, and the walk below does not stop at dirty
        // children, so version counts changes nobody has read yet.
        version++; hasChanged = true;
        foreach (var c in children) c.MarkDirty();
    }

    void EnsureWorld()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left, so this scales, then rotates, then moves; another order
        // would scale or turn the position itself.
        var local = M4.CreateScale(localScl.N) * M4.CreateFromQuaternion(localRot.N) * M4.CreateTranslation(localPos.N);
        // For a child, the parent's matrix is applied last: a local x of 1 under an unrotated root
        // at x 10 with scale 2 lands at 12.
        if (parentField is null) { world = local; worldRot = localRot; }
        else { parentField.EnsureWorld(); world = local * parentField.world; worldRot = parentField.worldRot * localRot; }
        worldDirty = false;
    }
}
