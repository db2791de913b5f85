namespace Quimbly.Settings;

/// <summary>Where support mail goes and where the app is listed; one place for their defaults.</summary>
public sealed record AppLinks(string supportEmail, string storeLink, string amazonStoreLink)
{
    public static AppLinks Defaults { get; } = new(
        "support@quimbly.app",
        "https://quimbly.app/get",
        "https://quimbly.app/get?store=amazon");

    /// <summary>The listing for this install: the Amazon one when the installer's name says so.</summary>
    public string StoreLinkFor(string installerName, bool forceAmazon = false) =>
        forceAmazon || installerName.Contains("amazon", StringComparison.OrdinalIgnoreCase) ? amazonStoreLink : storeLink;
}
