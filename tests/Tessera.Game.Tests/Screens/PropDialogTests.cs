/*
 * Checks the dialogs through which a player gets props: the shop, which sells one for 100 gold or
 * gives one for a video, and the gift box, which gives gold and a prop for a video. A test starts
 * a ScreenGame, opens the dialog, clicks a button by its path and then compares the static
 * counters in GlobalData, the open windows and the recorded analytics events. Counters are read
 * before the click, so the checks depend on the change and not on the starting stock.
 */
using GameData;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>
/// The counters are static, and xUnit does not run classes of one collection in parallel, so they
/// cannot disturb each other's values.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PropDialogTests
{
    private const string Panel = "tra_animation/img_panel/";

    /// <summary>
    /// Events recorded while the shop opens are cleared, so later checks see just those caused by
    /// the click.
    /// </summary>
    private static Panel_GetProp OpenShop(ScreenGame game, GetPropType type, Action? closed = null)
    {
        var shop = game.Show<Panel_GetProp>();
        shop.ShowGet(type, closed);
        game.Events.Clear();
        return shop;
    }

    private static int Count(GetPropType type) => type switch
    {
        GetPropType.Revoke => GlobalData.revokeCount,
        GetPropType.Tips => GlobalData.tipsCount,
        _ => GlobalData.randCount,
    };

    [Fact]
    public void Short_of_the_price_the_label_is_red_and_gold_opens_the_gold_dialog_instead()
    {
        // 99 is one gold short of the price of 100, the nearest value that must be refused.
        using var game = new ScreenGame(store: () => GlobalData.gold = 99);
        game.Start();
        var shop = OpenShop(game, GetPropType.Tips);
        var before = GlobalData.tipsCount;

        Assert.Equal(Color.red, shop.transform.Find(Panel + "price/txt_gold")!.GetComponent<Text>()!.color);
        game.Click(shop, Panel + "btn_gold");

        Assert.True(game.IsOpen<Panel_GoldTip>());
        // The gold dialog opens on top of the shop and does not replace it, and nothing is spent
        // or granted.
        Assert.True(game.IsOpen<Panel_GetProp>());
        Assert.Equal(99, GlobalData.gold);
        Assert.Equal(before, GlobalData.tipsCount);
        // The gold dialog receives 4 for Tips, the same number as in the video placement prop4
        // used below.
        Assert.Equal(4, game.Window<Panel_GoldTip>()._curProp);
    }

    /// <summary>
    /// The analytics type counts from 0: Revoke, Tips, Rand.
    /// </summary>
    [Theory]
    [InlineData(GetPropType.Revoke, 0)]
    [InlineData(GetPropType.Tips, 1)]
    [InlineData(GetPropType.Rand, 2)]
    public void Exactly_the_price_buys_the_prop_closes_the_shop_and_runs_its_close_action(GetPropType type, int reported)
    {
        // Holding exactly the price is enough, so the label is black and the purchase leaves 100 -
        // 100 = 0.
        using var game = new ScreenGame(store: () => GlobalData.gold = 100);
        game.Start();
        var closed = 0;
        var shop = OpenShop(game, type, () => closed++);
        var before = Count(type);

        Assert.Equal(Color.black, shop.transform.Find(Panel + "price/txt_gold")!.GetComponent<Text>()!.color);
        Assert.True(game.Host.FindByPath(type switch
        {
            GetPropType.Revoke => "tra_revoke",
            GetPropType.Tips => "tra_tips",
            _ => "tra_rand",
        }) is not null);
        game.Click(shop, Panel + "btn_gold");

        Assert.Equal(0, GlobalData.gold);
        Assert.Equal(before + 1, Count(type));
        // The close action must run once for a completed purchase.
        Assert.Equal(1, closed);
        Assert.False(game.IsOpen<Panel_GetProp>());
        // A purchase is reported twice, as gold spent and as a prop obtained.
        Assert.Equal([("gold", 100)], game.Parameters(Tessera.Sdk.AnalyticsStandardEvents.CreditsSpent));
        Assert.Equal([("level", "1"), ("type", reported), ("style", 1)], game.Parameters("s_props_get"));
    }

    [Theory]
    [InlineData(GetPropType.Revoke, "prop3")]
    [InlineData(GetPropType.Tips, "prop4")]
    [InlineData(GetPropType.Rand, "prop5")]
    public void Watched_video_gives_the_prop_for_free(GetPropType type, string placement)
    {
        using var game = new ScreenGame();
        game.Start();
        var shop = OpenShop(game, type);
        var before = Count(type);

        game.Click(shop, Panel + "btn_watchAds");

        Assert.Equal(before + 1, Count(type));
        // The balance is still 0, so the video path took no gold and needed none.
        Assert.Equal(0, GlobalData.gold);
        Assert.False(game.IsOpen<Panel_GetProp>());
        Assert.Equal([("level", "1"), ("type", placement)], game.Parameters("s_video_reward"));
    }

    [Fact]
    public void Without_a_video_the_shop_stays_grants_nothing_and_tells_the_player()
    {
        // With videos off, the click must end in a message to the player instead of a grant.
        using var game = new ScreenGame(videos: false);
        game.Start();
        var shop = OpenShop(game, GetPropType.Rand);
        var before = GlobalData.randCount;

        game.Click(shop, Panel + "btn_watchAds");

        Assert.Equal(before, GlobalData.randCount);
        Assert.True(game.IsOpen<Panel_GetProp>());
        Assert.True(game.IsOpen<Panel_NoADTip>());
        Assert.Equal([("level", "1"), ("type", "prop5")], game.Parameters("s_video_notready"));
        // The error line carries the placement number 5, matching prop5 in the event.
        Assert.Contains("视频广告进入点:  5", game.LogLines.At(LogLevel.Error));

        game.Click(game.Window<Panel_NoADTip>(), "tra_box/img_panel/btn_close");
        // The dialog gets half a second to close before it is looked for.
        game.Host.Step(0.5);
        Assert.False(game.IsOpen<Panel_NoADTip>());
        Assert.Contains("点击关闭", game.LogLines.At(LogLevel.Info));
    }

    [Fact]
    public void Closing_the_shop_does_not_run_its_close_action()
    {
        using var game = new ScreenGame();
        game.Start();
        var closed = 0;
        // The action counts its calls, so a 0 at the end proves that leaving by the close button
        // is not treated as a purchase.
        var shop = OpenShop(game, GetPropType.Revoke, () => closed++);

        game.Click(shop, Panel + "btn_close");
        game.Host.Step(0.5);

        Assert.False(game.IsOpen<Panel_GetProp>());
        Assert.Equal(0, closed);
    }

    [Fact]
    public void Gift_box_video_opens_a_reward_box_of_gold_and_one_prop()
    {
        using var game = new ScreenGame();
        game.Start();
        var gift = game.Show<Panel_GetPropAndGold>();
        // The gift can be any one of the three props, so their sum is compared instead of a single
        // counter.
        var props = GlobalData.revokeCount + GlobalData.tipsCount + GlobalData.randCount;

        game.Click(gift, Panel + "btn_watchAds");

        Assert.False(game.IsOpen<Panel_GetPropAndGold>());
        // The reward box grants as it opens, so gold and prop have already arrived without a click
        // on it.
        Assert.True(game.IsOpen<Panel_Reward>());
        // Both bounds are included, and the range holds for the balance because the gold starts at
        // 0.
        Assert.InRange(GlobalData.gold, 20, 49);
        Assert.Equal(props + 1, GlobalData.revokeCount + GlobalData.tipsCount + GlobalData.randCount);
        Assert.Equal([("level", "1"), ("type", "prop2")], game.Parameters("s_video_reward"));
    }
}
