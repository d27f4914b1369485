using System.Diagnostics;

namespace Trailrun.Platform;

/// <summary>
/// Checks links and turns them into a command for the system's link handler. The link goes to
/// the handler as a single argument and never through a shell, so nothing in it can run as a
/// command.
/// </summary>
public static class UrlLauncher
{
    public const int MaxLength = 2048;

    /// <summary>True for an absolute http or https link with a host and no spaces or control characters.</summary>
    public static bool TryValidate(string? url, out Uri? uri, out string problem)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) { problem = "the link is empty"; return false; }
        if (url.Length > MaxLength) { problem = $"the link is longer than {MaxLength} characters"; return false; }
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { problem = "the link contains spaces or control characters"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) { problem = "not an absolute link"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { problem = $"only http and https links are opened, not {parsed.Scheme}:"; return false; }
        if (string.IsNullOrEmpty(parsed.Host)) { problem = "the link has no host"; return false; }
        if (!string.IsNullOrEmpty(parsed.UserInfo)) { problem = "the link carries a user name or password"; return false; }
        uri = parsed;
        problem = "";
        return true;
    }

    /// <summary>The command that hands <paramref name="uri"/> to the system's link handler.</summary>
    public static ProcessStartInfo CommandFor(Uri uri) => CommandFor(uri, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    internal static ProcessStartInfo CommandFor(Uri uri, bool windows, bool macOS)
    {
        // AbsoluteUri is the escaped form: no quotes or spaces reach the handler.
        string link = uri.AbsoluteUri;
        ProcessStartInfo psi;
        if (windows)
        {
            psi = new ProcessStartInfo("rundll32.exe");
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (macOS)
        {
            psi = new ProcessStartInfo("open");
        }
        else
        {
            psi = new ProcessStartInfo("xdg-open");
        }
        psi.ArgumentList.Add(link);
        psi.UseShellExecute = false;
        psi.CreateNoWindow = true;
        psi.RedirectStandardInput = false;
        return psi;
    }

    /// <summary>Starts the handler and lets it run on its own.</summary>
    public static bool Start(ProcessStartInfo psi)
    {
        if (psi.UseShellExecute) throw new InvalidOperationException("links are never opened through a shell");
        using var p = Process.Start(psi);
        return p != null;
    }
}
