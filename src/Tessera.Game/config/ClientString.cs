namespace Tessera.Game;

/// <summary>Texts kept in code rather than in the language table.</summary>
public static class ClientString
{
    private static Dictionary<string, string>? _localizationDict;

    /// <summary>The built-in texts by key, made on first use.</summary>
    public static Dictionary<string, string> LocalizationDict => _localizationDict ??= new()
    {
        ["Help"] = "帮助",
        ["Like"] = "点赞",
    };
}
