namespace Tessera.Sdk;

internal sealed class LocalLeaderboardQuery(LocalGameServices services, string leaderboardId) : ILeaderboardQuery
{
    public string LeaderboardId { get; } = leaderboardId;

    public IReadOnlyList<LeaderboardEntry> Scores { get; private set; } = [];

    public void LoadScores(Action<bool>? callback)
    {
        if (!services.IsAuthenticated)
        {
            services.Deliver(callback, false);
            return;
        }
        var entries = services.EntriesOf(LeaderboardId, out var friendsRead);
        // A failed load keeps the rows of the last good one, as a real query does.
        if (friendsRead)
            Scores = entries;
        services.Deliver(callback, friendsRead);
    }
}
