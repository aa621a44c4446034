namespace Tessera.Sdk;

/// <summary>Draws nothing; records each leaderboard screen opened so tests and headless runs can read it.</summary>
public sealed class HeadlessLeaderboardPresenter : ILeaderboardPresenter
{
    private readonly List<IReadOnlyList<LeaderboardEntry>> _shown = [];

    /// <summary>The rows of every screen opened, oldest first.</summary>
    public IReadOnlyList<IReadOnlyList<LeaderboardEntry>> Shown => _shown;

    /// <inheritdoc />
    public void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries) => _shown.Add([.. entries]);
}
