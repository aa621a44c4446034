/*
 * Reads a layout back from its JSON text, so the check covers what was serialized and not the
 * layout in memory. Check gathers faults without stopping at the first, going from layer keys
 * through tile counts and board bounds to overlaps between pairs, with extra limits for level 1.
 */
namespace Tessera.ContentBuilder.Levels;

/// <summary>Checks a layout file against everything the game relies on; answers the faults found, none when sound.</summary>
public static class LayoutValidator
{
    public static List<string> Check(int level, string json, int typeNum)
    {
        var faults = new List<string>();
        var layers = LayoutJson.Read(json);
        var count = layers.Count;
        for (var i = 0; i < count; i++)
        {
            // Keys must count down to 1 in file order: three layers carry 3, 2, 1, so the last
            // layer, the top one, has key 1.
            if (layers[i].Key != count - i)
                faults.Add($"layer {i} has key {layers[i].Key}, expected {count - i}");
            if (layers[i].Cells.Count == 0)
                faults.Add($"layer {i} is empty");
        }
        var tiles = layers.SelectMany(l => l.Cells.Select(c => (l.Key, Cell: c))).ToList();
        if (tiles.Count == 0 || tiles.Count % 3 != 0)
            faults.Add($"{tiles.Count} tiles is not a positive multiple of 3");
        // Nine tiles allow at most 3 types, one per three tiles; from 60 tiles on the cap of 20
        // decides.
        if (typeNum < 1 || typeNum > tiles.Count / 3 || typeNum > 20)
            faults.Add($"TypeNum {typeNum} is outside 1..{Math.Min(20, tiles.Count / 3)}");
        foreach (var t in tiles.Where(t => !BoardArea.Fits(t.Cell, level)))
            faults.Add($"tile at ({t.Cell.X}, {t.Cell.Y}) leaves the board");
        for (var a = 0; a < tiles.Count; a++)
        {
            for (var b = a + 1; b < tiles.Count; b++)
            {
                int dx = Math.Abs(tiles[a].Cell.X - tiles[b].Cell.X), dy = Math.Abs(tiles[a].Cell.Y - tiles[b].Cell.Y);
                // Tiles two steps apart on either axis only touch. (0, 0) and (1, 1) pass in
                // different layers, but (0, 0) and (1, 0) are a fault in any layers, as are two
                // tiles on one cell.
                if (dx >= 2 || dy >= 2)
                    continue;
                // Squares overlap: only a diagonal step between different layers is seen by the cover rule.
                if (tiles[a].Key == tiles[b].Key || dx != 1 || dy != 1)
                    faults.Add($"tiles at ({tiles[a].Cell.X}, {tiles[a].Cell.Y}) and ({tiles[b].Cell.X}, {tiles[b].Cell.Y}) overlap unseen by the cover rule");
            }
        }
        if (level == 1)
        {
            var top = layers.Where(l => l.Key == 1).Sum(l => l.Cells.Count);
            if (top < 3 || tiles.Count > 12 || typeNum != 3)
                faults.Add("level 1 must be a handful of tiles of 3 types with at least three on top");
        }
        return faults;
    }
}
