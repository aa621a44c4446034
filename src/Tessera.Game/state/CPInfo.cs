namespace GameData;

/// <summary>The best star result of one level (0 to 3).</summary>
public sealed class CPInfo
{
    public int starCount;
}
