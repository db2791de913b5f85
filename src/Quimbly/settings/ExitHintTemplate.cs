using Quimbly.Content.Art;
using Quimbly.Settings;

namespace Quimbly.Settings;

/// <summary>The exit hint: a canvas over everything, a dark rounded panel near the top, and the text in the panel (first child's first child).</summary>
public static class ExitHintTemplate
{
    public static readonly Prefab ExitHint = new("ExitMsgCanvas", go =>
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c => c.sortingOrder = 400);
        go.AddComponent<ExitMsg>();
        var panel = Ui.CreateImage(go.transform, "Panel", MenuArt.Card(1300, 260, Color.Hex("#2E3A59E6"), 56, 20));
        panel.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1300, 260), new Vector2(0.5f, 1));
        panel.raycastTarget = false;
        var text = Ui.CreateText(panel.transform, "Text", "", 54, Color.white);
        text.rectTransform.Stretch(40, 40, 40, 30);
    });
}
