namespace Quimbly.Engine;

/// <summary>
/// Draws one piece of a sprite as a mesh. <see cref="mesh"/> holds the piece in the object's local units with
/// texture coordinates 0–1 across <see cref="sprite"/> from its top-left; the draw list gets it moved into the world
/// (mesh items are drawn where their positions say), tinted by <see cref="color"/>.
/// </summary>
public sealed class ShatterPieceRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    /// <summary>The piece's outline, local units.</summary>
    public readonly Mesh mesh = new();
    readonly Mesh drawn = new();
    int drawnVersion = int.MinValue, drawnCount = -1;

    protected internal override void Submit(RenderQueue queue)
    {
        if (sprite is null || color.a <= 0 || mesh.indexCount == 0) return;
        var t = transform;
        if (t.version != drawnVersion || mesh.vertexCount != drawnCount) ToWorld(t);
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.sprite = sprite;
        it.color = color;
        it.payload = drawn;
        it.transform = System.Numerics.Matrix3x2.Identity;   // the pieces are already placed in the world
    }

    void ToWorld(Transform t)
    {
        drawn.Clear();
        for (int i = 0; i < mesh.vertexCount; i++) drawn.AddVertex(t.TransformPoint(mesh.positions[i]), mesh.uvs[i], mesh.colors[i]);
        for (int i = 0; i < mesh.indexCount; i += 3) drawn.AddTriangle(mesh.indices[i], mesh.indices[i + 1], mesh.indices[i + 2]);
        drawnVersion = t.version;
        drawnCount = mesh.vertexCount;
    }

    public override Bounds bounds
    {
        get
        {
            if (mesh.vertexCount == 0) return new Bounds(transform.position, Vector3.zero);
            var b = new Bounds(transform.TransformPoint(mesh.positions[0]), Vector3.zero);
            for (int i = 1; i < mesh.vertexCount; i++) b.Encapsulate(transform.TransformPoint(mesh.positions[i]));
            return b;
        }
    }
}
