/*
 * Tries PlayProbe on boards built here, where the outcome can be reasoned about, and then uses
 * CurveCheck to judge the committed levels. A higher value means an easier board. The level test
 * first measures the checked levels in parallel into one array and only then compares each with
 * what its neighbours lead CurveCheck to expect.
 */
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Levels;

namespace Tessera.Game.Tests.Content;

/// <summary>
/// The probe player that measures how hard a layout plays, and the committed levels judged by it: none plays clearly
/// harder than the levels around it in its chapter.
/// </summary>
public sealed class LevelCurveTests
{
    private static readonly string Root = BuildContext.FindRepositoryRoot(AppContext.BaseDirectory);

    [Fact]
    public void Probe_clears_an_open_board_on_every_deal()
    {
        var flat = LevelLayout.FromHeights(Disc(5).ToDictionary(c => c, _ => 1));

        Assert.Equal(1.0, PlayProbe.Clearance(flat, typeNum: 8, deals: 32, hints: 0, seed: 1));
    }

    [Fact]
    public void Probe_finds_a_pile_harder_with_more_types_and_with_fewer_free_tiles()
    {
        var cells = Disc(7);
        var heap = LevelLayout.FromHeights(HeightField.Build(cells, HeightStyle.Dome, 7, 1));
        var low = LevelLayout.FromHeights(HeightField.Build(cells, HeightStyle.Dome, 2, 1));
        // Both comparisons use the same seed and number of deals, so only the layout or the number
        // of types differs between the two sides.
        double Measure(LevelLayout layout, int types) => PlayProbe.Clearance(layout, types, deals: 48, hints: 0, seed: 5);

        Assert.True(heap.FreeCount() < low.FreeCount());
        Assert.True(Measure(heap, 16) < Measure(heap, 6), "more types should play harder");
        Assert.True(Measure(heap, 16) < Measure(low, 16), "a tall heap should play harder than a low one");
    }

    [Fact]
    public void No_level_plays_clearly_harder_than_its_chapter_neighbours()
    {
        var rows = File.ReadAllLines(Path.Combine(Root, "content/tables/LevelData.csv")).Skip(1)
            .Select(line => line.Split(','))
            .Select(f => (Index: int.Parse(f[0]), Shape: f[4], TypeNum: int.Parse(f[5])))
            .ToList();
        var measures = new double[rows.Count];
        Parallel.For(0, rows.Count, i =>
        {
            var row = rows[i];
            // Each iteration writes only its own slot, so the parallel loop needs no lock. Levels
            // that are not checked get 1, and the query below leaves them out as candidates.
            measures[i] = CurveCheck.Checked(row.Index) ? CurveCheck.Measure(Committed(row.Shape), row.TypeNum, row.Index) : 1;
        });

        // Has to wait for the whole loop, since Expected is handed the full array. Measures are
        // looked up by Index - 1, which relies on the table listing levels from 1 without gaps.
        // Only values below the expectation count, so a level that plays easier than its
        // neighbours passes.
        var outOfLine = rows.Where(r => CurveCheck.Checked(r.Index))
            .Select(r => (r.Index, Measure: measures[r.Index - 1], Expected: CurveCheck.Expected(measures, r.Index)))
            .Where(r => r.Measure < r.Expected - CurveCheck.AllowanceFor(r.Index))
            .Select(r => $"level {r.Index} plays {r.Measure:0.00} where its neighbours play {r.Expected:0.00}")
            .ToList();
        Assert.True(outOfLine.Count == 0, string.Join("\n", outOfLine));
    }

    private static LevelLayout Committed(string shape)
    {
        var layers = LayoutJson.Read(File.ReadAllText(Path.Combine(Root, "src/Tessera.Game/Resources/Datas/LevelData", shape + ".json")));
        // The file lists the lowest layer first, which is the order a layout keeps.
        return new LevelLayout(layers.Select(l => (IReadOnlyList<Cell>)l.Cells).ToList());
    }

    // Cells of one checkerboard colour inside a circle, so tiles only ever overlap diagonally.
    private static List<Cell> Disc(int radius)
    {
        var cells = new List<Cell>();
        for (var x = -radius; x <= radius; x++)
        {
            for (var y = -radius; y <= radius; y++)
            {
                if (((x + y) & 1) == 0 && x * x + y * y <= radius * radius)
                    cells.Add(new Cell(x, y));
            }
        }
        // Drops up to two of the last cells so the count divides into triples: radius 5 yields 37
        // cells, and the last one, (4, 2), goes to leave 36.
        return cells.Take(cells.Count / 3 * 3).ToList();
    }
}
