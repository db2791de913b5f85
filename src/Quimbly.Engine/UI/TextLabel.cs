namespace Quimbly.Engine;

/// <summary>
/// A text in the world (card titles, counters), drawn among the sprites by its sorting layer and order.
/// Sizes are world units at scale 1 and follow the object's scale.
/// </summary>
public sealed class TextLabel : Renderer
{
    public string text = "";
    public float fontSize = 0.5f;
    public Color color = Color.white;
    public Color outlineColor = Color.black;
    public float outlineWidth;
    public TextAlign alignment = TextAlign.MiddleCenter;
    /// <summary>Box the text is laid out in, centred on the object; width 0 = as wide as the text.</summary>
    public Vector2 boxSize;
    public bool wrap;

    readonly TextItem item = new();

    protected internal override void Submit(RenderQueue queue)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        ref var it = ref AddItem(queue, DrawKind.Text);
        var box = Box();
        TextPlacement.Place(ref it, item, it.transform, new Rect(-box.x / 2, -box.y / 2, box.x, box.y), text, fontSize,
            color, outlineColor, outlineWidth, alignment, wrap);
    }

    Vector2 Box()
    {
        if (boxSize.x > 0 && boxSize.y > 0) return boxSize;
        var m = TextMetrics.Measure(text, fontSize, wrap ? boxSize.x : 0);
        return new Vector2(boxSize.x > 0 ? boxSize.x : m.x, boxSize.y > 0 ? boxSize.y : m.y);
    }

    public override Bounds bounds
    {
        get
        {
            var b = Box(); var s = transform.lossyScale;
            return new Bounds(transform.position, new Vector3(MathF.Abs(b.x * s.x), MathF.Abs(b.y * s.y), 0));
        }
    }
}
