using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The rewarded-video request every "watch" button of the dialogs makes.</summary>
internal static class DialogVideo
{
    /// <summary>The level the dialogs report: the one on the board, as decimal text.</summary>
    public static string LevelText => PellEvent.LevelText(GlobalData.curCheckPoint);

    /// <summary>
    /// Logs the entry point and asks for a video; <paramref name="onWatched"/> runs once the reward is earned. When no video
    /// can be shown the player is told so with <see cref="Panel_NoADTip"/>; the answer says whether a video was shown.
    /// </summary>
    public static bool Show(string entryPoint, string placement, Action onWatched)
    {
        Log.Error(entryPoint);
        if (AdSDKManager.Instance.ShowRewardAd(onWatched, placement))
            return true;
        PellEvent.RewardAdsNotReady(LevelText, placement);
        UIManager.Instance.ShowWindow<Panel_NoADTip>();
        return false;
    }
}
