/*
 * Turns a sprite into pieces under the Shatter's object. Cut chooses rectangles (CutGrid) or
 * triangles (CutShards, which calls Shard for each one); both start a piece with NewPiece and end
 * it with Finish, which adds the body and lists the piece in the Shatter's fragments. Cutting is
 * done in sprite pixels with y running down, and Local converts to units around the pivot with y
 * running up. Shatter.CreateFragments must come first: it clears the old pieces and rejects column
 * or row counts below one, by which this code divides.
 */
namespace Quimbly.Engine;

/// <summary>Makes the pieces of a <see cref="Shatter"/>: their shapes, pictures and bodies.</summary>
internal static class ShatterCutter
{
    /// <summary>
    /// Share of a cell a corner may move each way. Two neighbours moving towards each other by 0.45
    /// still keep 0.1 of a cell between them along that axis.
    /// </summary>
    const float MaxJitter = 0.45f;

    public static void Cut(Shatter shatter, SpriteRenderer sr, Sprite sprite)
    {
        if (shatter.irregularity <= 0) CutGrid(shatter, sr, sprite); else CutShards(shatter, sr, sprite);
    }

    /// <summary>Sprite-local position (units around the pivot) of a pixel counted from the sprite's top-left.</summary>
    static Vector2 Local(Sprite s, float px, float py) =>
        new(px / s.pixelsPerUnit - s.pivot.x * s.width / s.pixelsPerUnit, (s.height - py) / s.pixelsPerUnit - s.pivot.y * s.height / s.pixelsPerUnit);

    static void CutGrid(Shatter shatter, SpriteRenderer sr, Sprite sprite)
    {
        int cols = shatter.columns, rows = shatter.rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // Whole pixels, so neighbouring regions meet without gaps.
                int x0 = (int)MathF.Round(c * sprite.width / (float)cols), x1 = (int)MathF.Round((c + 1) * sprite.width / (float)cols);
                int y0 = (int)MathF.Round(r * sprite.height / (float)rows), y1 = (int)MathF.Round((r + 1) * sprite.height / (float)rows);
                // More columns than pixels round to empty regions: a sprite 3 pixels wide in 4
                // columns has edges 0, 1, 2, 2, 3, so column 2 is skipped and fewer pieces come
                // out.
                if (x1 <= x0 || y1 <= y0) continue;
                var region = sprite.Region($"{sprite.name} piece {c},{r}", new Rect(x0, y0, x1 - x0, y1 - y0));
                // For a 64×64 sprite at 32 pixels per unit with a centred pivot, the first of 4×4
                // cells spans pixels 0 to 16; its middle (8, 8) becomes (-0.75, 0.75), up and left
                // of the pivot.
                var center = Local(sprite, (x0 + x1) / 2f, (y0 + y1) / 2f);
                var go = NewPiece(shatter, $"{shatter.name} piece {c},{r}", center);
                var picture = go.AddComponent<SpriteRenderer>(p => { p.sprite = region; p.color = sr.color; });
                var size = new Vector2((x1 - x0) / sprite.pixelsPerUnit, (y1 - y0) / sprite.pixelsPerUnit);
                var shape = go.AddComponent<BoxCollider2D>(b => b.size = size);
                Finish(shatter, sr, go, picture, shape);
            }
    }

    static void CutShards(Shatter shatter, SpriteRenderer sr, Sprite sprite)
    {
        int cols = shatter.columns, rows = shatter.rows;
        float jitter = MathF.Min(shatter.irregularity, MaxJitter);
        float cw = sprite.width / (float)cols, ch = sprite.height / (float)rows;
        // Corners in pixels from the top-left; the outline stays straight, inner corners wander.
        var corners = new Vector2[(cols + 1) * (rows + 1)];
        // Corners are worked out once and shared by the cells around them, so jittered neighbours
        // still meet without gaps.
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= cols; c++)
            {
                // Corners on the left and right edges slide only vertically, those on the top and
                // bottom only sideways. A 16-pixel cell at the largest jitter moves a corner by up
                // to 7.2 pixels.
                float dx = c > 0 && c < cols ? Random.Range(-jitter, jitter) * cw : 0;
                float dy = r > 0 && r < rows ? Random.Range(-jitter, jitter) * ch : 0;
                corners[r * (cols + 1) + c] = new Vector2(c * cw + dx, r * ch + dy);
            }
        // One buffer serves every shard, because Shard copies what it needs before returning;
        // allocating inside the loops would use more stack with each cell.
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var tl = corners[r * (cols + 1) + c]; var tr = corners[r * (cols + 1) + c + 1];
                var bl = corners[(r + 1) * (cols + 1) + c]; var br = corners[(r + 1) * (cols + 1) + c + 1];
                // Each cell splits along one of its diagonals, chosen at random, into two shards.
                bool falling = Random.value < 0.5f;
                for (int half = 0; half < 2; half++)
                {
                    // Falling cuts from top-left to bottom-right, otherwise from bottom-left to
                    // top-right. Every triple runs counter-clockwise as seen in the picture, so
                    // keep that order when editing.
                    if (falling) { if (half == 0) Set(tri, tl, bl, br); else Set(tri, tl, br, tr); }
                    else { if (half == 0) Set(tri, tl, bl, tr); else Set(tri, bl, br, tr); }
                    Shard(shatter, sr, sprite, $"{shatter.name} shard {c},{r},{half}", tri);
                }
            }
    }

    static void Set(Span<Vector2> t, Vector2 a, Vector2 b, Vector2 c) { t[0] = a; t[1] = b; t[2] = c; }

    /// <summary>A triangle given in sprite pixels from the top-left.</summary>
    static void Shard(Shatter shatter, SpriteRenderer sr, Sprite sprite, string pieceName, ReadOnlySpan<Vector2> pixels)
    {
        var a = Local(sprite, pixels[0].x, pixels[0].y);
        var b = Local(sprite, pixels[1].x, pixels[1].y);
        var c = Local(sprite, pixels[2].x, pixels[2].y);
        // The object sits at the triangle's centroid and the outline is stored relative to it, so
        // the mesh and the collider share the same points.
        var center = (a + b + c) / 3;
        var go = NewPiece(shatter, pieceName, center);
        var outline = new[] { a - center, b - center, c - center };
        var picture = go.AddComponent<ShatterPieceRenderer>();
        picture.sprite = sprite;
        picture.color = sr.color;
        // Texture coordinates come from the uncut pixel position over the whole sprite, measured
        // from the top-left as ShatterPieceRenderer expects, so y is not flipped here.
        for (int i = 0; i < 3; i++)
            picture.mesh.AddVertex(outline[i], new Vector2(pixels[i].x / sprite.width, pixels[i].y / sprite.height), Color.white);
        picture.mesh.AddTriangle(0, 1, 2);
        var shape = go.AddComponent<PolygonCollider2D>(p => p.points = outline);
        Finish(shatter, sr, go, picture, shape);
    }

    /// <summary>A hidden object under the sprite's object, at <paramref name="center"/> in its local units.</summary>
    static GameObject NewPiece(Shatter shatter, string pieceName, Vector2 center)
    {
        var go = new GameObject(pieceName) { layer = shatter.fragmentLayer >= 0 ? shatter.fragmentLayer : shatter.gameObject.layer };
        // Inactive before anything is added, so nothing joins the world or the draw list until shown.
        go.SetActive(false);
        go.transform.SetParent(shatter.transform, false);
        go.transform.localPosition = new Vector3(center.x, center.y, 0);
        return go;
    }

    /// <summary>
    /// Both kinds of piece end here, once their picture and collider exist. The body is added
    /// before the fragment because the fragment stores a reference to it.
    /// </summary>
    static void Finish(Shatter shatter, SpriteRenderer sr, GameObject go, Renderer picture, Collider2D shape)
    {
        picture.sortingLayerID = shatter.fragmentSortingLayerName is { } layerName ? SortingLayer.GetLayerValueFromName(layerName) : sr.sortingLayerID;
        picture.sortingOrder = shatter.fragmentSortingOrder ?? sr.sortingOrder;
        if (shatter.fragmentMaterial is { } m) shape.sharedMaterial = m;
        var body = go.AddComponent<Rigidbody2D>(rb =>
        {
            // Kinematic until ShatterFragment.Release makes it dynamic.
            rb.bodyType = RigidbodyType2D.Kinematic;
            rb.mass = shatter.fragmentMass;
            rb.gravityScale = shatter.fragmentGravityScale;
        });
        var fragment = go.AddComponent<ShatterFragment>(f => { f.owner = shatter; f.body = body; f.shape = shape; f.picture = picture; });
        // Shatter finds its pieces only through this list, both to release and to destroy them.
        shatter.fragments.Add(fragment);
    }
}
