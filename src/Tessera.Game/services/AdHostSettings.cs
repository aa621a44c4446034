using Game.UI;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>How the host runs the house ads; read once, when the ad manager starts.</summary>
public static class AdHostSettings
{
    /// <summary>Fill rate and timings of the house ads.</summary>
    public static HouseAdSettings HouseAds { get; set; } = new();

    /// <summary>Makes the presenter that draws the house-ad cards; by default they are drawn over the UI root once it exists.</summary>
    public static Func<IHouseAdPresenter> PresenterFactory { get; set; } = DrawnOverUIRoot;

    /// <summary>When false a rewarded request pays out at once, with no video.</summary>
    public static bool RewardedVideos { get; set; } = true;

    private static IHouseAdPresenter DrawnOverUIRoot() => new DrawnHouseAdPresenter(() => UIManager.InstanceNotAutoCreate?.Root?.transform);

    internal static void Reset()
    {
        HouseAds = new HouseAdSettings();
        PresenterFactory = DrawnOverUIRoot;
        RewardedVideos = true;
    }
}
