/*
 * Follows the leaderboard from its control in the scene to the board that the presenter shows.
 * Open sets up progress and the scene component, and the tests then click the control and step
 * time on before they look at the board. The first click also signs the player in, so the first
 * and second openings show different things: an empty state with the player's own row, then a
 * ranked row.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

public sealed class LeaderboardSceneTests : MapTest
{
    private LeaderboardScene Open()
    {
        Progress(320, 1);
        // The value is thrown away: the property is read for what its getter does, and that has to
        // happen before the scene component is added.
        _ = Manager;
        var scene = new SceneObject("Leaderboard").AddComponent<LeaderboardScene>();
        Host.StepFrames(1);
        return scene;
    }

    [Fact]
    public void Control_signs_in_and_opens_the_board_with_the_players_level()
    {
        var scene = Open();
        Assert.False(LeaderboardPluginMgr.Instance.isLogin);

        Host.Click(scene.Control!.gameObject);
        Host.Step(0.5);

        Assert.True(LeaderboardPluginMgr.Instance.isLogin);
        // Nothing was reported before the sign-in: the board shows the player's own row, unranked at nought with the
        // level reached, over the empty state's picture and its two lines.
        var card = scene.Presenter.Board!.transform.Find("img_card")!;
        var own = card.Find("tra_rows/" + DrawnLeaderboardPresenter.OwnRowName)!;
        Assert.True(own.gameObject.activeInHierarchy);
        Assert.Equal(LocalizationMgr.GetString("leader_you"), own.Find("txt_name")!.GetComponent<Text>()!.text);
        Assert.EndsWith(GlobalData.passCP.ToString(), own.Find("txt_level")!.GetComponent<Text>()!.text);
        Assert.StartsWith("0", own.Find("txt_score")!.GetComponent<Text>()!.text);
        Assert.True(card.Find("tra_empty")!.gameObject.activeInHierarchy);
        Assert.True(card.Find("tra_empty/img_icon")!.gameObject.activeInHierarchy);
        Assert.Equal(LocalizationMgr.GetString("leader_empty"), card.Find("tra_empty/txt_empty")!.GetComponent<Text>()!.text);
        Assert.Equal(LocalizationMgr.GetString("leader_hint"), card.Find("tra_empty/txt_hint")!.GetComponent<Text>()!.text);

        // The player is signed in by now, so the new level shows up as a ranked row once the board
        // has been closed and opened again.
        GlobalData.passCP = 7;
        scene.Presenter.Close();
        Host.Step(0.2);
        Host.Click(scene.Control!.gameObject);
        Host.Step(0.5);

        var rows = scene.Presenter.Board!.transform.Find("img_card/tra_rows")!;
        // Single throws unless exactly one row is active, so this also proves that unused rows are
        // hidden.
        var row = Enumerable.Range(0, rows.childCount).Select(rows.GetChild).Single(r => r.gameObject.activeSelf);
        Assert.Equal("1", row.Find("txt_rank")!.GetComponent<Text>()!.text);
        Assert.EndsWith("7", row.Find("txt_level")!.GetComponent<Text>()!.text);
        Assert.False(scene.Presenter.Board!.transform.Find("img_card/tra_empty")!.gameObject.activeSelf);
    }

    [Fact]
    public void Board_sits_above_every_window_and_its_close_button_takes_it_away()
    {
        var scene = Open();
        var map = Manager.ShowWindow<Panel_MapCheckPoint>()!;
        Host.StepFrames(1);
        Host.Click(scene.Control!.gameObject);
        Host.Step(0.5);
        // Kept in a local because closing sets Presenter.Board to null, and the old board is still
        // needed to see that it was destroyed.
        var board = scene.Presenter.Board!;

        Assert.True(board.GetComponent<Canvas>()!.sortingOrder > map.GetComponent<Canvas>()!.sortingOrder);

        Host.Click(board.transform.Find("img_card/btn_close")!.gameObject);
        Host.StepFrames(1);

        Assert.Null(scene.Presenter.Board);
        Assert.False(board.IsAlive);
    }

    public override void Dispose()
    {
        // The factory is static and would carry over into later tests, so it is set to the default
        // services before the base class tears down.
        LeaderboardPluginMgr.ServicesFactory = LeaderboardPluginMgr.DefaultServices;
        base.Dispose();
    }
}
