namespace Tessera.Game;

/// <summary>Settings of the window framework.</summary>
public static class UIResourceDefine
{
    public const string uiRootPrefabPath = "UIPrefabs/UI Root";

    public static bool usePathAttribute = true;

    /// <summary>Tags of root canvases that may not serve as the UI root.</summary>
    public static string[] excludeTagsForUIRoot = [];
}
