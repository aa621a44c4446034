namespace table;

/// <summary>One skin (tile faces, background or tap effect) and the ways it unlocks.</summary>
public sealed class SkinDataDefine
{
    public int ID;
    public string SkinName = string.Empty;
    public string SkinType = string.Empty;
    public int UnLockChapter;
    public int UnLockCoins;
    public int UnLockVideo;
    public float UnLockCost;
}
