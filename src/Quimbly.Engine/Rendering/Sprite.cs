using SkiaSharp;

namespace Quimbly.Engine;

/// <summary>
/// A picture as a description: its size in pixels, pixels per world unit, pivot and how to paint it.
/// Sizes are known headless; the host paints each sprite once (with <see cref="paint"/>) into an atlas.
/// A sprite may instead be a region of another sprite (fragments, sheets).
/// </summary>
public sealed class Sprite
{
    static int nextId;

    public readonly int id = Interlocked.Increment(ref nextId);
    public readonly string name;
    public readonly int width, height;
    public readonly float pixelsPerUnit;
    /// <summary>0–1 within the picture, from its lower-left corner.</summary>
    public readonly Vector2 pivot;
    /// <summary>Paints the picture into a canvas of width × height pixels, origin at the top-left.</summary>
    public readonly Action<SKCanvas>? paint;
    /// <summary>When set, this sprite is the region <see cref="sourceRect"/> (pixels, top-left origin) of that sprite.</summary>
    public readonly Sprite? source;
    public readonly Rect sourceRect;

    /// <summary>The host's handle for the painted picture.</summary>
    public object? hostData;

    public Sprite(string name, int width, int height, Action<SKCanvas>? paint, float pixelsPerUnit = 100, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{name}' needs a positive size, got {width}×{height}");
        this.name = name; this.width = width; this.height = height; this.paint = paint;
        this.pixelsPerUnit = pixelsPerUnit; this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        sourceRect = new Rect(0, 0, width, height);
    }

    Sprite(Sprite source, string name, Rect region, Vector2 pivot, float? pixelsPerUnit = null)
    {
        this.source = source.source ?? source;
        var baseRect = source.sourceRect;
        sourceRect = new Rect(baseRect.x + region.x, baseRect.y + region.y, region.width, region.height);
        this.name = name; width = (int)MathF.Ceiling(region.width); height = (int)MathF.Ceiling(region.height);
        this.pixelsPerUnit = pixelsPerUnit ?? source.pixelsPerUnit; this.pivot = pivot;
    }

    /// <summary>A region of this sprite, in its pixels from the top-left.</summary>
    public Sprite Region(string regionName, Rect pixels, Vector2? regionPivot = null) =>
        new(this, regionName, pixels, regionPivot ?? new Vector2(0.5f, 0.5f));

    /// <summary>The whole picture at another size in the world: the same painting (painted once), other pixels per unit.</summary>
    public Sprite Resized(string resizedName, float newPixelsPerUnit) =>
        new(this, resizedName, new Rect(0, 0, width, height), pivot, newPixelsPerUnit);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var s = size;
            var c = new Vector2((0.5f - pivot.x) * s.x, (0.5f - pivot.y) * s.y);
            return new Bounds(c, new Vector3(s.x, s.y, 0));
        }
    }

    /// <summary>A plain white square, tinted by whoever draws it.</summary>
    public static readonly Sprite White = new("White", 4, 4, c => c.Clear(SKColors.White), 4);

    public override string ToString() => $"Sprite {name} {width}×{height}";
}
