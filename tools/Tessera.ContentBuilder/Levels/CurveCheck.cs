using System.Globalization;

namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// Keeps every level in line with the levels around it in its chapter. A figure stacked one way can play far harder than
/// its tile, layer and type counts say (long stairs, a tall heap with few free tiles), so each level is played by the
/// probe, and one that plays clearly harder than its neighbours is rebuilt from another of its layouts, or with fewer
/// tile types, until it is back in line.
/// </summary>
public static class CurveCheck
{
    /// <summary>Deals the probe plays per level.</summary>
    public const int Deals = 64;

    /// <summary>Hints the probe may use per deal, standing in for the props a player holds.</summary>
    public const int Hints = 3;

    /// <summary>Levels on each side, within the chapter, that make a level's expected measure.</summary>
    public const int Window = 6;

    /// <summary>How far below its neighbours a level may play.</summary>
    public const double Allowance = 0.12;

    /// <summary>How far below its neighbours the peak of a run of eight may play: it is meant to be the hardest.</summary>
    public const double PeakAllowance = 0.2;

    private const int ChapterLength = 32;
    private const int FewestTypes = 3;
    private const int TypesToDrop = 2;
    private const int MaxRounds = 4;
    private const double TypeCost = 0.02;

    /// <summary>The probe's measure of a level, the same on every run.</summary>
    public static double Measure(LevelLayout layout, int typeNum, int level) =>
        PlayProbe.Clearance(layout, typeNum, Deals, Hints, 7919 * level);

    /// <summary>Relief levels and the tutorial levels are easy on purpose and are neither checked nor used as neighbours.</summary>
    public static bool Checked(int level) => level > 4 && level % 8 != 0;

    /// <summary>What a level is expected to measure: the median of its neighbours' measures.</summary>
    public static double Expected(IReadOnlyList<double> measures, int level)
    {
        var chapter = (level - 1) / ChapterLength;
        var around = Enumerable.Range(level - Window, 2 * Window + 1)
            .Where(j => j != level && j >= 1 && j <= measures.Count && (j - 1) / ChapterLength == chapter && Checked(j))
            .Select(j => measures[j - 1]).Order().ToList();
        return around.Count == 0 ? 0 : (around[(around.Count - 1) / 2] + around[around.Count / 2]) / 2;
    }

    /// <summary>How far below its expected measure a level may play.</summary>
    public static double AllowanceFor(int level) => level % 8 == 7 ? PeakAllowance : Allowance;

    /// <summary>The drafts' levels, those out of line rebuilt; a line per rebuilt level goes to <paramref name="notes"/>.</summary>
    public static IReadOnlyList<GeneratedLevel> Apply(IReadOnlyList<LevelDraft> drafts, ICollection<string>? notes)
    {
        var levels = drafts.Select(d => d.Level).ToArray();
        var measures = new double[levels.Length];
        Parallel.For(0, levels.Length, i => measures[i] = MeasureOf(levels[i]));
        var first = (double[])measures.Clone();
        // Easing a level lifts its neighbours' expectations, so the check runs again until every level is in line.
        for (var round = 0; round < MaxRounds; round++)
        {
            var expected = levels.Select(l => Expected(measures, l.Index)).ToArray();
            var outOfLine = Enumerable.Range(0, levels.Length)
                .Where(i => Checked(levels[i].Index) && measures[i] < expected[i] - AllowanceFor(levels[i].Index)).ToList();
            if (outOfLine.Count == 0)
                break;
            Parallel.ForEach(outOfLine, i =>
            {
                levels[i] = Rebuild(drafts[i], expected[i]);
                measures[i] = MeasureOf(levels[i]);
            });
        }
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] != drafts[i].Level)
                notes?.Add(Note(drafts[i].Level, levels[i], first[i], measures[i], Expected(measures, levels[i].Index)));
        }
        return levels;
    }

    private static double MeasureOf(GeneratedLevel level) =>
        Checked(level.Index) ? Measure(level.Layout, level.TypeNum, level.Index) : 1;

    // Of every layout and type count within reach, the one that plays closest to the curve and at least halfway back into
    // the band, so the level does not sit on its edge; each type dropped costs a little, as the level then deals fewer
    // faces than its run. When nothing reaches the band, the one that plays easiest.
    private static GeneratedLevel Rebuild(LevelDraft draft, double expected)
    {
        var level = draft.Level;
        var aim = expected - AllowanceFor(level.Index) / 2;
        var options = Enumerable.Range(0, TypesToDrop + 1)
            .Where(drop => level.TypeNum - drop >= FewestTypes)
            .SelectMany(drop => draft.Layouts.Select(layout =>
                (Layout: layout, Types: level.TypeNum - drop, Measure: Measure(layout, level.TypeNum - drop, level.Index))))
            .ToList();
        var inLine = options.Where(o => o.Measure >= aim).ToList();
        var pick = inLine.Count > 0
            ? inLine.MinBy(o => Math.Abs(o.Measure - expected) + TypeCost * (level.TypeNum - o.Types))
            : options.MaxBy(o => o.Measure);
        return level with { Layout = pick.Layout, TypeNum = pick.Types };
    }

    private static string Note(GeneratedLevel before, GeneratedLevel after, double was, double now, double expected)
    {
        var how = new List<string>();
        if (after.Layout != before.Layout)
            how.Add($"another layout ({after.Layout.Layers.Count} layers, {after.Layout.FreeCount()} free, was {before.Layout.Layers.Count} and {before.Layout.FreeCount()})");
        if (after.TypeNum != before.TypeNum)
            how.Add($"{after.TypeNum} types instead of {before.TypeNum}");
        return string.Create(CultureInfo.InvariantCulture,
            $"level {after.Index} ({after.Figure}): played {was:0.00}, now {now:0.00} where {expected:0.00} is expected; {string.Join(", ", how)}");
    }
}
