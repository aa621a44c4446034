namespace Tessera.Sdk;

/// <summary>One row of a leaderboard; equal scores share a rank.</summary>
public sealed record LeaderboardEntry(string UserId, string UserName, long Value, int Rank);
