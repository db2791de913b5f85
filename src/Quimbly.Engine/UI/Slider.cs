namespace Quimbly.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers if asked), shown by a fill
/// rectangle and a handle. Pressing the track jumps the value to the pointer; dragging moves it; pressing the
/// handle keeps the grip where the handle was taken. <see cref="onValueChanged"/> reports each new value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    /// <summary>
    /// Shows the value: stretched from the start to the value (its anchors along the axis are set by the
    /// slider), or, when its picture is a filled image, filled to the value so the picture keeps its shape.
    /// </summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value; it slides across its parent's rectangle.</summary>
    public RectTransform? handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    SliderDirection directionField;
    float minField, maxField = 1, valueField;
    bool wholeNumbersField;
    float grabOffset;

    public SliderDirection direction { get => directionField; set { directionField = value; UpdateVisuals(); } }
    public float minValue { get => minField; set { minField = value; Set(valueField, true); } }
    public float maxValue { get => maxField; set { maxField = value; Set(valueField, true); } }
    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, true); } }

    public float value { get => valueField; set => Set(value, true); }

    public float normalizedValue
    {
        get => minField == maxField ? 0 : Mathf.InverseLerp(minField, maxField, valueField);
        set => this.value = Mathf.Lerp(minField, maxField, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minField, maxField), hi = MathF.Max(minField, maxField);
        v = Mathf.Clamp(v, lo, hi);
        if (wholeNumbersField) v = Mathf.Round(v);
        bool changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    bool vertical => directionField is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool reversed => directionField is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>Moves the fill's end and the handle along the slider's axis; the other axis stays as built.</summary>
    void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect?.GetComponent<Image>() is { type: ImageType.Filled } filled)
        {
            filled.fillMethod = vertical ? FillMethod.Vertical : FillMethod.Horizontal;
            filled.fillOrigin = reversed ? 1 : 0;
            filled.fillAmount = t;
        }
        else if (fillRect is not null)
        {
            Vector2 min = fillRect.anchorMin, max = fillRect.anchorMax;
            Set(ref min, axis, reversed ? 1 - t : 0); Set(ref max, axis, reversed ? 1 : t);
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            float at = reversed ? 1 - t : t;
            Set(ref min, axis, at); Set(ref max, axis, at);
            handleRect.anchorMin = min; handleRect.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.x = x; else v.y = x; }
    static float Get(Vector2 v, int axis) => axis == 0 ? v.x : v.y;

    /// <summary>The rectangle the handle (or fill) travels across.</summary>
    RectTransform SlideArea()
    {
        var moving = handleRect ?? fillRect;
        var parent = moving?.transform.parentField?.gameObject.GetComponent<RectTransform>();
        return parent ?? rectTransform;
    }

    protected override void Pressed(PointerEventData data)
    {
        grabOffset = 0;
        if (handleRect is not null && handleRect.ContainsScreenPoint(data.position) && handleRect.ScreenToLocal(data.position, out var onHandle))
        {
            // Keep the grip: the value moves with the pointer from where the handle was taken.
            grabOffset = Get(onHandle, vertical ? 1 : 0) - Get(handleRect.rect.center, vertical ? 1 : 0);
            return;
        }
        MoveTo(data.position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsHeldBy(data.pointerId) && IsInteractable()) MoveTo(data.position);
    }

    void MoveTo(Vector2 screen)
    {
        var area = SlideArea();
        if (!area.ScreenToLocal(screen, out var local)) return;
        int axis = vertical ? 1 : 0;
        var r = area.rect;
        float length = Get(r.size, axis);
        if (length <= 0) return;
        // The handle's grip is measured in its own space; across the area it is the same length when unscaled.
        float t = Mathf.Clamp01((Get(local, axis) - GrabInArea() - Get(r.min, axis)) / length);
        normalizedValue = reversed ? 1 - t : t;
    }

    float GrabInArea()
    {
        if (grabOffset == 0 || handleRect is null) return 0;
        var s = handleRect.transform.localScale;
        return grabOffset * (vertical ? s.y : s.x);
    }
}
