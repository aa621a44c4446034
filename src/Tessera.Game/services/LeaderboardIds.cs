namespace Tessera.Game;

/// <summary>The game-services leaderboard identifiers of the build.</summary>
public static class LeaderboardIds
{
    /// <summary>The leaderboard of reached levels (score = level × 25).</summary>
    public const string leaderboard = SdkSettings.LeaderboardId;
}
