using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Store page and feedback mail for buttons bound in a scene; does nothing on its own.</summary>
public sealed class EmailManager : Behaviour
{
    public string emailaddres { get; set; } = FeedbackSettings.emailaddres;

    public string appid { get; set; } = FeedbackSettings.appid;

    public string MyEscapeURL(string url) => FeedbackLinks.MyEscapeURL(url);

    public void SendEmail_OP() => FeedbackLinks.SendEmail_OP(emailaddres);

    // The desktop has no store app to hand a "market:" address to; its web page shows the same listing.
    public void openAPPinMarket() => Device.OpenUrl("https://play.google.com/store/apps/details?id=" + appid);

    public void SendEmail() => FeedbackLinks.SendEmail(emailaddres);
}
