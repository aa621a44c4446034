using System.Globalization;
using System.Net;
using System.Reflection;
using System.Runtime.InteropServices;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The store page and feedback mail shared by the rating dialog and the scene's mail component.</summary>
internal static class FeedbackLinks
{
    public const string MailSubject = "[USERFEED]Android Test Feedback";
    public const string MailText = "We will get your suggestion!";

    /// <summary>Form-style percent-encoding of UTF-8 text, with every "+" written "%20", so no "+" survives.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public static bool OpenStorePage() => Device.OpenUrl(FeedbackSettings.storePage);

    /// <summary>The feedback mail with the preset subject and a body the player writes into.</summary>
    public static bool SendEmail_OP(string address)
        => Device.OpenUrl("mailto:" + address + "?subject=" + MyEscapeURL("OrvenaPro") + "&body=" + MyEscapeURL(MailBody()));

    /// <summary>
    /// An empty line for the player's message, then, in their language, the game's version and the system, so a reply
    /// can tell which build and which system the feedback is about.
    /// </summary>
    public static string MailBody()
    {
        var about = LocalizationMgr.GetString("feedback_mail_about") ?? "Tessera version {0}, system {1}";
        var version = typeof(FeedbackLinks).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var system = RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        return "\n\n-- \n" + string.Format(CultureInfo.InvariantCulture, about, version.Split('+')[0], system);
    }

    /// <summary>The feedback mail with the tester's subject and text, logged before and after.</summary>
    public static bool SendEmail(string address)
    {
        Log.Info("==============================" + address);
        var opened = Device.OpenUrl(string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}",
            address, MyEscapeURL(MailSubject), MyEscapeURL(MailText)));
        Log.Info(">>>>>>>>>>>>>>>>>>>>>" + address);
        return opened;
    }
}
