namespace Tessera.Sdk;

/// <summary>Notifications of rewarded ads: the full-window ones plus the reward.</summary>
public sealed class RewardedAdEvents : FullscreenAdEvents
{
    /// <summary>The player watched long enough to earn the reward.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    internal void RaiseRewardReceived(AdReward reward, AdInfo info) => RewardReceived?.Invoke(info.AdUnitId, reward, info);
}
