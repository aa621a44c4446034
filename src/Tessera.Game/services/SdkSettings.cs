namespace Tessera.Game;

// The build's SDK key and unit identifiers, all in one place. They are credentials of the build:
// never show them to the player and never put them in a log line.
internal static class SdkSettings
{
    /// <summary>The ad SDK key: 86 characters of letters, digits, "-" and "_".</summary>
    internal const string AdSdkKey = "RHtUVQcDMpg0TMkxpdzPaEMM1ZA7V0FhHVJWDBt2hWdQZUm14QhoxhLPAbQcEFUV2fsjGHb6HrlEOS47WgjKCu";

    /// <summary>Interstitial ad unit: 16 lowercase hexadecimal digits, as are the three below.</summary>
    internal const string InterstitialAdUnit = "fd55911ea2cbd390";

    internal const string RewardedAdUnit = "b656a4d2bad821df";

    internal const string BannerAdUnit = "997d529975dcb6de";

    internal const string MRecAdUnit = "0703b4ab7ed013e5";

    /// <summary>The leaderboard of reached levels: 18 letters and digits, as the game-services console issues them.</summary>
    internal const string LeaderboardId = "Nbc7Hrd0APsmYaUSRC";
}
