/*
 * Pairs a listed friend with the one score that EntriesOf uses on every leaderboard.
 */
namespace Tessera.Sdk;

internal sealed record LocalFriend(GameServicesUser User, long Score);
