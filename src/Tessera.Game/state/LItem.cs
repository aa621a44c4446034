namespace GameData;

/// <summary>One layer of a level layout: its placement [px, py, pz] and its tiles [tx, ty, tz].</summary>
public sealed class LItem
{
    public List<int> p = [];
    public List<List<int>> t = [];
}
