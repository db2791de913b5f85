using System.Numerics;

namespace Quimbly.Engine;

/// <summary>
/// A text in its rectangle: size in canvas units (reference pixels on a screen canvas), colour, an outline,
/// alignment in the rectangle, line breaks at "\n", wrapping between words at the rectangle's width, and
/// optionally the largest size from <see cref="minSize"/> to <see cref="maxSize"/> that fits (best fit).
/// Texts do not take pointer hits unless asked: they label what lies under them.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 40;
    public TextAlign alignment = TextAlign.MiddleCenter;
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in canvas units; 0 = none.</summary>
    public float outlineWidth;
    public bool wrap = true;
    public bool bestFit;
    public int minSize = 10, maxSize = 120;

    readonly TextItem item = new();
    // Best fit is measured again only when its inputs change.
    string? fitText;
    Vector2 fitBox;
    int fitMin, fitMax, fitSize;
    bool fitWrap;

    public Text() { raycastTarget = false; }

    /// <summary>Width the text needs on one line per paragraph, canvas units.</summary>
    public float preferredWidth => TextMetrics.Measure(text, fontSize).x;

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float preferredHeight => TextMetrics.Measure(text, fontSize, wrap ? rectTransform.rect.width : 0).y;

    /// <summary>The size drawn: <see cref="fontSize"/>, or the best fit for the rectangle.</summary>
    public float shownFontSize
    {
        get
        {
            if (!bestFit) return fontSize;
            var box = rectTransform.size;
            if (!ReferenceEquals(fitText, text) || box != fitBox || fitMin != minSize || fitMax != maxSize || fitWrap != wrap)
            {
                fitText = text; fitBox = box; fitMin = minSize; fitMax = maxSize; fitWrap = wrap;
                fitSize = TextMetrics.BestFit(text, box, minSize, maxSize, wrap);
            }
            return fitSize;
        }
    }

    internal override void Submit(RenderQueue queue, in UiBatch batch)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = FinalColor(batch.alpha);
        if (c.a <= 0) return;
        var rt = rectTransform;
        ref var it = ref AddItem(queue, batch, DrawKind.Text);
        TextPlacement.Place(ref it, item, rt.localToCanvas, rt.rect, text, shownFontSize, c, outlineColor, outlineWidth, alignment, wrap);
    }
}

/// <summary>Fills a text draw item so that the host lays it out in a box, with sizes already scaled to the item's space.</summary>
internal static class TextPlacement
{
    /// <summary>
    /// The item's transform carries the box's centre and rotation only; the scale of <paramref name="m"/> goes
    /// into the font size, the outline and the box, so a host reads every size in pixels (or world units).
    /// The text's colour is the item's own (the draw item's tint stays white); the outline's opacity is its
    /// own, and the host multiplies in the text's.
    /// </summary>
    public static void Place(ref DrawItem it, TextItem item, Matrix3x2 m, Rect box, string text, float fontSize,
        Color color, Color outline, float outlineWidth, TextAlign alignment, bool wrap)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var centre = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(box.center.x, box.center.y), m);
        float angle = MathF.Atan2(m.M12, m.M11);
        it.transform = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(centre);
        it.color = Color.white;
        it.payload = item;
        item.text = text;
        item.fontSize = fontSize * sy;
        item.color = color;
        item.outlineColor = outline;
        item.outlineWidth = outlineWidth * sy;
        item.alignment = alignment;
        item.boxSize = new Vector2(box.width * sx, box.height * sy);
        item.wrap = wrap;
    }
}
