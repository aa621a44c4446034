/*
 * Covers the skin shop from its lock rules to what a purchase or a choice leaves behind. A click
 * on a card either chooses a free skin or opens the unlock dialog for a locked one; there gold or
 * videos make it owned, and the shop, the current skin or background and the settings store must
 * all agree afterwards. Owned lists, red points and gold are static, so SkinsWorld takes a
 * callback that prepares them. Skins come in three kinds, Theme, Scenes and Effect, and the names
 * of the cards are the kind and the ID, as in Scenes_3.
 */
using Game.UI;
using GameData;
using table;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class SkinsShopTests
{
    /// <summary>
    /// Grid of the tab that is open when the shop is shown. Cards under BgGrid need a click on
    /// btn_bg first.
    /// </summary>
    private const string Grid = "tra_animation/srv_skin/tra_skinCont/";
    private const string BgGrid = "tra_animation/srv_bg/tra_bgCont/";

    [Theory]
    [InlineData(typeof(Panel_ChangeSkin))]
    [InlineData(typeof(Panel_ShowThemeAndScenes))]
    [InlineData(typeof(Panel_ShowGetSkin))]
    [InlineData(typeof(Panel_Setting))]
    [InlineData(typeof(Panel_Rating))]
    public void Window_template_binds_every_field(Type window)
        => ScreenGame.AssertTemplateBinds(window);

    /// <summary>
    /// A price of -1 means that way does not apply. A chapter must be passed, not just reached:
    /// chapter 10 is locked at passCP 10 and open at 11. A coin or video skin is locked until it is
    /// owned or, for videos, its entry is gone; with all three at -1 it is open to everybody.
    /// </summary>
    [Theory]
    [InlineData(10, -1, -1, 10, false, false)]
    [InlineData(10, -1, -1, 11, false, true)]
    [InlineData(-1, 500, -1, 1, false, false)]
    [InlineData(-1, -1, 3, 1, false, false)]
    [InlineData(-1, 500, -1, 1, true, true)]
    [InlineData(-1, -1, -1, 1, false, true)]
    public void Lock_rules_of_a_skin(int chapter, int coins, int videos, int passCP, bool owned, bool unlocked)
    {
        using var world = new SkinsWorld(() => GlobalData.passCP = passCP);
        // A row made up for the test, so the rules are checked apart from the prices in the real
        // content.
        var row = new SkinDataDefine { ID = 99, SkinName = "X", SkinType = "Scenes", UnLockChapter = chapter, UnLockCoins = coins, UnLockVideo = videos };
        // The entry in Videos is what keeps a video skin locked, so the case has to add one; the
        // keys are the IDs as text.
        if (videos > 0)
            SkinKind.Scenes.Videos["99"] = videos;
        if (owned)
            SkinKind.Scenes.Owned.Add(99);

        Assert.Equal(unlocked, SkinKind.Scenes.IsUnlocked(row));
    }

    [Fact]
    public void Videos_skin_is_unlocked_once_its_entry_is_gone()
    {
        using var world = new SkinsWorld();
        var row = GameDataManager.Instance.GetSkinInfo(3, "Theme")!;

        // Theme 3 is locked here by its entry alone: removing the entry is enough to unlock it,
        // although nothing is added to the owned list.
        Assert.False(SkinKind.Theme.IsUnlocked(row));
        SkinKind.Theme.Videos.Remove("3");
        Assert.True(SkinKind.Theme.IsUnlocked(row));
    }

    /// <summary>
    /// Theme_2 asks for level 12, and the rule is strict: passCP 12 still shows the lock, 13 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void Level_skin_in_the_grid_shows_its_level_hint_until_owned(int passCP, bool locked)
    {
        using var world = new SkinsWorld(() => GlobalData.passCP = passCP);
        var shop = world.Show<Panel_ChangeSkin>();

        Assert.Equal(locked, SkinsWorld.IsActive(shop, Grid + "Theme_2/btn_bg/img_lock"));
        // Expected in both cases: the lock goes at 13, but the hint text stays on the card.
        Assert.True(SkinsWorld.IsActive(shop, Grid + "Theme_2/btn_bg/txt_tip"));
        Assert.Equal("Level 12", SkinsWorld.TextAt(shop, Grid + "Theme_2/btn_bg/txt_tip"));
    }

    [Fact]
    public void Three_video_unlock_counts_across_a_restart_and_the_third_video_owns_and_chooses_it()
    {
        // One store serves both worlds, so the count in the second can only have come through the
        // saved data.
        var store = new MemorySettingsBackend();
        using (var world = new SkinsWorld(store: store))
        {
            var shop = world.Show<Panel_ChangeSkin>();
            var dialog = world.OpenUnlock(shop, Grid + "Theme_3/btn_bg");
            Assert.Equal("0/3", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item3/txt_watchCount"));
            // The first way of the dialog is hidden, since this skin is unlocked by videos.
            Assert.False(SkinsWorld.IsActive(dialog, "tra_animation/tra_hyperlink/img_item1"));

            world.Click(dialog, "tra_animation/tra_hyperlink/img_item3/btn_hyperlink3");
            world.Click(dialog, "tra_animation/tra_hyperlink/img_item3/btn_hyperlink3");

            Assert.Equal("2/3", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item3/txt_watchCount"));
            // Two of three videos are not enough: the card keeps its lock.
            Assert.True(SkinsWorld.IsActive(shop, Grid + "Theme_3/btn_bg/img_lock"));
        }

        using (var world = new SkinsWorld(store: store))
        {
            var shop = world.Show<Panel_ChangeSkin>();
            var dialog = world.OpenUnlock(shop, Grid + "Theme_3/btn_bg");
            // Read before any click in this world, so 2/3 is the saved count and not one built up
            // again.
            Assert.Equal("2/3", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item3/txt_watchCount"));

            world.Click(dialog, "tra_animation/tra_hyperlink/img_item3/btn_hyperlink3");
            // Gives the dialog time to close after the third video.
            world.Host.Step(0.5);

            Assert.False(SkinsWorld.IsOpen<Panel_ShowThemeAndScenes>());
            Assert.False(SkinsWorld.IsActive(shop, Grid + "Theme_3/btn_bg/img_lock"));
            Assert.Equal("Fruit", GlobalData.CurSkin);
            // Owning is recorded in the list, and choosing in CurSkin above; the third video must
            // do both.
            Assert.Contains(3, GameDataManager.Instance.hasSkinInfo.hasTheme);
            var stored = StateJson.Parse<SkinWatchVideoInfo>(SettingsStore.GetString(GameDataManager.SkinWatchVideoInfoKey));
            // The finished skin's entry is removed from the saved counts, not kept at zero,
            // because a missing entry is what reads as unlocked.
            Assert.False(stored.skinWatchCount.ContainsKey("3"));
        }
    }

    [Fact]
    public void Gold_unlock_with_too_little_gold_asks_for_gold_and_keeps_the_lock()
    {
        // 100 gold against a price of 500, so the payment has to be refused as a whole: no gold
        // taken, nothing owned, the lock kept.
        using var world = new SkinsWorld(() => GlobalData.gold = 100);
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_bg");
        var dialog = world.OpenUnlock(shop, BgGrid + "Scenes_3/btn_bg");

        world.Click(dialog, "tra_animation/tra_hyperlink/img_item2/btn_hyperlink2");

        Assert.Equal(100, GlobalData.gold);
        Assert.True(SkinsWorld.IsActive(shop, BgGrid + "Scenes_3/btn_bg/img_lock"));
        Assert.DoesNotContain(3, GameDataManager.Instance.hasSkinInfo.hasScenes);
        // The unlock dialog stays open under the gold tip, so the player can still pick another
        // way.
        Assert.True(SkinsWorld.IsOpen<Panel_ShowThemeAndScenes>());
        Assert.True(SkinsWorld.IsOpen<Panel_GoldTip>());
    }

    [Fact]
    public void Unlock_dialog_shows_the_ways_of_the_shared_skin_record_and_runs_the_chosen_one()
    {
        using var world = new SkinsWorld();
        var paid = 0;
        // The keys of showTextAndCallBack match the numbers of the img_item rows, and a way
        // without an entry is hidden, as row 1 is here. The number is the price for row 2 and the
        // total for row 3, where showWatchVideo gives the videos seen: 1 and 4 read as 1/4.
        var info = new GameData.ShowThemeAndSceneInfo { showWatchVideo = 1 };
        info.showTextAndCallBack[2] = new(300, () => paid++);
        info.showTextAndCallBack[3] = new(4, () => { });
        var dialog = SkinsWorld.Manager.ShowWindow<Panel_ShowThemeAndScenes>(new UIWindowContextData(nameof(GameData.ShowThemeAndSceneInfo), info))!;
        world.Host.Step(0.6);

        Assert.False(SkinsWorld.IsActive(dialog, "tra_animation/tra_hyperlink/img_item1"));
        Assert.Equal("Pay 300 coins", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item2/txt_condition"));
        Assert.Equal("1/4", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item3/txt_watchCount"));
        world.Click(dialog, "tra_animation/tra_hyperlink/img_item2/btn_hyperlink2");
        // The dialog only runs the callback it was given; here that counts and takes no gold.
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Buying_a_background_with_gold_pays_owns_and_chooses_it()
    {
        // 600 gold at a price of 500 leaves the 100 checked below, so a double payment would show.
        using var world = new SkinsWorld(() => GlobalData.gold = 600);
        var backgrounds = 0;
        UpdataManager.UpdateBg += () => backgrounds++;
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_bg");
        var dialog = world.OpenUnlock(shop, BgGrid + "Scenes_3/btn_bg");
        Assert.Equal("Pay 500 coins", SkinsWorld.TextAt(dialog, "tra_animation/tra_hyperlink/img_item2/txt_condition"));
        world.Click(dialog, "tra_animation/tra_hyperlink/img_item2/btn_hyperlink2");
        world.Host.Step(0.5);

        Assert.Equal(100, GlobalData.gold);
        Assert.Equal("BG_3", GlobalData.CurBg);
        // One purchase must announce the background once, although it both owns and chooses it.
        Assert.Equal(1, backgrounds);
        Assert.Contains("3", SettingsStore.GetString(GameDataManager.HasSkinInfoKey), StringComparison.Ordinal);
        Assert.False(SkinsWorld.IsActive(shop, BgGrid + "Scenes_3/btn_bg/img_lock"));
        // The price mark goes with the lock once the background is owned.
        Assert.False(SkinsWorld.IsActive(shop, BgGrid + "Scenes_3/btn_bg/img_price"));
        Assert.False(SkinsWorld.IsOpen<Panel_ShowThemeAndScenes>());
    }

    /// <summary>
    /// The number alone does not tell gold from videos, so the sprite of the mark is checked with
    /// it: 500 coins, but 1 or 3 videos.
    /// </summary>
    [Theory]
    [InlineData("Scenes_3", "500", "icon_coin")]
    [InlineData("Scenes_4", "1", "icon_video")]
    [InlineData("Scenes_6", "3", "icon_video")]
    public void Cards_sold_for_gold_or_videos_show_their_price_beside_its_mark(string item, string amount, string mark)
    {
        using var world = new SkinsWorld();
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_bg");

        Assert.Equal(amount, SkinsWorld.TextAt(shop, BgGrid + item + "/btn_bg/txt_tip"));
        var icon = shop.transform.Find(BgGrid + item + "/btn_bg/img_price")!;
        Assert.True(icon.gameObject.activeInHierarchy);
        Assert.Equal(mark, icon.GetComponent<Image>()!.sprite!.name);
        // A smaller x puts the mark to the left of the amount; both are children of the same
        // button, so their local positions can be compared.
        Assert.True(icon.localPosition.X < shop.transform.Find(BgGrid + item + "/btn_bg/txt_tip")!.localPosition.X);
    }

    [Fact]
    public void Welcome_screen_under_the_shop_shows_the_background_just_chosen()
    {
        // Scene 3 is owned from the start, so the click chooses it directly and no unlock dialog
        // comes between.
        using var world = new SkinsWorld(() => GameDataManager.Instance.hasSkinInfo.hasScenes.Add(3));
        var welcome = world.Show<Panel_Welcome>();
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_bg");

        world.Click(shop, BgGrid + "Scenes_3/btn_bg");

        Assert.Equal("BG_3", GlobalData.CurBg);
        var background = welcome.transform.Find("img_bg")!.GetComponent<Image>()!.sprite;
        Assert.Equal(BuiltinResources.Load<Sprite>("Art/BG/BG_3")!.name, background!.name);
        // Makes sure the comparison above means something: had the two backgrounds shared a name,
        // it would pass without any change on the screen.
        Assert.NotEqual(BuiltinResources.Load<Sprite>("Art/BG/BG_1")!.name, background.name);
    }

    [Fact]
    public void Choosing_theme_3_chooses_its_tiles_atlas_and_the_third_background()
    {
        using var world = new SkinsWorld(() => GameDataManager.Instance.hasSkinInfo.hasTheme.Add(3));
        var events = new List<string>();
        UpdataManager.UpdateSkin += () => events.Add("skin");
        UpdataManager.UpdateBg += () => events.Add("bg");
        var shop = world.Show<Panel_ChangeSkin>();

        world.Click(shop, Grid + "Theme_3/btn_bg");

        // IDs start at 1 and uiPath at 0, so theme 3 is entry 2.
        Assert.Equal(GameDataManager.Instance.uiPath[2], GlobalData.CurSkin);
        Assert.Equal("Atlas/" + GameDataManager.Instance.uiPath[2], GlobalData.UIPath);
        Assert.Equal("BG_3", GlobalData.CurBg);
        // Choosing a theme also chooses a background, and listeners hear of the skin first and the
        // background second.
        Assert.Equal(["skin", "bg"], events);
        // The frame that marks the choice is a single node moved under the chosen card, so its
        // parent tells which card is marked.
        Assert.Equal(shop.transform.Find(Grid + "Theme_3"), shop.transform.Find(Grid + "Theme_3/tra_clickSkinBg")!.parent);
    }

    [Fact]
    public void Clicking_a_locked_item_clears_its_red_point_and_the_tab_red_point()
    {
        // Theme 2 is given a red point but not ownership, so the click must clear the point and
        // still open the unlock dialog.
        using var world = new SkinsWorld(() => GameDataManager.Instance.redPointInfo.skinRedPoint.Add(2));
        var shop = world.Show<Panel_ChangeSkin>();
        Assert.True(SkinsWorld.IsActive(shop, "tra_animation/btn_skin/img_skinRedPoint"));
        Assert.True(SkinsWorld.IsActive(shop, Grid + "Theme_2/btn_bg/img_new"));

        world.Click(shop, Grid + "Theme_2/btn_bg");

        Assert.Empty(GameDataManager.Instance.redPointInfo.skinRedPoint);
        Assert.False(SkinsWorld.IsActive(shop, "tra_animation/btn_skin/img_skinRedPoint"));
        // The saved copy must lose the point too, or it would be back after a restart.
        Assert.DoesNotContain("2", StateJson.Parse<RedPointInfo>(SettingsStore.GetString(GameDataManager.RedPointInfoKey)).skinRedPoint.Select(i => i.ToString()));
        Assert.True(SkinsWorld.IsOpen<Panel_ShowThemeAndScenes>());
    }

    [Fact]
    public void Tabs_switch_the_grid_and_the_marked_tab_and_build_each_grid_once()
    {
        using var world = new SkinsWorld();
        var shop = world.Show<Panel_ChangeSkin>();

        world.Click(shop, "tra_animation/btn_effect");
        world.Click(shop, "tra_animation/btn_skin");
        // The second visit to the effect tab is the one that matters: a grid filled again would
        // hold twice as many children as there are effects.
        world.Click(shop, "tra_animation/btn_effect");

        Assert.True(SkinsWorld.IsActive(shop, "tra_animation/srv_effect"));
        Assert.False(SkinsWorld.IsActive(shop, "tra_animation/srv_skin"));
        Assert.True(SkinsWorld.IsActive(shop, "tra_animation/btn_effect/img_select"));
        Assert.False(SkinsWorld.IsActive(shop, "tra_animation/btn_skin/img_select"));
        Assert.Equal(GameDataManager.Instance.effectInfo.Count, shop.transform.Find("tra_animation/srv_effect/tra_effectCont")!.childCount);
    }

    /// <summary>
    /// Being first does not make a card free: Theme_1 is locked, while the first background and the
    /// first effect are not. The click at the end confirms it, as the unlock dialog opens just for
    /// the locked one.
    /// </summary>
    [Theory]
    [InlineData("btn_skin", "tra_animation/srv_skin/tra_skinCont/Theme_1", true)]
    [InlineData("btn_bg", "tra_animation/srv_bg/tra_bgCont/Scenes_1", false)]
    [InlineData("btn_effect", "tra_animation/srv_effect/tra_effectCont/Effect_1", false)]
    public void First_item_of_a_grid_is_locked_only_when_its_skin_is(string tab, string item, bool locked)
    {
        using var world = new SkinsWorld();
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/" + tab);

        Assert.Equal(locked, SkinsWorld.IsActive(shop, item + "/btn_bg/img_lock"));
        world.Click(shop, item + "/btn_bg");
        Assert.Equal(locked, SkinsWorld.IsOpen<Panel_ShowThemeAndScenes>());
    }

    private const string EffectFrame = "tra_animation/srv_effect";

    // The five effect cards leave the lower part of their frame free: the stage fills it, below every card and inside
    // the frame, in a tall window and a wide one (where the cards take one row).
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 800)]
    public void Effect_tab_fills_the_room_under_its_cards_with_a_preview_stage(int width, int height)
    {
        using var world = new SkinsWorld(width: width, height: height);
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_effect");
        // Lets the layout of the newly shown tab settle before positions are measured.
        world.Host.Step(0.2);

        var frame = shop.transform.Find(EffectFrame)!;
        var preview = frame.Find(EffectPreview.ObjectName)!.GetComponent<EffectPreview>()!;
        Assert.True(preview.Shown, "no preview under the effect cards");
        // All corners are in world space, so the stage, the frame and the cards can be compared
        // although they have different parents.
        var (stageMin, stageMax) = Corners(preview.Stage);
        var (frameMin, frameMax) = Corners(frame);
        var cards = shop.transform.Find(EffectFrame + "/tra_effectCont")!;
        // y grows upwards, so the lowest card is the one with the smallest bottom edge. Inactive
        // children are left out because they take no room on the screen.
        var lowestCard = Enumerable.Range(0, cards.childCount).Select(i => cards.GetChild(i)).Where(c => c.gameObject.activeSelf)
            .Min(c => Corners(c).Min.Y);
        Assert.True(stageMax.Y < lowestCard, $"the stage (top {stageMax.Y:0}) overlaps the cards (bottom {lowestCard:0})");
        Assert.True(stageMin.X > frameMin.X && stageMax.X < frameMax.X && stageMin.Y > frameMin.Y, "the stage leaves its frame");
        // It takes the room, not a corner of it: what stays empty under the cards is the margins.
        Assert.True((stageMax.Y - stageMin.Y) > 0.8f * (lowestCard - frameMin.Y), "the stage leaves most of the room empty");
    }

    // A card picked, locked or not, plays its effect on the stage's tile; with reduced motion it plays once, else again
    // and again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picking_an_effect_card_plays_it_on_the_stage(bool reduced)
    {
        using var world = new SkinsWorld(() => GlobalData.reducedMotion = reduced);
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, "tra_animation/btn_effect");
        var preview = shop.transform.Find(EffectFrame + "/" + EffectPreview.ObjectName)!.GetComponent<EffectPreview>()!;
        // Before a pick the stage is set to the effect in use.
        Assert.Equal(GlobalData.CurEffect, preview.Effect);

        // The card is taken from the data and its ID read from there, so the test does not depend
        // on which ID stands third.
        var card = GameDataManager.Instance.effectInfo[2];
        world.Click(shop, EffectFrame + "/tra_effectCont/Effect_" + card.ID + "/btn_bg");
        Assert.Equal("Eff_" + card.ID, preview.Effect);
        // Asked again at each step by StepUntil, so it has to look up the particle systems each
        // time and not keep a list.
        bool Playing() => preview.Stage.gameObject.GetComponentsInChildren<ParticleSystem>().Any(p => p.isPlaying);
        Assert.True(world.Host.StepUntil(Playing, 0.5), "the picked effect did not play");
        Assert.True(world.Host.StepUntil(() => !Playing(), EffectPreview.TapEvery), "the effect never ended");
        // The wait goes a little beyond TapEvery so that the next round has time to begin.
        // StepUntil must report true with normal motion and false with reduced motion, where the
        // effect stays ended.
        Assert.Equal(!reduced, world.Host.StepUntil(Playing, EffectPreview.TapEvery + 0.2));
    }

    /// <summary>
    /// Turns a node's own rectangle into world corners, scale included. Min and Max are the lower
    /// left and upper right corner as long as the node is neither rotated nor mirrored.
    /// </summary>
    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Corners(Transform node)
    {
        var rect = node.rect;
        return (node.TransformPoint(new System.Numerics.Vector3(rect.xMin, rect.yMin, 0f)),
            node.TransformPoint(new System.Numerics.Vector3(rect.xMax, rect.yMax, 0f)));
    }
}
