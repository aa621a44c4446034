namespace Tessera.Sdk;

/// <summary>Names of the events the SDK itself defines; send them with the standard flag.</summary>
public static class AnalyticsStandardEvents
{
    /// <summary>The player finished the tutorial.</summary>
    public const string TutorialCompleted = "tutorial_completed";

    /// <summary>The player rated the app.</summary>
    public const string Rated = "rated";

    /// <summary>The player spent in-game credits.</summary>
    public const string CreditsSpent = "credits_spent";

    /// <summary>The player reached a level.</summary>
    public const string LevelAchieved = "level_achieved";
}
