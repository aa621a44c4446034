namespace GameData;

/// <summary>Skin IDs, by type, that still show a "new" marker in the skin shop.</summary>
public sealed class RedPointInfo : IStoredRecord
{
    public List<int> skinRedPoint = [];
    public List<int> bgRedPoint = [];
    public List<int> effectRedPoint = [];

    bool IStoredRecord.IsWhole => skinRedPoint != null && bgRedPoint != null && effectRedPoint != null;
}
