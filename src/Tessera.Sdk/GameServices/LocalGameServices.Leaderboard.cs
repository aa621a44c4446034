/*
 * Builds and ranks leaderboard rows for both the screen and the friends query. EntriesOf gathers
 * the rows afresh from the settings store and the friend file on each call, then Rank orders them.
 */
using Tessera.Platform;

namespace Tessera.Sdk;

// Leaderboard rows are the local player's best plus, with consent, the friends' scores from the friend list.
public sealed partial class LocalGameServices
{
    /// <inheritdoc />
    public ILeaderboardQuery CreateFriendsLeaderboardQuery(string leaderboardId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(leaderboardId);
        return new LocalLeaderboardQuery(this, leaderboardId);
    }

    /// <inheritdoc />
    public bool ShowLeaderboardScreen(string leaderboardId)
    {
        if (!IsAuthenticated || !IsValidId(leaderboardId))
        {
            Log.Warning("Game services: the leaderboard screen needs a signed-in player and a leaderboard.");
            return false;
        }
        // An unreadable friend list still leaves the player's own row worth showing.
        _presenter.ShowLeaderboard(EntriesOf(leaderboardId, out _));
        return true;
    }

    internal IReadOnlyList<LeaderboardEntry> EntriesOf(string leaderboardId, out bool friendsRead)
    {
        var rows = new List<(GameServicesUser User, long Score)>();
        // Must be composed exactly as in ReportScore, or the player's saved best is not found.
        var key = BestScoreKeyPrefix + leaderboardId;
        if (SettingsStore.HasKey(key))
            rows.Add((LocalUser, SettingsStore.GetInt(key)));
        // Stays true without consent: no file was tried, so nothing failed.
        friendsRead = true;
        if (HasConsent)
        {
            var friends = FriendsFile.Read(FriendsPath, LocalPlayerId);
            friendsRead = friends is not null;
            rows.AddRange((friends ?? []).Select(f => (f.User, f.Score)));
        }
        return Rank(rows);
    }

    /// <summary>
    /// The explicit type argument is essential: without it overload resolution would prefer this
    /// non-generic method, and it would call itself endlessly.
    /// </summary>
    internal void Deliver(Action<bool>? callback, bool success) => Deliver<bool>(callback, success);

    private static LeaderboardEntry[] Rank(List<(GameServicesUser User, long Score)> rows)
    {
        // Ties are ordered by name, so their order does not depend on the file.
        var sorted = rows.OrderByDescending(r => r.Score).ThenBy(r => r.User.UserName, StringComparer.Ordinal).ToArray();
        var entries = new LeaderboardEntry[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            // A tie copies the rank above and the next lower score skips ahead: 300, 200, 200, 100
            // rank 1, 2, 2, 4.
            var rank = i > 0 && sorted[i].Score == sorted[i - 1].Score ? entries[i - 1].Rank : i + 1;
            entries[i] = new LeaderboardEntry(sorted[i].User.Id, sorted[i].User.UserName, sorted[i].Score, rank);
        }
        return entries;
    }
}
