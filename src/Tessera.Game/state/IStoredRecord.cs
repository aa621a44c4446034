namespace GameData;

/// <summary>A record kept as JSON in the settings store; a parsed record with missing lists is not whole.</summary>
internal interface IStoredRecord
{
    bool IsWhole { get; }
}
