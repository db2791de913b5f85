/*
 * Describes the rate prompt as a prefab whose builder fills the object it is given. MenuLvlManager
 * instantiates it under the level menu and later shows the same instance again, since both answers
 * only deactivate it.
 */
using Quimbly.Content.Art;
using Quimbly.ParentArea.MainMenu;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>The rate prompt over the level menu: a friendly question with "rate" and "not now".</summary>
public static class RatePromptTemplate
{
    public static readonly Prefab RateMenu = new("RateMenu", go =>
    {
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>(i => i.color = MenuUi.DimColor);
        var card = MenuUi.Card(go.transform, "Panel", new Vector2(1200, 700));
        var at = new Vector2(0.5f, 0.5f);
        Ui.CreateImage(card.transform, "Stars", MenuArt.Emoji("⭐", 200)).rectTransform.Place(at, new Vector2(0, 190), new Vector2(170, 170));
        MenuUi.Label(card.transform, "Title", "Enjoying Quimbly?", 70, MenuArt.Ink, at, new Vector2(0, 50), new Vector2(1050, 100));
        MenuUi.Label(card.transform, "Text", "If Quimbly makes your little one smile, a rating helps other families find it.",
            42, MenuArt.Ink.WithAlpha(0.8f), at, new Vector2(0, -60), new Vector2(950, 120));
        var rate = MenuUi.PillButton(card.transform, "Rate", "Rate Quimbly", MenuArt.Green, at, new Vector2(-250, -220), new Vector2(440, 120));
        var later = MenuUi.PillButton(card.transform, "NotNow", "Not now", MenuArt.Grey, at, new Vector2(250, -220), new Vector2(440, 120));
        // The prompt itself is passed along because ButtonMgt keeps it until the parental gate is
        // answered, and only then opens the store and hides it. The instance is read at the press,
        // as this static template belongs to no scene.
        rate.onClick.AddListener(() => ButtonMgt.instance?.OpenRateGate(go, rate.gameObject));
        later.onClick.AddListener(() => ButtonMgt.instance?.IgnorRating(go));
    });
}
