namespace Quimbly.Engine;

/// <summary>
/// Builders for UI trees in scene code. Each new object is a child of the given parent, on the parent's
/// layer, with a RectTransform centred in the parent at 100 × 100 until placed (see
/// <see cref="RectTransform.Place"/> and <see cref="RectTransform.Stretch"/>).
/// </summary>
public static class Ui
{
    /// <summary>A screen canvas laid out at 1920 × 1080 and scaled so all of that fits any window shape.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>(c => { c.sortingOrder = sortingOrder; c.scaleMode = CanvasScaleMode.Fit; });
    }

    /// <summary>A canvas in the world, <paramref name="size"/> world units across, centred on its position.</summary>
    public static Canvas CreateWorldCanvas(string name, Vector2 size, Transform? parent = null, int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = parent?.gameObject.layer ?? 0 };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>(r => r.sizeDelta = size);
        return go.AddComponent<Canvas>(c => { c.renderMode = RenderMode.WorldSpace; c.sortingOrder = sortingOrder; });
    }

    public static RectTransform CreateRect(Transform parent, string name)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var rt = CreateRect(parent, name);
        return rt.gameObject.AddComponent<Image>(i => { i.sprite = sprite; i.color = color ?? Color.white; });
    }

    public static Text CreateText(Transform parent, string name, string text, float fontSize = 40, Color? color = null)
    {
        var rt = CreateRect(parent, name);
        return rt.gameObject.AddComponent<Text>(t => { t.text = text; t.fontSize = fontSize; t.color = color ?? Color.white; });
    }

    /// <summary>A picture that clicks, with an optional label (a child "Text" filling it).</summary>
    public static Button CreateButton(Transform parent, string name, Sprite? sprite = null, Color? color = null, string? label = null, float fontSize = 40)
    {
        var image = CreateImage(parent, name, sprite, color);
        if (label is not null) CreateText(image.transform, "Text", label, fontSize).rectTransform.Stretch();
        return image.gameObject.AddComponent<Button>(b => b.targetGraphic = image);
    }

    /// <summary>
    /// A slider: a "Background" track, a "Fill Area" with its "Fill" (a filled image over the whole area, so a
    /// rounded picture keeps its shape), and a "Handle Slide Area" with its "Handle" of
    /// <paramref name="handleSize"/>. Place the returned slider's rectangle to size the whole.
    /// </summary>
    public static Slider CreateSlider(Transform parent, string name, Sprite? track, Sprite? fill, Sprite? handle, Vector2 handleSize,
        Color? trackColor = null, Color? fillColor = null, Color? handleColor = null, float fillInset = 0)
    {
        var root = CreateRect(parent, name);
        CreateImage(root.transform, "Background", track, trackColor).rectTransform.Stretch();
        var fillArea = CreateRect(root.transform, "Fill Area").Stretch(fillInset, fillInset, fillInset, fillInset);
        var fillImage = CreateImage(fillArea.transform, "Fill", fill, fillColor);
        fillImage.rectTransform.Stretch();
        fillImage.type = ImageType.Filled;
        var slideArea = CreateRect(root.transform, "Handle Slide Area").Stretch(handleSize.x / 2, 0, handleSize.x / 2, 0);
        var handleImage = CreateImage(slideArea.transform, "Handle", handle, handleColor);
        var hr = handleImage.rectTransform.Place(new Vector2(0, 0.5f), Vector2.zero, handleSize, new Vector2(0.5f, 0.5f));
        return root.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fillImage.rectTransform;
            s.handleRect = hr;
            s.targetGraphic = handleImage;
        });
    }

    /// <summary>A check box: a "Background" picture that takes the clicks and a "Checkmark" shown while on.</summary>
    public static Toggle CreateToggle(Transform parent, string name, Sprite? box, Sprite? check, bool isOn = true, Color? boxColor = null, Color? checkColor = null)
    {
        var root = CreateImage(parent, name, box, boxColor);
        var mark = CreateImage(root.transform, "Checkmark", check, checkColor);
        mark.rectTransform.Stretch();
        mark.raycastTarget = false;
        return root.gameObject.AddComponent<Toggle>(t => { t.graphic = mark; t.targetGraphic = root; t.SetIsOnWithoutNotify(isOn); });
    }
}
