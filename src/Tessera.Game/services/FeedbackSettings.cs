namespace Tessera.Game;

/// <summary>The addresses the rating and feedback buttons open, fixed in the build.</summary>
internal static class FeedbackSettings
{
    /// <summary>The game's package identifier in the app store.</summary>
    public const string appid = "com.tessera.tilematch";

    /// <summary>Where players' feedback mails go.</summary>
    public const string emailaddres = "tessera.feedback@example.com";

    /// <summary>The game's page in the app store.</summary>
    public const string storePage = "https://play.google.com/store/apps/details?id=" + appid;
}
