using Tessera.GameProbe;

namespace Tessera.Game.Tests.Quality;

/// <summary>
/// Follows the progress a played game reported as committed, and checks each report and each store found after a kill
/// against it: nothing goes back, every win leaves the stars it was won with and its gold in one commit with the level
/// reached, and a store after a kill holds the last reported commit or at most the one commit that was under way.
/// </summary>
internal sealed class ProgressLedger(int maxCP, string context)
{
    private ProgressSnapshot _committed = new(0, 0, 0, new Dictionary<int, int>());
    private ProgressSnapshot? _beforeLevel;
    private int _level;

    public ProgressSnapshot Committed => _committed;

    public int Wins { get; private set; }

    /// <summary>Stores found after a kill holding one write more than was reported.</summary>
    public int WritesInFlight { get; private set; }

    /// <summary>A store opened after a kill: the last commit, or that commit and the write in flight at the kill.</summary>
    public void Reopened(ProgressSnapshot stored, string where)
    {
        AssertOneWriteAtMost(_committed, stored, where);
        if (!stored.Equals(_committed))
            WritesInFlight++;
        _committed = stored;
        _beforeLevel = null;
    }

    /// <summary>One line the probe printed, in order.</summary>
    public void Reported(string line, string where)
    {
        var (kind, rest) = line.IndexOf(' ', StringComparison.Ordinal) is var cut and > 0 ? (line[..cut], line[(cut + 1)..]) : (line, "");
        switch (kind)
        {
            case "COMMIT":
                var next = ProgressSnapshot.Parse(rest);
                AssertOneWriteAtMost(_committed, next, where);
                _committed = next;
                break;
            case "START":
                Assert.True(ProgressSnapshot.Parse(rest).Equals(_committed),
                    $"{context} {where}: the started game holds {rest}, the store holds {_committed}");
                break;
            case "PLAY":
                _level = Value(rest, "level");
                _beforeLevel = _committed;
                break;
            case "NOTICE":
                break;
            case "WON":
                Won(Value(rest, "level"), Value(rest, "stars"), Value(rest, "gold"), where);
                break;
            default:
                Assert.Fail($"{context} {where}: unexpected line \"{line}\"");
                break;
        }
    }

    // By the time the win panel shows, its gold, its stars and the level reached are all committed.
    private void Won(int level, int stars, int gold, string where)
    {
        Wins++;
        var before = _beforeLevel ?? throw new InvalidOperationException($"{context} {where}: a win with no level started");
        var now = _committed;
        var at = $"{context} {where}: level {level} won with {stars} stars and {gold} gold, from {before} to {now}";
        Assert.True(level == _level, at + ": not the level that was started");
        Assert.True(now.StarsOf(level) == Math.Max(before.StarsOf(level), stars), at + ": wrong stars stored");
        Assert.True(now.Stars.Where(s => s.Key != level).SequenceEqual(before.Stars.Where(s => s.Key != level)), at + ": another level's stars changed");
        Assert.True(now.Gold == before.Gold + gold, at + ": wrong gold stored");
        Assert.True(now.PassCP == Math.Min(Math.Max(before.PassCP, level + 1), maxCP), at + ": wrong level reached");
        _beforeLevel = null;
    }

    // A commit changes one key (the level reached, the gold or the star list), or is a win's batch. While a level is
    // in play, gold goes up only together with that level's stars and the level after it reached: a store holding the
    // gold without the rest would pay the gold again when the level is played once more.
    private void AssertOneWriteAtMost(ProgressSnapshot from, ProgressSnapshot to, string where)
    {
        var at = $"{context} {where}: from {from} to {to}";
        AssertSound(to, at);
        var starList = from.Records != to.Records || !from.Stars.SequenceEqual(to.Stars);
        var changed = (from.PassCP != to.PassCP ? 1 : 0) + (from.Gold != to.Gold ? 1 : 0) + (starList ? 1 : 0);
        if (_beforeLevel != null && to.Gold != from.Gold)
        {
            Assert.True(to.StarsOf(_level) >= 1, $"{at}: gold paid for level {_level} without its stars");
            Assert.True(to.PassCP >= Math.Min(_level + 1, maxCP), $"{at}: gold paid for level {_level} without the level reached");
        }
        else
        {
            Assert.True(changed <= 1, at + ": more than one value changed in one write outside a win");
        }
        Assert.True(to.Gold >= from.Gold, at + ": gold went down");
        Assert.True(to.PassCP >= from.PassCP, at + ": the level reached went back");
        Assert.True(from.Records == 0 || to.Records == from.Records, at + ": the star list changed length");
        foreach (var (level, count) in from.Stars)
            Assert.True(to.StarsOf(level) >= count, $"{at}: level {level} lost stars");
    }

    private void AssertSound(ProgressSnapshot s, string at)
    {
        Assert.True(s.Records >= 0, at + ": the star list cannot be read");
        Assert.True(s.Gold >= 0, at + ": negative gold");
        Assert.True(s.PassCP <= maxCP, $"{at}: the level reached is past the last level {maxCP}");
        foreach (var (level, count) in s.Stars)
        {
            Assert.True(count is >= 1 and <= 3, $"{at}: level {level} has {count} stars");
            // A level is won before the level after it is reached, never the other way round.
            Assert.True(level <= s.PassCP, $"{at}: level {level} has stars beyond the level reached");
        }
    }

    private int Value(string text, string name)
    {
        foreach (var part in text.Split(' '))
        {
            if (part.StartsWith(name + "=", StringComparison.Ordinal))
                return int.Parse(part.AsSpan(name.Length + 1), System.Globalization.CultureInfo.InvariantCulture);
        }
        throw new FormatException($"{context}: no {name} in \"{text}\"");
    }
}
