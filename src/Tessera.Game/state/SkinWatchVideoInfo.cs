namespace GameData;

/// <summary>Rewarded videos still to watch before a skin unlocks, keyed by the skin's ID in decimal, by type.</summary>
public sealed class SkinWatchVideoInfo : IStoredRecord
{
    public Dictionary<string, int> skinWatchCount = [];
    public Dictionary<string, int> bgWatchCount = [];
    public Dictionary<string, int> effectWatchCount = [];

    bool IStoredRecord.IsWhole => skinWatchCount != null && bgWatchCount != null && effectWatchCount != null;
}
