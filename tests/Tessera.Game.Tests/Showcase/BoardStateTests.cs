/*
 * Starts each showcase state before the first scene has run and waits until the game reaches the
 * place that state names. States pairs a state with a landing name, Landed turns that name into a
 * condition, and the theory steps the host until it holds. An exception recorded by the host on
 * the way also fails the test.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.Showcase;

[Collection(StaticStateCollection.Name)]
public sealed class BoardStateTests
{
    private static Panel_MainGame Board => UIManager.Instance.GetWindow<Panel_MainGame>()!;

    /// <summary>
    /// The window is tested first because Board is null without it. A panel under an inactive
    /// parent does not count as shown.
    /// </summary>
    private static bool Shown(string panel) => UIManager.Instance.IsWindowShown<Panel_MainGame>()
        && Board.transform.Find(panel) is { } node && node.gameObject.activeInHierarchy;

    public static TheoryData<string, string> States => new()
    {
        { "level:7", "level" },
        { "tray", "tray" },
        { "win", "tra_win" },
        { "lose", "tra_lose" },
        { "pause", "tra_pause" },
        { "piggy", "tra_pig" },
        { "reward", nameof(Panel_Reward) },
        { "prop", nameof(Panel_GetProp) },
        { "video", "ad_rewarded" },
    };

    /// <summary>
    /// Names without a case of their own are panel paths inside the main game. For the tray, five
    /// tiles must show four types with one pair: types 3, 3, 5, 8, 9 give sorted counts 1, 1, 1, 2.
    /// </summary>
    private static bool Landed(string where) => where switch
    {
        "level" => UIManager.Instance.IsWindowShown<Panel_MainGame>() && Board.View.LayersInPlace && GlobalData.curCheckPoint == 7,
        "tray" => UIManager.Instance.IsWindowShown<Panel_MainGame>() && Board.View.Tray.Count == 5
            && Board.View.Tray.GroupBy(t => t.typeID).Select(g => g.Count()).Order().SequenceEqual([1, 1, 1, 2]),
        nameof(Panel_Reward) => UIManager.Instance.IsWindowShown<Panel_Reward>(),
        nameof(Panel_GetProp) => UIManager.Instance.IsWindowShown<Panel_GetProp>(),
        "ad_rewarded" => SceneObject.Find("ad_rewarded") != null,
        _ => Shown(where),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_board_state_presses_through_to_the_screen_it_names(string state, string where)
    {
        using var game = new ScreenGame();
        // The video state shows a real card with its countdown, drawn over the windows.
        AdHostSettings.HouseAds = AdHostSettings.HouseAds with { InstantRewards = false };
        // The root is looked up when the presenter asks for it, since no UI exists yet at this
        // point; the lookup gives null instead of creating a manager.
        AdHostSettings.PresenterFactory = () => new DrawnHouseAdPresenter(() => UIManager.InstanceNotAutoCreate?.Root?.transform);
        // As the executable does: the state is queued with the first scene, before start-up has run.
        GameScenes.Open();
        Tessera.Instrumentation.Showcase.Start(state);

        // Stops as soon as the state lands; 60 is only the limit for the slowest route.
        Assert.True(game.Host.StepUntil(() => Landed(where), 60), state + " never reached " + where);
        Assert.Empty(game.Host.Exceptions);
    }
}
