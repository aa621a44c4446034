/*
 * Turns a JSON friend list on disk into the rows that friend loading and leaderboards use. Read
 * checks presence, size and overall shape, then hands the array to Parse, which judges entries one
 * by one. A problem with the whole file gives null, while a bad entry only costs its own row.
 * Callers must therefore tell null (failed) from an empty list (no friends).
 */
using System.Text.Json;
using Tessera.Platform;

namespace Tessera.Sdk;

// Reads the local friend list: [{ "name": "Mia", "score": 175, "id": "optional" }], bare or under a "friends" property.
internal static class FriendsFile
{
    /// <summary>
    /// 1,048,576 bytes; a file of exactly that size is still read.
    /// </summary>
    private const long MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // An absent file is an empty list; an unreadable one is none, with a warning that names it.
    public static IReadOnlyList<LocalFriend>? Read(string path, string localPlayerId)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            // The length is checked before the read, so an oversized file is not pulled into
            // memory.
            if (new FileInfo(path).Length > MaxBytes)
            {
                Log.Warning("Game services: the friend list {0} is larger than {1} bytes and was not read.", path, MaxBytes);
                return null;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), _options);
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // a non-object, which the catch filter below would let through.
            var list = document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("friends", out var inner)
                ? inner
                : document.RootElement;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("Game services: the friend list {0} holds no list of friends.", path);
                return null;
            }
            return Parse(list, path, localPlayerId);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Game services: the friend list {0} could not be read: {1}", path, e.Message);
            return null;
        }
    }

    private static List<LocalFriend> Parse(JsonElement list, string path, string localPlayerId)
    {
        var friends = new List<LocalFriend>();
        // Seeding the set with the local player's identifier makes a friend entry that claims it
        // count as a repeat.
        var ids = new HashSet<string>(StringComparer.Ordinal) { localPlayerId };
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // Counts from 1 and includes skipped entries, so warnings match positions in the file.
            index++;
            var name = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? n.GetString()
                : null;
            // A missing score stays 0 and is accepted; a present one must be a non-negative number
            // that fits a long, so "175" in quotes or -1 rejects the entry.
            long score = 0;
            var scoreOk = !(item.ValueKind == JsonValueKind.Object && item.TryGetProperty("score", out var s))
                || (s.ValueKind == JsonValueKind.Number && s.TryGetInt64(out score) && score >= 0);
            if (string.IsNullOrWhiteSpace(name) || !scoreOk)
            {
                Log.Warning("Game services: entry {0} of the friend list {1} needs a name and a whole score of 0 or more; it was skipped.", index, path);
                continue;
            }
            // A missing, blank or non-string id falls back to the position: the third entry
            // becomes "friend-3". Reordering the file thus changes such identifiers.
            var id = item.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(i.GetString())
                ? i.GetString()!
                : "friend-" + index;
            // One row per player: a repeated identifier would merge two people's scores.
            if (!ids.Add(id))
            {
                Log.Warning("Game services: entry {0} of the friend list {1} repeats an identifier; it was skipped.", index, path);
                continue;
            }
            friends.Add(new LocalFriend(new GameServicesUser(name, id, true), score));
        }
        return friends;
    }
}
