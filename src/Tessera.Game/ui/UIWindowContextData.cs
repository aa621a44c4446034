namespace Game.UI;

/// <summary>What a caller hands to a window it shows or hides; the window reads its payload from <see cref="BaseContextData.data"/>.</summary>
public class UIWindowContextData : BaseContextData
{
    /// <summary>An empty record.</summary>
    public UIWindowContextData()
    {
    }

    /// <summary>A named record.</summary>
    public UIWindowContextData(string? dataName)
        : base(dataName)
    {
    }

    /// <summary>A named record with a payload.</summary>
    public UIWindowContextData(string? dataName, object? data)
        : base(dataName, data)
    {
    }

    /// <summary>A named record with a payload and named values copied from the map (entries with an empty key are skipped).</summary>
    public UIWindowContextData(string? dataName, object? data, IDictionary<string, object?>? dataDic)
        : base(dataName, data, dataDic)
    {
    }
}
