using Tessera.Platform;

namespace GameData;

/// <summary>One tile of the board: its grid cell, its layer key, its dealt type and its scene object.</summary>
public sealed class NodeData : IComparable
{
    public int x;
    public int y;
    public int z;
    public int level;
    public int typeID;
    public string ID = "";
    public Button? mahjong;

    /// <summary>Orders by column ascending, then by row descending; tiles of one cell have no order among themselves.</summary>
    /// <exception cref="ArgumentException">The other object is not a tile.</exception>
    public int CompareTo(object? obj)
    {
        if (obj is not NodeData other)
            throw new ArgumentException("比较的数类型不对");
        if (x != other.x)
            return x.CompareTo(other.x);
        return other.y.CompareTo(y);
    }

    public override string ToString() => $"{level}_{ID} ({x}, {y}) type {typeID}";
}
