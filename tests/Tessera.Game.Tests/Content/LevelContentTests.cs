/*
 * Works from two readers: ReadRows parses the level table once for the class, and ReadTiles turns
 * a layout file into tiles with a layer, a key and a grid position. Faults applies the board rules
 * to one row and yields a message for each breach, so that a single run can report many levels.
 * Another test regenerates the content with LevelsStep and compares it with the committed files.
 * Paths hang off Root, which is found by walking up from the test binaries.
 */
using System.Text;
using System.Text.Json;
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Levels;

namespace Tessera.Game.Tests.Content;

/// <summary>
/// Reads the committed level table and layout files as the game would and checks what play relies on: the board
/// is clearable, nothing hidden can be tapped, every tile is on screen, and level 1 can run its tutorial.
/// </summary>
public sealed class LevelContentTests
{
    // Tile squares must stay inside this part of the 1080 x 1920 canvas (origin at its centre, y up).
    private const int Left = -510, Right = 510, Bottom = -580, Top = 760;

    private static readonly string Root = FindRoot();
    /// <summary>
    /// Read on first use and then shared by the tests. Lazy also keeps an exception from ReadRows,
    /// so a bad table fails each test that needs the rows with the same error.
    /// </summary>
    private static readonly Lazy<List<Row>> Rows = new(ReadRows);

    private sealed record Row(int Index, string Id, string PicId, string PicLevel, string LevelShape, int TypeNum, int[] Gold);

    private sealed record Tile(int Layer, int Key, int X, int Y);

    [Fact]
    public void Table_lists_every_level_in_order_with_chapters_of_32()
    {
        var rows = Rows.Value;
        Assert.True(rows.Count >= 320, $"only {rows.Count} levels");
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            Assert.Equal(i + 1, row.Index);
            // Chapters and places in them count from 1: i = 31 is level 32, chapter 1 place 32,
            // and i = 32 is level 33, chapter 2 place 1.
            Assert.Equal((i / 32 + 1).ToString(), row.PicId);
            Assert.Equal((i % 32 + 1).ToString(), row.PicLevel);
            Assert.True(File.Exists(LayoutPath(row.LevelShape)), $"level {row.Index}: no layout for '{row.LevelShape}'");
            Assert.All(row.Gold, g => Assert.InRange(g, 1, 1000));
        }
        Assert.True(rows.Select(r => r.Id).Distinct().Count() >= 80, "levels should be drawn from at least 80 figures");
    }

    [Fact]
    public void Every_layout_keeps_the_board_rules()
    {
        var faults = new List<string>();
        foreach (var row in Rows.Value)
            faults.AddRange(Faults(row).Select(f => $"level {row.Index} ({row.LevelShape}): {f}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    [Fact]
    public void Level_one_is_a_handful_of_tiles_with_a_triple_on_top()
    {
        var row = Rows.Value[0];
        var tiles = ReadTiles(row.LevelShape);
        Assert.InRange(tiles.Count, 6, 12);
        Assert.Equal(3, row.TypeNum);
        Assert.True(tiles.Count(t => t.Key == 1) >= 3, "the tutorial lifts three tiles of the top layer");
    }

    [Fact]
    public void Difficulty_rises_and_every_eighth_level_gives_relief()
    {
        var rows = Rows.Value;
        var counts = rows.Select(r => ReadTiles(r.LevelShape).Count).ToList();
        var layers = rows.Select(r => ReadTiles(r.LevelShape).Max(t => t.Key)).ToList();
        double Mean(IEnumerable<int> xs) => xs.Average();

        // The lists start at level 1, so Skip(44).Take(12) covers levels 45 to 56.
        Assert.InRange(Mean(counts.Skip(44).Take(12)), 75, 105);
        Assert.InRange(Mean(rows.Skip(44).Take(12).Select(r => r.TypeNum)), 8, 10);
        Assert.True(Mean(counts.Take(16)) < Mean(counts.Skip(40).Take(16)));
        Assert.True(Mean(counts.Skip(40).Take(16)) < Mean(counts.Skip(300).Take(20)));
        Assert.True(rows.Skip(280).Max(r => r.TypeNum) >= 15);
        Assert.InRange(layers.Skip(280).Max(), 6, 8);
        // Level n sits at index n - 1, so level 8 is compared with level 7 as counts[7] <
        // counts[6].
        for (var level = 8; level <= rows.Count; level += 8)
            Assert.True(counts[level - 1] < counts[level - 2], $"relief level {level} is not smaller than level {level - 1}");
    }

    [Fact]
    public void Generator_reproduces_the_committed_files_byte_for_byte()
    {
        var files = LevelsStep.Files(LevelsStep.Generate(new BuildContext(Root)));
        foreach (var (path, text) in files)
        {
            var committed = File.ReadAllBytes(Path.Combine(Root, path));
            // Compares bytes rather than text, so a different line ending or a byte order mark in
            // the committed file counts as a difference too.
            Assert.True(committed.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(text)), $"{path} differs from a fresh build");
        }
        var layouts = Directory.GetFiles(Path.Combine(Root, "src/Tessera.Game/Resources/Datas/LevelData"), "*.json");
        // One of the generated files is the table and the rest are layouts. The count catches a
        // layout left in the folder that the generator no longer makes, which the loop above would
        // not visit.
        Assert.Equal(files.Count - 1, layouts.Length);
    }

    private static IEnumerable<string> Faults(Row row)
    {
        var tiles = ReadTiles(row.LevelShape);
        var layerCount = tiles.Max(t => t.Layer) + 1;
        for (var i = 0; i < layerCount; i++)
        {
            // With three layers, layers 0, 1 and 2 must hold keys 3, 2 and 1, so key 1 is on top.
            // A layer without tiles below the last used one gives no key and is reported as well.
            var keys = tiles.Where(t => t.Layer == i).Select(t => t.Key).Distinct().ToList();
            if (keys.Count != 1 || keys[0] != layerCount - i)
                yield return $"layer {i} should hold key {layerCount - i} (keys 1..L, later layers on top)";
        }
        if (tiles.Count % 3 != 0)
            yield return $"{tiles.Count} tiles cannot all be matched in triples";
        // Each type needs at least one triple: 30 tiles allow up to 10 types, and from 60 tiles on
        // the fixed limit of 20 applies.
        if (row.TypeNum < 1 || row.TypeNum > tiles.Count / 3 || row.TypeNum > 20)
            yield return $"TypeNum {row.TypeNum} outside 1..{Math.Min(20, tiles.Count / 3)}";
        var offsetY = row.Index is 302 or 303 ? 180 : 80;
        foreach (var t in tiles)
        {
            // A grid step is 60 units and a tile reaches 60 to each side of its centre. Column 8
            // has its centre at 540 and its edge at 600, past Right, so columns run from -7 to 7.
            // With the offset of 80, rows run from -10 to 10.
            int cx = 60 * t.X, cy = offsetY + 60 * t.Y;
            if (cx - 60 < Left || cx + 60 > Right || cy - 60 < Bottom || cy + 60 > Top)
                yield return $"tile ({t.X}, {t.Y}) leaves the board";
        }
        for (var a = 0; a < tiles.Count; a++)
        {
            for (var b = a + 1; b < tiles.Count; b++)
            {
                int dx = Math.Abs(tiles[a].X - tiles[b].X), dy = Math.Abs(tiles[a].Y - tiles[b].Y);
                // Tiles are two grid steps wide, so they overlap when both distances are below 2.
                // Distances of (1, 1) on different keys pass, while (0, 1), (0, 0) or a shared key
                // are faults.
                var overlap = dx < 2 && dy < 2;
                // The cover rule only sees a diagonal step between layers; any other overlap leaves a hidden tile tappable.
                if (overlap && (tiles[a].Key == tiles[b].Key || dx != 1 || dy != 1))
                    yield return $"tiles ({tiles[a].X}, {tiles[a].Y}) key {tiles[a].Key} and ({tiles[b].X}, {tiles[b].Y}) key {tiles[b].Key} overlap unseen";
            }
        }
    }

    /// <summary>Tiles as the layout build places them: column floor((tx + px) / 50), row ceil((ty + py) / 50), key L + pz / 100.</summary>
    private static List<Tile> ReadTiles(string shape)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(LayoutPath(shape)));
        var layers = doc.RootElement.GetProperty("l").EnumerateArray().ToList();
        var tiles = new List<Tile>();
        for (var i = 0; i < layers.Count; i++)
        {
            var p = layers[i].GetProperty("p").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            foreach (var t in layers[i].GetProperty("t").EnumerateArray())
            {
                var v = t.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                // With three layers and pz = -100 the key is 3 - 1 = 2. Sums of 125 on both axes
                // give 2.5, so column 2 and row 3. Dividing by 50f matters for negative sums: -75
                // gives -1.5 and floors to -2, where integer division would give -1.
                tiles.Add(new Tile(i, layers.Count + p[2] / 100,
                    (int)MathF.Floor((v[0] + p[0]) / 50f), (int)MathF.Ceiling((v[1] + p[1]) / 50f)));
            }
        }
        return tiles;
    }

    private static List<Row> ReadRows()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "content/tables/LevelData.csv"));
        // The fields below are picked by position, so a moved or added column has to fail here
        // instead of being read as something else.
        Assert.Equal("Index,ID,PicID,PicLevel,LevelShape,TypeNum,BaseGold,StarGold1,StarGold2,StarGold3", lines[0]);
        return lines.Skip(1).Select(line =>
        {
            var f = line.Split(',');
            return new Row(int.Parse(f[0]), f[1], f[2], f[3], f[4], int.Parse(f[5]), f.Skip(6).Select(int.Parse).ToArray());
        }).ToList();
    }

    private static string LayoutPath(string shape) => Path.Combine(Root, "src/Tessera.Game/Resources/Datas/LevelData", shape + ".json");

    private static string FindRoot()
    {
        // Climbs from the output folder until a folder holds the solution file; Parent is null
        // above the drive root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessera.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found");
    }
}
