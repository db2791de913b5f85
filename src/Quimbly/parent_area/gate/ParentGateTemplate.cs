using Quimbly.Content.Art;
using Quimbly.ParentArea.Gate;

namespace Quimbly.ParentArea.Gate;

/// <summary>
/// The parental gate: a dimmed veil (a press on it closes the gate) with a card that asks a small sum and
/// holds the number keys 1–9 and 0 in two rows; the right key must be held until the bar is full.
/// </summary>
public static class ParentGateTemplate
{
    static readonly Color[] KeyColours = { MenuArt.Red, MenuArt.Orange, MenuArt.Green, MenuArt.Blue, MenuArt.Purple };

    public static readonly Prefab Gate = new("ParentGatewayMenu", go =>
    {
        go.AddComponent<RectTransform>().Stretch();
        var veil = go.AddComponent<Image>(i => i.color = MenuUi.DimColor);
        var control = go.AddComponent<ParentGatewayControl>(g => g.requiredHoldTime = 1.5f);
        var dismiss = go.AddComponent<Button>(b => { b.targetGraphic = veil; b.tintOnPress = false; });
        dismiss.onClick.AddListener(control.Dismiss);

        var card = MenuUi.Card(go.transform, "Panel", new Vector2(1180, 860));
        // Presses on the card itself stay on the card.
        card.gameObject.AddComponent<Button>(b => b.tintOnPress = false);
        var at = new Vector2(0.5f, 0.5f);
        MenuUi.Label(card.transform, "Title", "For grown-ups", 64, MenuArt.Ink, at, new Vector2(0, 320), new Vector2(1000, 90));
        control.equation = MenuUi.Label(card.transform, "Equation", "", 120, MenuArt.Purple, at, new Vector2(0, 190), new Vector2(1000, 150));
        MenuUi.Label(card.transform, "Hint", "Press and hold the answer", 40, MenuArt.Ink.WithAlpha(0.7f), at, new Vector2(0, 90), new Vector2(1000, 60));

        var keys = Ui.CreateRect(card.transform, "Numbers").Place(at, new Vector2(0, -110), new Vector2(900, 330));
        control.numberKeys = new RectTransform?[10];
        for (int n = 0; n < 10; n++)
        {
            int digit = n == 9 ? 0 : n + 1;
            var colour = KeyColours[n % KeyColours.Length];
            var key = Ui.CreateButton(keys.transform, "Number" + digit, MenuArt.NumberButton(digit, colour));
            key.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-360 + 180 * (n % 5), n < 5 ? 80 : -90), new Vector2(160, 160));
            control.numberKeys[digit] = key.rectTransform;
            key.onPress.AddListener(() => control.onPress(digit));
            key.onRelease.AddListener(() => control.onRelease(digit));
        }

        var bar = Ui.CreateImage(card.transform, "HoldBar", MenuArt.Bar(700, 36, Color.Hex("#E4E9F5")));
        bar.rectTransform.Place(at, new Vector2(0, -330), new Vector2(700, 36));
        var fill = Ui.CreateImage(bar.transform, "Fill", MenuArt.Bar(700, 36, MenuArt.Green));
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        fill.raycastTarget = bar.raycastTarget = false;
        control.holdFill = fill;
    });
}
