namespace Quimbly.Engine;

/// <summary>
/// Draws one piece of a sprite as a mesh: triangles in the object's local units (world units at scale 1) with
/// texture coordinates 0–1 across <see cref="sprite"/> from its top-left, white vertices tinted by <see cref="color"/>.
/// </summary>
public sealed class ShatterPieceRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public readonly Mesh mesh = new();

    protected internal override void Submit(RenderQueue queue)
    {
        if (sprite is null || color.a <= 0 || mesh.indexCount == 0) return;
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.sprite = sprite;
        it.color = color;
        it.payload = mesh;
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
