using System.Globalization;
using Quimbly.Settings;

namespace Quimbly.ParentArea.Info;

/// <summary>The support mail's link: subject and body with the app's and the machine's facts, blanks as %20.</summary>
public static class SupportMail
{
    public const string Subject = "Quimbly - Inquiry";

    /// <summary>Escapes a text (UTF-8) for a mail link; blanks become "%20", never "+", and a "+" stays a plus ("%2B").</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);

    public static string Body(DeviceFacts f) =>
        "Please Enter your message here\n\n\n\n________App Version: " + f.appVersion +
        "\nDevice Model: " + f.model +
        "\nOS Version: " + f.operatingSystem +
        "\nSystem Memory: " + f.systemMemoryMB.ToString(CultureInfo.InvariantCulture) +
        "\nGraphic Device: " + f.graphicsDeviceName + " (" + f.graphicsDeviceVersion + ")" +
        "\nGraphic Memory: " + f.graphicsMemoryMB.ToString(CultureInfo.InvariantCulture) +
        "\nScreen Size: " + f.screenWidth.ToString(CultureInfo.InvariantCulture) + " x " + f.screenHeight.ToString(CultureInfo.InvariantCulture) +
        "\nScreen Pixel Density dpi: " + SettingsRanges.Shortest(f.dpi);

    public static string Link(string address, DeviceFacts facts) =>
        "mailto:" + address + "?subject=" + MyEscapeURL(Subject) + "&body=" + MyEscapeURL(Body(facts));
}
