/*
 * Checks the keyed record that carries data and actions to a window. Most tests run twice through
 * Make, once for UIWindowContextData and once for BaseContextData, so both types must keep the
 * same rules. Values and actions live under separate sets of keys, and enumerating a record yields
 * only the values.
 */
using Game;
using Game.UI;

namespace Tessera.Game.Tests.Runtime;

public class ContextDataTests
{
    public static TheoryData<string> Kinds => ["window", "base"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void New_record_holds_nothing(string kind)
    {
        var record = Make(kind);

        Assert.Null(record["any"]);
        // A null key reads as nothing instead of throwing, unlike a plain Dictionary.
        Assert.Null(record[null]);
        Assert.False(record.ContainsKey("any"));
        Assert.False(record.ContainsActionKey("any"));
        Assert.Null(record.GetAction("any"));
        Assert.Empty(record);
        Assert.Null(record.name);
        Assert.Null(record.data);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Empty_key_stores_nothing_and_reads_none(string kind)
    {
        var record = Make(kind);

        // Empty and null keys are dropped silently by the indexer, Add and AddAction alike.
        record[""] = 1;
        record.Add(null, 2);
        record.AddAction("", () => { });

        Assert.Null(record[""]);
        Assert.Empty(record);
        Assert.False(record.ContainsActionKey(""));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Same_key_twice_keeps_the_second_value_in_one_entry(string kind)
    {
        var record = Make(kind);

        record["gold"] = 5;
        record.Add("gold", 9);
        // A null value still makes an entry, so ContainsKey is the way to tell it from a missing
        // key.
        record["none"] = null;

        Assert.Equal(9, record["gold"]);
        Assert.True(record.ContainsKey("none"));
        Assert.Equal([new KeyValuePair<string, object?>("gold", 9), new KeyValuePair<string, object?>("none", null)], record);
        record.Remove("gold");
        record.Remove("");
        Assert.False(record.ContainsKey("gold"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Actions_are_kept_by_key_and_none_is_not_stored(string kind)
    {
        var record = Make(kind);
        var calls = 0;

        // Unlike a null value, a null action leaves no entry.
        record.AddAction("close", null);
        Assert.False(record.ContainsActionKey("close"));
        record.AddAction("close", () => calls++);
        record.AddAction("close", () => calls += 10);
        record.GetAction("close")!();

        // 10 and not 11: the second action replaced the first instead of being chained to it.
        Assert.Equal(10, calls);
        record.RemoveAction("close");
        Assert.Null(record.GetAction("close"));
        Assert.Empty(record);
    }

    [Fact]
    public void Constructor_copies_the_map_in_order_and_skips_an_empty_key()
    {
        var payload = new object();
        var map = new Dictionary<string, object?> { ["a"] = 1, [""] = 2, ["b"] = null };

        var record = new UIWindowContextData("reward", payload, map);

        Assert.Equal("reward", record.name);
        Assert.Same(payload, record.data);
        Assert.Equal(["a", "b"], record.Select(entry => entry.Key));
        // Changing the source map afterwards must not reach the record, which holds its own copy
        // of the entries.
        map["a"] = 100;
        Assert.Equal(1, record["a"]);
    }

    [Fact]
    public void Enumeration_cannot_be_reset()
    {
        var record = new BaseContextData("x", null, new Dictionary<string, object?> { ["a"] = 1 });
        using var entries = record.GetEnumerator();
        entries.MoveNext();

        Assert.Throws<NotSupportedException>(entries.Reset);
    }

    /// <summary>
    /// An unknown kind falls through to the base record, so a new entry in Kinds needs a branch
    /// here too.
    /// </summary>
    private static BaseContextData Make(string kind) => kind == "window" ? new UIWindowContextData() : new BaseContextData();
}
