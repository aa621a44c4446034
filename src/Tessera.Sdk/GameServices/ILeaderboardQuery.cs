namespace Tessera.Sdk;

/// <summary>A friends-only query of one leaderboard; load it again to refresh it.</summary>
public interface ILeaderboardQuery
{
    /// <summary>The leaderboard asked.</summary>
    string LeaderboardId { get; }

    /// <summary>The rows of the last successful load, best first.</summary>
    IReadOnlyList<LeaderboardEntry> Scores { get; }

    /// <summary>Loads the scores; <paramref name="callback"/> receives the success flag on the main thread.</summary>
    void LoadScores(Action<bool>? callback);
}
