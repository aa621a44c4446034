namespace GameData;

/// <summary>Skin IDs the player owns, by type.</summary>
public sealed class HasSkinInfo : IStoredRecord
{
    public List<int> hasTheme = [];
    public List<int> hasScenes = [];
    public List<int> hasEffect = [];

    bool IStoredRecord.IsWhole => hasTheme != null && hasScenes != null && hasEffect != null;
}
