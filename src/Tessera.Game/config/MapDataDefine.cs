namespace table;

/// <summary>One map chapter; read and kept.</summary>
public sealed class MapDataDefine
{
    public int MapID;
    public int UnlockStar;
    public int MaxStar;
    public int EndLevel;
}
