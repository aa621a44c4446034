namespace GameData;

/// <summary>The three props; reward records use the same numbers and 0 for gold.</summary>
public enum GetPropType
{
    Revoke = 1,
    Tips = 2,
    Rand = 3,
}
