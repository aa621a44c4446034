/*
 * Checks the level list, which shows its levels in pages of fifty and appends the next page when
 * the view is pulled past its end. The tests set the progress, show Panel_CheckPoint, step the
 * host so that it can build its rows, then scroll or click through the scroll view. One more test
 * checks the window templates of the folder against their classes.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

public sealed class MapListTests : MapTest
{
    [Fact]
    public void Level_list_opens_with_a_page_of_fifty_and_locks_the_levels_not_reached()
    {
        Progress(120, 3, 2, 3);

        var list = Manager.ShowWindow<Panel_CheckPoint>()!;
        Host.StepFrames(1);

        var content = list.transform.Find("tra_animation/srv_level/srv_cont")!;
        Assert.Equal(50, content.childCount);
        Assert.Equal(1950f, content.rect.height);
        // 120 levels less the 50 already listed leave 70.
        Assert.Equal(70, list.restShow);
        var locked = content.Find("cp_4/btn_cp")!;
        Assert.False(locked.GetComponent<Button>()!.interactable);
        Assert.All(Enumerable.Range(0, locked.childCount), i => Assert.False(locked.GetChild(i).gameObject.activeSelf));
        // The label comes from the configuration row, as PicID-PicLevel, and not from the level
        // number.
        var row = GameDataManager.Instance.GetConfigInfo(2)!;
        Assert.Equal(row.PicID + "-" + row.PicLevel, content.Find("cp_2/btn_cp/txt_level/Text")!.GetComponent<Text>()!.text);
        Assert.True(content.Find("cp_2/btn_cp/star_3/star")!.gameObject.activeSelf);
        Assert.True(content.Find("cp_1/btn_cp/star_2/star")!.gameObject.activeSelf);
        Assert.False(content.Find("cp_1/btn_cp/star_3/star")!.gameObject.activeSelf);
        // Levels 1 and 2 earned 2 + 3 = 5 stars, out of 120 * 3 = 360.
        Assert.Equal("5/360", list.transform.Find("tra_animation/txt_star")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Pulling_past_the_end_appends_the_next_page_until_every_level_is_listed()
    {
        Progress(120, 60);
        var list = Manager.ShowWindow<Panel_CheckPoint>()!;
        Host.StepFrames(1);
        var view = list.transform.Find("tra_animation/srv_level")!.GetComponent<ScrollView>()!;
        var content = view.content!;

        // After the first fifty, two more pages cover 120 levels. The spare pulls would reveal
        // rows added past the last level.
        for (var page = 0; page < 4; page++)
        {
            // A position below 0 lies past the end of the list, which is what asks for the next
            // page.
            view.verticalNormalizedPosition = -0.05f;
            Host.StepFrames(1);
        }

        Assert.Equal(120, content.childCount);
        Assert.NotNull(content.Find("cp_120"));
        // The last page holds 20 levels rather than 50, so the counter is allowed to end below 0.
        Assert.True(list.restShow <= 0);
    }

    [Fact]
    public void Choosing_an_earlier_level_from_a_later_page_plays_it_and_keeps_the_reached_level()
    {
        Progress(120, 60);
        var list = Manager.ShowWindow<Panel_CheckPoint>()!;
        Host.Step(0.5);
        var view = list.transform.Find("tra_animation/srv_level")!.GetComponent<ScrollView>()!;
        // Level 55 is beyond the first fifty, so its row exists only after this pull.
        view.verticalNormalizedPosition = -0.05f;
        Host.StepFrames(1);
        view.verticalNormalizedPosition = 0.5f;
        Host.StepFrames(1);

        Host.Click(view.content!.Find("cp_55/btn_cp")!.gameObject);
        Host.Step(0.5);

        Assert.Equal(55, GlobalData.curCheckPoint);
        Assert.Equal(60, GlobalData.passCP);
        Assert.False(list.IsAlive);
    }

    [Fact]
    public void Every_level_window_template_binds_to_its_class()
        => Assert.Empty(TemplateBinder.CheckFolder("UIPrefabs/CheckPoint"));
}
