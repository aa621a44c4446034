/*
 * Small data types for the JSON tests, with public fields whose names must match the JSON property
 * names exactly.
 */
namespace Tessera.Game.Tests.Runtime;

public sealed class StarRecord
{
    public int starCount;
}

public sealed class SkinRecord
{
    public List<int> hasTheme = [];
    public List<int> hasScenes = [];
    public Dictionary<string, int> skinWatchCount = [];
}

public sealed class LayoutRoot
{
    public List<int> noMeans = [];
    public List<LayoutLayer> l = [];
}

public sealed class LayoutLayer
{
    public List<int> p = [];
    public List<List<int>> t = [];
}

public sealed class BrokenRecord
{
    /// <summary>
    /// Fails on reading, so the record cannot be written.
    /// </summary>
    public int value => throw new InvalidOperationException("cannot read value");
}
