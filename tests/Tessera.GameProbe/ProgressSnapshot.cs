/*
 * Holds the player's progress as a value that can be taken from a settings store, from the running
 * game or from a line of text, and compared. Read and OfGame turn the star records into a
 * level-to-stars map through ByLevel, while Parse rebuilds the same value from what ToString
 * wrote. Equality and hashing go through that text, so its format is also the definition of two
 * snapshots being the same.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using GameData;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.GameProbe;

/// <summary>
/// The progress a crash must not lose, as one line of text: "passCP=3 gold=120 records=500 stars[1]=3 stars[2]=2".
/// A passCP of 0 means the key is not stored yet; records counts the star records (0 when absent, -1 when unreadable);
/// only levels with stars are listed.
/// </summary>
public sealed class ProgressSnapshot
{
    /// <summary>
    /// System.Text.Json ignores public fields unless told otherwise; this makes it fill them on
    /// CPInfo as well.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };

    public ProgressSnapshot(int passCP, int gold, int records, IReadOnlyDictionary<int, int> stars)
    {
        PassCP = passCP;
        Gold = gold;
        Records = records;
        // Dropping zeros and sorting by level gives equal progress the same text, whatever order
        // or zero entries the caller passed.
        Stars = new SortedDictionary<int, int>(stars.Where(s => s.Value != 0).ToDictionary());
    }

    public int PassCP { get; }

    public int Gold { get; }

    public int Records { get; }

    /// <summary>Stars by level (from 1), for the levels that have any.</summary>
    public IReadOnlyDictionary<int, int> Stars { get; }

    public int StarsOf(int level) => Stars.TryGetValue(level, out var n) ? n : 0;

    /// <summary>What the store holds, read straight from its keys.</summary>
    public static ProgressSnapshot Read(ISettingsBackend store)
    {
        var passCP = store.TryGetInt("passCP", out var p) ? p : 0;
        var gold = store.TryGetInt("Gold", out var g) ? g : 0;
        // An absent key means no records yet and gives 0, kept apart from the -1 used below for a
        // value that is there but cannot be used.
        if (!store.HasKey(GlobalData.CPInfoKey))
            return new ProgressSnapshot(passCP, gold, 0, new Dictionary<int, int>());
        List<CPInfo?>? list = null;
        if (store.TryGetString(GlobalData.CPInfoKey, out var text))
        {
            try
            {
                list = JsonSerializer.Deserialize<List<CPInfo?>>(text, _json);
            }
            catch (JsonException)
            {
                list = null;
            }
        }
        // Four cases end here as -1: the key holds no string, the text is not valid JSON, the JSON
        // is a bare null, or one of the entries is null.
        if (list is null || list.Contains(null))
            return new ProgressSnapshot(passCP, gold, -1, new Dictionary<int, int>());
        return new ProgressSnapshot(passCP, gold, list.Count, ByLevel(list!));
    }

    /// <summary>What the running game holds in its progress store and star list.</summary>
    public static ProgressSnapshot OfGame()
        => new(GlobalData.passCP, GlobalData.gold, GlobalData.cpInfoList.Count, ByLevel(GlobalData.cpInfoList));

    /// <summary>
    /// Reverses ToString. The parts may come in any order, but passCP, gold and records must all be
    /// present; stars are optional.
    /// </summary>
    public static ProgressSnapshot Parse(string text)
    {
        int? passCP = null, gold = null, records = null;
        var stars = new Dictionary<int, int>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var cut = part.IndexOf('=', StringComparison.Ordinal);
            // Refuses both a part without "=" (-1) and one with an empty name (0).
            if (cut <= 0)
                throw new FormatException($"\"{part}\" in \"{text}\" is not name=value");
            var name = part[..cut];
            // The sign has to be allowed because records may be -1.
            var value = int.Parse(part.AsSpan(cut + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            // A level is cut out of its brackets by position: "stars[12]" has 9 characters, so 2
            // are taken from index 6, giving 12. A level listed twice makes Add throw, while a
            // repeated passCP, gold or records keeps the last value.
            if (name == "passCP")
                passCP = value;
            else if (name == "gold")
                gold = value;
            else if (name == "records")
                records = value;
            else if (name.StartsWith("stars[", StringComparison.Ordinal) && name.EndsWith(']'))
                stars.Add(int.Parse(name.AsSpan(6, name.Length - 7), CultureInfo.InvariantCulture), value);
            else
                throw new FormatException($"unknown value \"{name}\" in \"{text}\"");
        }
        if (passCP is null || gold is null || records is null)
            throw new FormatException($"\"{text}\" lacks passCP, gold or records");
        return new ProgressSnapshot(passCP.Value, gold.Value, records.Value, stars);
    }

    public override string ToString()
    {
        var line = new StringBuilder(FormattableString.Invariant($"passCP={PassCP} gold={Gold} records={Records}"));
        foreach (var (level, count) in Stars)
            line.Append(CultureInfo.InvariantCulture, $" stars[{level}]={count}");
        return line.ToString();
    }

    public override bool Equals(object? obj) => obj is ProgressSnapshot other && other.ToString() == ToString();

    /// <summary>
    /// Built from the same text as Equals, so equal snapshots hash alike. String hashes differ
    /// between processes, so this value must not be stored.
    /// </summary>
    public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// Records carry no level number: position gives it, so index 0 is level 1.
    /// </summary>
    private static Dictionary<int, int> ByLevel(IEnumerable<CPInfo> list)
        => list.Select((info, i) => (Level: i + 1, info.starCount)).Where(s => s.starCount != 0).ToDictionary(s => s.Level, s => s.starCount);
}
