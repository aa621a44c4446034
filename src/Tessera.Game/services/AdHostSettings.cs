using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>How the host runs the house ads; read once, when the ad manager starts.</summary>
public static class AdHostSettings
{
    /// <summary>Fill rate and timings of the house ads.</summary>
    public static HouseAdSettings HouseAds { get; set; } = new();

    /// <summary>Makes the presenter that draws the house-ad cards; the headless one draws nothing.</summary>
    public static Func<IHouseAdPresenter> PresenterFactory { get; set; } = () => new HeadlessHouseAdPresenter();

    /// <summary>When false a rewarded request pays out at once, with no video.</summary>
    public static bool RewardedVideos { get; set; } = true;

    internal static void Reset()
    {
        HouseAds = new HouseAdSettings();
        PresenterFactory = () => new HeadlessHouseAdPresenter();
        RewardedVideos = true;
    }
}
