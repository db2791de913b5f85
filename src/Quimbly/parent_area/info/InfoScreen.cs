/*
 * Builds the information screen's objects under a given canvas and returns their root. Build lays
 * a dimmed backdrop first, then a card that holds the texts and buttons. It keeps no state: the
 * home button calls the MenuScreens passed in, while the mail and share buttons call the
 * ButtonMgt.
 */
using Quimbly.Content.Art;
using Quimbly.ParentArea.MainMenu;

namespace Quimbly.ParentArea.Info;

/// <summary>The information screen ("InfoMenuCanvas"): a word for parents, writing to us and sharing the app, both behind the gate.</summary>
public static class InfoScreen
{
    public const string About =
        "Quimbly is a play space for little hands: every touch makes a picture, a sound and a smile.\n\n" +
        "During play the screen stays with Quimbly. To come back to this menu, press Back (Esc) quickly a few times; " +
        "the settings say how many.";

    public static GameObject Build(Transform canvas, ButtonMgt buttons, MenuScreens screens)
    {
        // The name equals ParentGatewayControl.MAIL_CALLER, which the gate compares with its
        // calling object's name to choose the mail action, so the two must stay the same.
        var root = Ui.CreateRect(canvas, "InfoMenuCanvas").Stretch();
        MenuUi.Dim(root.transform);
        var card = MenuUi.Card(root.transform, "Card", new Vector2(1500, 900)).transform;
        var at = new Vector2(0.5f, 0.5f);
        MenuUi.Label(card, "Title", "For grown-ups", 76, MenuArt.Ink, at, new Vector2(0, 360), new Vector2(1000, 100));
        MenuUi.PictureButton(card, "Home", MenuArt.RoundButton(MenuArt.Orange, "🏠", 150), new Vector2(0, 1), new Vector2(120, -110), 130)
            .onClick.AddListener(screens.ShowMain);
        MenuUi.Label(card, "About", About, 44, MenuArt.Ink, at, new Vector2(0, 110), new Vector2(1250, 360));

        Ui.CreateImage(card, "MailPicture", MenuArt.Emoji("✉️", 160)).rectTransform.Place(at, new Vector2(-560, -200), new Vector2(120, 120));
        // Wired to SendEmail, not to SendEmailBody, which the gate calls only after a right
        // answer; shareText and shareTextBody are split the same way.
        MenuUi.PillButton(card, "SendEmail", "Write to us", MenuArt.Blue, at, new Vector2(-260, -200), new Vector2(460, 130))
            .onClick.AddListener(buttons.SendEmail);
        MenuUi.PillButton(card, "ShareApp", "Share Quimbly", MenuArt.Green, at, new Vector2(300, -200), new Vector2(520, 130))
            .onClick.AddListener(buttons.shareText);
        MenuUi.Label(card, "GateNote", "Each asks a small grown-up question first.", 34, MenuArt.Ink.WithAlpha(0.65f), at, new Vector2(0, -330), new Vector2(1200, 60));
        return root.gameObject;
    }
}
