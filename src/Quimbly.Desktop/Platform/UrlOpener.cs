using System.ComponentModel;
using System.Diagnostics;

namespace Quimbly.Desktop.Platform;

/// <summary>Opens web and mail links with the system's own opener (see <see cref="IPlatform.Opener"/>), never through a shell.</summary>
public static class UrlOpener
{
    static readonly string[] Schemes = { "http", "https", "mailto" };

    /// <summary>Whether <paramref name="url"/> is a link we hand on (web or mail), not a file or program.</summary>
    public static bool IsOpenable(string url) => Link(url) is not null;

    static Uri? Link(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Array.IndexOf(Schemes, uri.Scheme) >= 0 ? uri : null;

    /// <summary>How the link is started on <paramref name="platform"/> (this system when not given); null when it is not a web or mail link.</summary>
    public static ProcessStartInfo? StartInfo(string url, IPlatform? platform = null) =>
        Link(url) is { } link ? (platform ?? Platforms.Current).Opener(link) : null;

    /// <summary>False when the link is not a web or mail link, or the opener cannot be started.</summary>
    public static bool Open(string url, Action<string> warn)
    {
        if (StartInfo(url) is not { } info) { warn($"not opening '{url}': only web and mail links are opened"); return false; }
        try
        {
            using var process = Process.Start(info);
            return process is not null || info.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            warn($"could not open '{url}': {e.Message}");
            return false;
        }
    }
}
