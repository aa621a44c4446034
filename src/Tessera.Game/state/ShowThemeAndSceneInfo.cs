using Tessera.Platform;

namespace GameData;

/// <summary>What the skin shop hands to its unlock dialog: the preview to copy and the ways to unlock, each with its number and action.</summary>
public sealed class ShowThemeAndSceneInfo
{
    /// <summary>The item's preview image, copied into the dialog.</summary>
    public Image? showSprite;

    /// <summary>Unlock way (1 level, 2 gold, 3 videos) to the number shown for it and the action it runs.</summary>
    public Dictionary<int, KeyValuePair<int, Action>> showTextAndCallBack = [];

    /// <summary>Videos already watched for this skin.</summary>
    public int showWatchVideo;
}
