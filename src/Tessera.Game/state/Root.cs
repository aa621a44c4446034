namespace GameData;

/// <summary>A level layout file: its layers in drawing order.</summary>
public sealed class Root
{
    public List<int> noMeans = [];
    public List<LItem> l = [];
}
