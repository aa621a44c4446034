namespace GameData;

/// <summary>
/// What the reward box hands out: two reward types (0 gold, 1 undo, 2 hint, 3 shuffle) and how they are shown:
/// 0 two props, 1 one prop, 2 gold plus one prop.
/// </summary>
public struct RewardType
{
    public int rewardType1;
    public int rewardType2;
    public int showType;

    public RewardType(int rewardType1, int rewardType2, int showType)
    {
        this.rewardType1 = rewardType1;
        this.rewardType2 = rewardType2;
        this.showType = showType;
    }
}
