namespace Quimbly.Content.Art;

/// <summary>Builders for the parent screens' parts: dimmed backdrops, cards, labels and buttons, placed by anchor.</summary>
public static class MenuUi
{
    public static readonly Color DimColor = new(0.08f, 0.1f, 0.22f, 0.55f);

    /// <summary>A full-screen veil that dims what lies behind and takes every press on its way there.</summary>
    public static Image Dim(Transform parent, string name = "Backdrop")
    {
        var dim = Ui.CreateImage(parent, name, null, DimColor);
        dim.rectTransform.Stretch();
        return dim;
    }

    public static Image Card(Transform parent, string name, Vector2 size, Color? fill = null, Vector2? anchor = null, Vector2? position = null)
    {
        var card = Ui.CreateImage(parent, name, MenuArt.Card((int)size.x, (int)size.y, fill ?? MenuArt.Cream));
        card.rectTransform.Place(anchor ?? new Vector2(0.5f, 0.5f), position ?? Vector2.zero, size, new Vector2(0.5f, 0.5f));
        return card;
    }

    public static Text Label(Transform parent, string name, string words, float fontSize, Color colour, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlign alignment = TextAlign.MiddleCenter)
    {
        var text = Ui.CreateText(parent, name, words, fontSize, colour);
        text.alignment = alignment;
        text.rectTransform.Place(anchor, position, box, new Vector2(0.5f, 0.5f));
        return text;
    }

    /// <summary>A picture button, with a caption under it when given.</summary>
    public static Button PictureButton(Transform parent, string name, Sprite picture, Vector2 anchor, Vector2 position, float size, string? caption = null)
    {
        var button = Ui.CreateButton(parent, name, picture);
        button.rectTransform.Place(anchor, position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        if (caption is not null)
        {
            var text = Label(button.transform, "Caption", caption, 40, Color.white, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(size + 120, 60));
            text.outlineColor = MenuArt.Ink; text.outlineWidth = 5;
        }
        return button;
    }

    /// <summary>
    /// A bar that shows how far something has come (or how much time is left): a rounded track, a bright fill and
    /// a smiling star riding the fill's end. Not pressable; set its value from 0 to 1.
    /// </summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 size)
    {
        int w = (int)size.x, h = (int)size.y;
        var bar = Ui.CreateSlider(parent, name, Pictures.BarTrack(w, h), Pictures.BarFill(w, h), Pictures.Star(128, Palette.Sunshine, FaceMood.Smile),
            new Vector2(h * 1.65f, h * 1.65f), fillInset: h * 0.12f);
        // Nothing of it takes a press, so it stays interactable and its star keeps its colour.
        foreach (var image in bar.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
        return bar;
    }

    /// <summary>A pill-shaped button with a white label.</summary>
    public static Button PillButton(Transform parent, string name, string label, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 46)
    {
        var button = Ui.CreateButton(parent, name, Pictures.Button((int)size.x, (int)size.y, colour));
        button.rectTransform.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var text = Ui.CreateText(button.transform, "Text", label, fontSize, Color.white);
        text.rectTransform.Stretch(0, size.y * 0.08f, 0, 0);
        text.outlineColor = Color.Lerp(colour, Color.black, 0.35f); text.outlineWidth = 3;
        return button;
    }
}
