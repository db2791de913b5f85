using System.ComponentModel;
using System.Diagnostics;

namespace Quimbly.Desktop.Platform;

/// <summary>Opens web and mail links with the desktop's opener, started with an argument list, never a shell.</summary>
public static class UrlOpener
{
    static readonly string[] Schemes = { "http", "https", "mailto" };

    /// <summary>Whether <paramref name="url"/> is a link we hand on (web or mail), not a file or program.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Array.IndexOf(Schemes, uri.Scheme) >= 0;

    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>False when the link is not a web or mail link, or the opener cannot be started.</summary>
    public static bool Open(string url, Action<string> warn)
    {
        if (!IsOpenable(url)) { warn($"not opening '{url}': only web and mail links are opened"); return false; }
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            warn($"could not open '{url}': {e.Message}");
            return false;
        }
    }
}
