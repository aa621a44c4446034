using System.Globalization;
using Tessera.Bench.Bot;

namespace Tessera.Bench.Desktop;

/// <summary>A board tile from a trace line: its name, face, layer (a smaller key lies higher), centre in window pixels and
/// whether a click there takes it. Overlaps with other tiles are worked out from the places, as a player sees them.</summary>
public sealed class TraceTile(string name, string faceName, int layer, int x, int y, bool free) : IPolicyTile
{
    public string Name { get; } = name;

    public string FaceName { get; } = faceName;

    public int Layer { get; } = layer;

    public int X { get; } = x;

    public int Y { get; } = y;

    public bool Free { get; } = free;

    /// <summary>Every tile of a trace line's board is on the board.</summary>
    public bool OnBoard => true;

    public int Face { get; } = FaceType(faceName);

    public List<TraceTile> Below { get; } = [];

    public List<TraceTile> Above { get; } = [];

    IReadOnlyList<IPolicyTile> IPolicyTile.Below => Below;

    IReadOnlyList<IPolicyTile> IPolicyTile.Above => Above;

    /// <summary>The face type named by a sprite ("Fruit_n_7" is type 7); 0 for a name without a number.</summary>
    public static int FaceType(string faceName)
    {
        var cut = faceName.LastIndexOf('_');
        return cut >= 0 && int.TryParse(faceName.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) ? type : 0;
    }

    /// <summary>Links tiles of different layers whose centres are closer than a tile in both directions.</summary>
    public static void LinkOverlaps(IReadOnlyList<TraceTile> tiles, int tileWidth, int tileHeight)
    {
        foreach (var upper in tiles)
        {
            foreach (var lower in tiles)
            {
                if (upper.Layer >= lower.Layer)
                    continue;
                if (Math.Abs(upper.X - lower.X) < tileWidth * 0.95 && Math.Abs(upper.Y - lower.Y) < tileHeight * 0.95)
                {
                    upper.Below.Add(lower);
                    lower.Above.Add(upper);
                }
            }
        }
    }
}
