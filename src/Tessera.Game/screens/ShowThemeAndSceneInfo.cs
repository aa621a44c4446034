using Tessera.Platform;

namespace Tessera.Game;

/// <summary>What the unlock dialog shows: the item's preview, the ways to unlock it (1 = level, 2 = gold, 3 = videos) and the videos watched.</summary>
public sealed class ShowThemeAndSceneInfo
{
    public Image? showSprite;

    /// <summary>Way number to the number shown for it and the action of that way.</summary>
    public Dictionary<int, (int number, Action callBack)> showTextAndCallBack = [];

    public int showWatchVideo;
}
