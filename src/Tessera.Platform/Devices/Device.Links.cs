using System.ComponentModel;
using System.Diagnostics;

namespace Tessera.Platform;

public static partial class Device
{
    /// <summary>
    /// Hands a checked address to the system; true when it was handed over. Replaceable (tests record what
    /// reaches it). The default runs the platform's opener with the address as its one argument, never a shell.
    /// </summary>
    public static Func<string, bool> UrlOpener
    {
        get => State.UrlOpener ?? OpenWithSystem;
        set => State.UrlOpener = value;
    }

    /// <summary>Opens an https: or mailto: address with the system's handler; anything else is refused with a warning.</summary>
    public static bool OpenUrl(string url)
    {
        var checkedUrl = CheckUrl(url);
        if (checkedUrl == null)
        {
            Log.Warning("Refused to open \"{0}\": only https: and mailto: addresses are opened.", url);
            return false;
        }
        return UrlOpener(checkedUrl);
    }

    // Only a well-formed absolute https: or mailto: address, without control characters, goes out.
    private static string? CheckUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return null;
        var trimmed = url.Trim();
        if (trimmed.Any(char.IsControl) || !Uri.TryCreate(trimmed, UriKind.Absolute, out var uri))
            return null;
        var allowed = uri.Scheme == Uri.UriSchemeHttps ? !string.IsNullOrEmpty(uri.Host) : uri.Scheme == Uri.UriSchemeMailto;
        return allowed ? trimmed : null;
    }

    private static bool OpenWithSystem(string url)
    {
        var start = OpenerStartInfo(platform, url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Warning("Could not open \"{0}\": {1} failed ({2}).", url, start.FileName, e.Message);
            return false;
        }
    }

    /// <summary>How the system opener is started: the address is one argument of its own, and no shell runs.</summary>
    internal static ProcessStartInfo OpenerStartInfo(DevicePlatform os, string url)
    {
        var start = new ProcessStartInfo(os switch
        {
            DevicePlatform.Windows => "rundll32.exe",
            DevicePlatform.MacOS => "open",
            _ => "xdg-open",
        })
        {
            UseShellExecute = false,
        };
        if (os == DevicePlatform.Windows)
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(url);
        return start;
    }
}
