namespace Tessera.Sdk;

/// <summary>Draws the leaderboard screen the game services open.</summary>
public interface ILeaderboardPresenter
{
    /// <summary>Opens the screen with these rows, best first.</summary>
    void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries);
}
