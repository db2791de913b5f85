using System.Numerics;

namespace Quimbly.Engine;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical }

/// <summary>
/// A picture stretched over the rectangle (a plain colour when there is no sprite). A filled image shows
/// only the first <see cref="fillAmount"/> of it, from the left or right (horizontal) or from the bottom or
/// top (vertical): progress bars, sliders' fills.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left (horizontal) or bottom (vertical); 1 from the right or top.</summary>
    public int fillOrigin;
    float fillAmountField = 1;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    public float fillAmount { get => fillAmountField; set => fillAmountField = Mathf.Clamp01(value); }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    internal override void Submit(RenderQueue queue, in UiBatch batch)
    {
        var c = FinalColor(batch.alpha);
        if (c.a <= 0) return;
        bool filled = type == ImageType.Filled;
        if (filled && fillAmountField <= 0) return;

        var rt = rectTransform;
        var r = rt.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var s = sprite ?? Sprite.White;
        if (preserveAspect && sprite is not null) r = Fit(r, s.width / (float)s.height);

        ref var it = ref AddItem(queue, batch, DrawKind.Sprite);
        it.sprite = s;
        it.color = c;
        it.transform = SpriteToRect(s, r) * rt.localToCanvas;
        if (filled) it.uv = FillUv();
    }

    /// <summary>Maps the sprite's own space (world units around its pivot) onto a rectangle.</summary>
    static Matrix3x2 SpriteToRect(Sprite s, Rect r)
    {
        var size = s.size;
        float sx = r.width / size.x, sy = r.height / size.y;
        float minX = -s.pivot.x * size.x, minY = -s.pivot.y * size.y;
        return new Matrix3x2(sx, 0, 0, sy, r.x - minX * sx, r.y - minY * sy);
    }

    /// <summary>The visible part of the sprite, 0–1 from its top-left; the host draws that part where it lies in the picture.</summary>
    Rect FillUv()
    {
        float f = fillAmountField;
        if (fillMethod == FillMethod.Horizontal)
            return fillOrigin == 0 ? new Rect(0, 0, f, 1) : new Rect(1 - f, 0, f, 1);
        return fillOrigin == 0 ? new Rect(0, 1 - f, 1, f) : new Rect(0, 0, 1, f);
    }

    static Rect Fit(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }
}
