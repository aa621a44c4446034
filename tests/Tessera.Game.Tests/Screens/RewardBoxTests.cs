/*
 * Checks the reward box and the coin flight. Showing Panel_Reward with a RewardType grants its
 * content at once; the video button grants the props again, while the close and coin buttons
 * change no balance. The tests take Counts before opening and use Plus to work out the expected
 * counters. Time-dependent parts, such as the fade of the pictures and the landing of coins, are
 * reached by stepping the host, so the order and length of the steps matter.
 */
using GameData;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>
/// The prop counters are static, so this class shares a collection with the others that touch them
/// and does not run beside them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardBoxTests
{
    private const string Props = "tra_box/img_panel/tra_collect1/";

    /// <summary>
    /// The order matches the reward types: type 1 is at index 0 (revoke), 2 at index 1 (tips) and 3
    /// at index 2 (rand).
    /// </summary>
    private static int[] Counts() => [GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount];

    /// <summary>
    /// Works on a copy, so the counts taken before stay usable for later checks. A type listed
    /// twice adds two: [5, 5, 5] with 2, 2 gives [5, 7, 5]. Types must be 1 to 3, as 0 would index
    /// -1.
    /// </summary>
    private static int[] Plus(int[] counts, params int[] types)
    {
        var result = counts.ToArray();
        foreach (var type in types)
            result[type - 1]++;
        return result;
    }

    [Fact]
    public void One_prop_sits_alone_in_the_middle_is_granted_once_and_the_video_grants_it_again()
    {
        using var game = new ScreenGame();
        game.Start();
        var before = Counts();
        // With 1 as the third argument the box gives just the first type, 2. The second type, 3,
        // is neither granted nor shown.
        var box = game.Show<Panel_Reward>(new RewardType(2, 3, 1));
        var slot1 = box.transform.Find(Props + "tra_reward1")!;
        var slot2 = box.transform.Find(Props + "tra_reward2")!;

        // The prop is already granted here, before any click.
        Assert.Equal(Plus(before, 2), Counts());
        Assert.False(slot2.gameObject.activeSelf);
        Assert.True(slot1.Find("img_2")!.gameObject.activeSelf);
        Assert.False(slot1.Find("img_3")!.gameObject.activeSelf);
        // When it is alone, the first slot is centred at x = 0.
        Assert.Equal(0f, slot1.position.X, 0.01f);
        Assert.True(slot1.Find("plate")!.gameObject.activeInHierarchy);
        Assert.Equal(0f, slot1.Find("plate")!.position.X, 0.01f);
        // The plate must be a child of the slot, not of the container, so that it moves and hides
        // with it.
        Assert.Null(box.transform.Find(Props + "plate"));
        Assert.Equal("×1", ScreenGame.Label(box, Props + "tra_reward1/txt_count"));
        Assert.Equal([("level", "1"), ("type", 2), ("style", 3)], game.Parameters("s_props_get"));
        Assert.Equal([("type", "2"), ("style", 0)], game.Parameters("s_box_open"));

        game.Events.Clear();
        game.Click(box, Props + "btn_collect2");
        game.Host.Step(0.5);

        // One grant from opening and one from the video raise the same counter by two.
        Assert.Equal(Plus(before, 2, 2), Counts());
        Assert.False(game.IsOpen<Panel_Reward>());
        Assert.Equal([("level", "1"), ("type", "prop7")], game.Parameters("s_video_reward"));
    }

    /// <summary>
    /// Two different types fill both slots with one piece each. The same type twice is merged into
    /// one slot marked ×2, and the null amount says that the second slot stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "×1", "×1")]
    [InlineData(2, 2, "×2", null)]
    public void Each_slot_shows_what_it_gives_and_how_many_with_no_empty_plate(int first, int second, string amount1, string? amount2)
    {
        using var game = new ScreenGame();
        game.Start();

        var box = game.Show<Panel_Reward>(new RewardType(first, second, 0));

        var slot1 = box.transform.Find(Props + "tra_reward1")!;
        var slot2 = box.transform.Find(Props + "tra_reward2")!;
        Assert.Equal(amount1, ScreenGame.Label(box, Props + "tra_reward1/txt_count"));
        Assert.True(slot1.Find("img_" + first)!.gameObject.activeSelf);
        Assert.Equal(amount2 is not null, slot2.gameObject.activeSelf);
        if (amount2 is not null)
            Assert.Equal(amount2, ScreenGame.Label(box, Props + "tra_reward2/txt_count"));
        else
            Assert.Equal(0f, slot1.position.X, 0.01f);
        // Every plate on show belongs to a slot that shows a reward.
        foreach (var plate in box.GetComponentsInChildren<Transform>().Where(t => t.gameObject.name.StartsWith("plate", StringComparison.Ordinal)))
            Assert.Contains(Enumerable.Range(0, plate.parent!.childCount).Select(plate.parent.GetChild),
                c => c.gameObject.activeSelf && c.gameObject.name.StartsWith("img_", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_props_are_granted_as_the_box_opens_doubled_by_the_video_and_kept_on_close()
    {
        // The two ways out of the box run in separate games, and the first is disposed before the
        // second starts, because they use the same static counters.
        using (var game = new ScreenGame())
        {
            game.Start();
            var before = Counts();
            var box = game.Show<Panel_Reward>(new RewardType(1, 3, 0));
            Assert.Equal(Plus(before, 1, 3), Counts());

            game.Events.Clear();
            game.Click(box, Props + "btn_collect2");
            // Types 1 and 3 arrive once on opening and once more for the video, so both counters
            // rise by two.
            Assert.Equal(Plus(before, 1, 3, 1, 3), Counts());
            // The events were cleared after opening, so these two come from the video grant, one
            // for each prop.
            Assert.Equal(["s_box_open", "s_box_open"], game.EventNames.Where(n => n == "s_box_open"));
        }
        using (var game = new ScreenGame())
        {
            game.Start();
            var before = Counts();
            var box = game.Show<Panel_Reward>(new RewardType(1, 3, 0));

            game.Click(box, Props + "btn_close");
            game.Host.Step(0.5);

            Assert.False(game.IsOpen<Panel_Reward>());
            // Closing takes nothing back and adds nothing to what the opening granted.
            Assert.Equal(Plus(before, 1, 3), Counts());
        }
    }

    [Fact]
    public void Gold_and_a_prop_grant_between_20_and_49_gold_and_collecting_only_flies_the_coins()
    {
        using var game = new ScreenGame();
        game.Start();
        var before = Counts();

        // With 2 as the third argument the box gives gold and one prop, whose type is the second
        // argument.
        var box = game.Show<Panel_Reward>(new RewardType(0, 2, 2));
        // The amount varies from 20 to 49, so it is read once here and the label and the later
        // balance are compared with it.
        var gold = GlobalData.gold;

        Assert.InRange(gold, 20, 49);
        Assert.Equal(Plus(before, 2), Counts());
        Assert.Equal("×" + gold, ScreenGame.Label(box, "tra_box/img_panel/tra_collect/img_gold/txt_gold"));
        // The trailing slash is cut off so that the path names the prop container itself, which is
        // hidden in a box with gold.
        Assert.False(box.transform.Find(Props.TrimEnd('/'))!.gameObject.activeSelf);

        game.Click(box, "tra_box/img_panel/tra_collect/btn_collectCoin");
        Assert.True(game.IsOpen<Panel_FlyGold>());
        game.Host.Step(1.5);

        // The gold was paid on opening, so the coin flight must leave the balance as it was.
        Assert.Equal(gold, GlobalData.gold);
        Assert.Equal(Plus(before, 2), Counts());
    }

    [Fact]
    public void Props_fade_in_from_transparent_one_second_after_the_box_opens()
    {
        using var game = new ScreenGame();
        game.Start();
        var box = game.Show<Panel_Reward>(new RewardType(1, 2, 0));
        var picture = box.transform.Find(Props + "tra_reward2/img_2")!.GetComponent<Image>()!;

        Assert.Equal(0f, picture.color.a);
        // The steps add up. After 0.9 seconds the one-second wait is not over, so the picture is
        // still fully transparent.
        game.Host.Step(0.9);
        Assert.Equal(0f, picture.color.a);
        // At 1.4 seconds the fade is under way, and the wide range avoids tying the test to its
        // exact curve.
        game.Host.Step(0.5);
        Assert.InRange(picture.color.a, 0.1f, 0.9f);
        // At 2.6 seconds the fade is complete.
        game.Host.Step(1.2);
        Assert.Equal(1f, picture.color.a, 0.001f);
    }

    [Fact]
    public void Without_a_video_the_box_keeps_its_first_grant_and_tells_the_player()
    {
        using var game = new ScreenGame(videos: false);
        game.Start();
        var before = Counts();
        var box = game.Show<Panel_Reward>(new RewardType(1, 2, 0));

        game.Click(box, Props + "btn_collect2");

        // Without a video there is no second grant, but the props given on opening stay.
        Assert.Equal(Plus(before, 1, 2), Counts());
        Assert.True(game.IsOpen<Panel_NoADTip>());
        Assert.True(game.IsOpen<Panel_Reward>());
    }

    [Fact]
    public void Coin_flight_pays_once_when_the_first_coin_lands_and_the_first_coin_hops_straight()
    {
        using var game = new ScreenGame();
        game.Start();
        var target = game.Window<Panel_Welcome>().transform.Find("tra_main/gold_bar/txt_gold")!;
        var paid = 0;
        var flight = game.Show<Panel_FlyGold>(new FlyGoldType(5, target));
        // The callback is attached after Show but before any step, so no coin can land unnoticed.
        flight.playOverCallBack = () => paid++;
        // Hidden children are left out, so the count covers just the coins taking part in this
        // flight.
        var coins = new List<Transform>();
        foreach (var child in flight.transform)
            if (child.gameObject.activeSelf)
                coins.Add(child);

        Assert.Equal(5, coins.Count);
        game.Host.Step(0.1);
        // The first coin moves in y while its x stays at 0, so it hops straight up or down without
        // drifting sideways.
        Assert.Equal(0f, coins[0].localPosition.X, 0.01f);
        Assert.NotEqual(0f, coins[0].localPosition.Y);
        Assert.True(game.IsOpen<Panel_FlyGold>());
        // By 0.8 seconds in all the payment has been made and the window has closed.
        game.Host.Step(0.7);

        Assert.Equal(1, paid);
        Assert.False(game.IsOpen<Panel_FlyGold>());
        // More time must not bring another payment, although five coins took part.
        game.Host.Step(0.5);
        Assert.Equal(1, paid);
    }
}
