using System.Diagnostics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>Opens a web page in the player's browser: only absolute http and https addresses, through the desktop's opener.</summary>
public static class WebLinks
{
    /// <summary>The desktop's "open this with the preferred application" command.</summary>
    public const string Opener = "xdg-open";

    /// <summary>Opens <paramref name="url"/> when it is a web address; false (and a log line) when it is refused.</summary>
    /// <remarks>Headless runs only note the address. A browser that does not start is logged; the game goes on.</remarks>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Web address refused (only http and https open): '{url}'");
            return false;
        }
        GameServices.Current.Record.AddOpenedUrl(url!);
        if (!GameServices.Current.Windowed)
        {
            return true;
        }
        try
        {
            using var opener = Process.Start(OpenerFor(url!));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The browser could not be started for {url} ({e.Message})");
        }
        return true;
    }

    /// <summary>True for an absolute http or https address with a host and nothing a shell or browser could misread.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '<' or '>' or '\\' or '`'))
        {
            return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            // Only the scheme's own spelling, so "https:example.com" and friends stay out.
            && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>How the opener is started: the address as its single argument, never through a shell.</summary>
    internal static ProcessStartInfo OpenerFor(string url)
    {
        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }
}
