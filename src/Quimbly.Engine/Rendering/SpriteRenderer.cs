/*
 * Queues at most one sprite item per Submit, with AddItem supplying sorting and placement; a null
 * sprite or an alpha of zero or less queues nothing.
 */
namespace Quimbly.Engine;

/// <summary>Draws a sprite at its transform, tinted and optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;

    protected internal override void Submit(RenderQueue queue)
    {
        if (sprite is null || color.a <= 0) return;
        ref var it = ref AddItem(queue, DrawKind.Sprite);
        it.sprite = sprite;
        it.color = color;
        it.flipX = flipX; it.flipY = flipY;
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.zero);
            var b = sprite.bounds; var s = transform.lossyScale;
            var c = transform.TransformPoint(b.center);
            // A mirrored scale is negative, so Abs keeps the extent positive: width 2 at scale -3
            // gives 6.
            return new Bounds(c, new Vector3(MathF.Abs(b.size.x * s.x), MathF.Abs(b.size.y * s.y), 0));
        }
    }
}
