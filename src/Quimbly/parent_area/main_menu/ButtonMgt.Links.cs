using Quimbly.ParentArea.Gate;
using Quimbly.ParentArea.Info;
using Quimbly.Settings;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>What leaves the app: support mail, sharing, rating and quitting. Each first passes the parental gate.</summary>
public sealed partial class ButtonMgt
{
    public const string SHARE_SUBJECT = "Quimbly";
    public const string SHARE_TOAST = "Quimbly's link is copied: paste it to share";

    /// <summary>The toasts after the mail is asked for: the address is always given, and copied.</summary>
    public static string MailToast(string address, bool opened) => opened
        ? $"Writing to {address} (the address is copied)"
        : $"No mail program opened. Please write to {address} (the address is copied)";

    /// <summary>The rate prompt waiting for the gate's answer.</summary>
    GameObject? ratePrompt;

    /// <summary>The support button: the gate on the information screen, for the mail.</summary>
    public void SendEmail() => OpenGateFor(ParentGatewayControl.MAIL_CALLER);

    /// <summary>The share button: the gate on the main canvas, for sharing.</summary>
    public void shareText() => OpenGateFor(ParentGatewayControl.SHARE_CALLER);

    /// <summary>The exit button: the gate on the main canvas, for leaving the app.</summary>
    public void OpenExitGate(GameObject exitButton)
    {
        var canvas = GameObject.Find(ParentGatewayControl.SHARE_CALLER);
        if (canvas is not null) OpenParentGatewayMenuFor(canvas, exitButton, false);
    }

    void OpenGateFor(string objectName)
    {
        var holder = GameObject.Find(objectName);
        if (holder is not null) OpenParentGatewayMenuFor(holder, holder, false);
    }

    /// <summary>
    /// Opens the mail program with the support address, a subject and a body describing the app and machine. The
    /// address also goes on the clipboard and shows in a toast, so the parent has it even where no mail program opens.
    /// </summary>
    public void SendEmailBody()
    {
        var address = Settings?.appLinks.supportEmail ?? AppLinks.Defaults.supportEmail;
        var device = GameWorld.Current.Device;
        bool opened = device.OpenUrl(SupportMail.Link(address, device.Facts));
        device.SetClipboard(address);
        device.ShowToast(MailToast(address, opened));
    }

    public string MyEscapeURL(string url) => SupportMail.MyEscapeURL(url);

    /// <summary>The desktop's share: the app's name and store link on the clipboard, and a toast saying so.</summary>
    public void shareTextBody()
    {
        var link = Settings?.StoreLink ?? AppLinks.Defaults.storeLink;
        GameWorld.Current.Device.SetClipboard(SHARE_SUBJECT + "\n" + link);
        GameWorld.Current.Device.ShowToast(SHARE_TOAST);
    }

    /// <summary>The rate prompt's "rate" button: the gate over the prompt, for the store listing.</summary>
    public void OpenRateGate(GameObject prompt, GameObject rateButton)
    {
        ratePrompt = prompt;
        OpenParentGatewayMenuFor(prompt, rateButton, false);
    }

    /// <summary>The gate's right answer for rating: the prompt that asked is rated.</summary>
    public void RateFromGate()
    {
        if (ratePrompt.Exists()) RateApp(ratePrompt);
        ratePrompt = null;
    }

    /// <summary>Rating: opens the store listing; the prompt never comes back.</summary>
    public void RateApp(GameObject menu)
    {
        GameWorld.Current.Device.OpenUrl(Settings?.StoreLink ?? AppLinks.Defaults.storeLink);
        PlayerPrefs.SetInt(SettingsManager.RATE_STATUS, 1);
        PlayerPrefs.Save();
        menu.SetActive(false);
    }

    /// <summary>The rate prompt's "not now": asked again after more days of play.</summary>
    public void IgnorRating(GameObject menu)
    {
        PlayerPrefs.SetInt(SettingsManager.RATE_STATUS, 2);
        PlayerPrefs.SetInt(SettingsManager.NO_OF_IGNORES, PlayerPrefs.GetInt(SettingsManager.NO_OF_IGNORES, 0) + 1);
        PlayerPrefs.Save();
        menu.SetActive(false);
    }
}
