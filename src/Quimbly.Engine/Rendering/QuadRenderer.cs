namespace Quimbly.Engine;

/// <summary>
/// A textured rectangle whose colour and texture offset can change: a background that scrolls by moving
/// <see cref="mainTextureOffset"/>. The picture wraps: where the offset shifts it, the rectangle is drawn as
/// up to four quads of one mesh, each showing a part of the picture, so no texture wrapping is needed to draw it.
/// </summary>
public sealed class QuadRenderer : Renderer
{
    Sprite? spriteField;
    Vector2 sizeField, offset, tiling = Vector2.one;
    Color colorField = Color.white;
    readonly Mesh mesh = new();       // in the renderer's own units
    readonly Mesh placed = new();     // the same in world units, as mesh items are drawn
    bool dirty = true;
    int placedVersion = -1;

    public Sprite? sprite { get => spriteField; set { spriteField = value; dirty = true; } }
    /// <summary>Size in units; zero: the sprite's own size.</summary>
    public Vector2 size { get => sizeField; set { sizeField = value; dirty = true; } }
    public Color color { get => colorField; set { colorField = value; dirty = true; } }

    /// <summary>How far the picture is shifted, in picture widths and heights; kept within 0–1 as it wraps.</summary>
    public Vector2 mainTextureOffset
    {
        get => offset;
        set { offset = new Vector2(Mathf.Repeat(value.x, 1), Mathf.Repeat(value.y, 1)); dirty = true; }
    }

    /// <summary>How many times the picture repeats across the rectangle.</summary>
    public Vector2 mainTextureScale
    {
        get => tiling;
        set { tiling = new Vector2(MathF.Max(1e-3f, value.x), MathF.Max(1e-3f, value.y)); dirty = true; }
    }

    Vector2 Extent => sizeField.x > 0 && sizeField.y > 0 ? sizeField : spriteField?.size ?? Vector2.zero;

    protected internal override void Submit(RenderQueue queue)
    {
        if (spriteField is null || colorField.a <= 0) return;
        if (dirty) { Build(); dirty = false; placedVersion = -1; }
        if (placedVersion != transform.version) Place();
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.sprite = spriteField;
        it.payload = placed;
        it.transform = System.Numerics.Matrix3x2.Identity;   // the mesh is already placed in the world
    }

    /// <summary>Moves the mesh into the world where the transform puts it.</summary>
    void Place()
    {
        placed.Clear();
        for (int i = 0; i < mesh.vertexCount; i++)
            placed.AddVertex(transform.TransformPoint(mesh.positions[i]), mesh.uvs[i], mesh.colors[i]);
        for (int i = 0; i < mesh.indexCount; i += 3)
            placed.AddTriangle(mesh.indices[i], mesh.indices[i + 1], mesh.indices[i + 2]);
        placedVersion = transform.version;
    }

    /// <summary>
    /// Cuts the rectangle where the shifted picture wraps. Along each axis the picture coordinate runs from the
    /// offset for "tiling" pictures; every whole picture crossed starts a new piece.
    /// </summary>
    void Build()
    {
        mesh.Clear();
        var e = Extent;
        var pivot = spriteField!.pivot;
        float x0 = -pivot.x * e.x, y0 = -pivot.y * e.y;
        float u = offset.x;
        float doneX = 0;
        while (doneX < tiling.x - 1e-5f)
        {
            float pieceX = MathF.Min(1 - u, tiling.x - doneX);
            float v = offset.y, doneY = 0;
            while (doneY < tiling.y - 1e-5f)
            {
                float pieceY = MathF.Min(1 - v, tiling.y - doneY);
                float left = x0 + doneX / tiling.x * e.x, right = x0 + (doneX + pieceX) / tiling.x * e.x;
                float bottom = y0 + doneY / tiling.y * e.y, top = y0 + (doneY + pieceY) / tiling.y * e.y;
                // Picture coordinates run from its top-left; the offset runs up from its bottom.
                var uv = Rect.MinMax(u, 1 - (v + pieceY), u + pieceX, 1 - v);
                mesh.AddQuad(new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top), colorField, uv);
                doneY += pieceY; v = 0;
            }
            doneX += pieceX; u = 0;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var e = Extent;
            var pivot = spriteField?.pivot ?? new Vector2(0.5f, 0.5f);
            var s = transform.lossyScale;
            var centre = transform.TransformPoint(new Vector3((0.5f - pivot.x) * e.x, (0.5f - pivot.y) * e.y, 0));
            return new Bounds(centre, new Vector3(MathF.Abs(e.x * s.x), MathF.Abs(e.y * s.y), 0));
        }
    }
}
