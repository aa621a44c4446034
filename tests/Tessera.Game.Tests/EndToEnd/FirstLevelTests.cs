/*
 * Plays a new player's first session as one chain: start, tutorial triple, win, rewards and the
 * move to level two. PlayedGame presses the real buttons, and the stages check what is on screen
 * as well as what has been stored. Each stage starts from the state the last one left, so their
 * order matters.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.EndToEnd;

[Collection(StaticStateCollection.Name)]
public sealed class FirstLevelTests
{
    [Fact]
    public void New_player_starts_wins_the_first_level_with_the_tutorial_and_moves_on_to_level_two()
    {
        using var game = new PlayedGame();
        var gold = GlobalData.gold;

        game.Click("btn_start");
        Assert.True(game.Run.IsOpen<Panel_MainGame>());
        // Has to come before WaitForPlay, which returns only once the layers are in place.
        Assert.False(game.Board.View.LayersInPlace);
        game.WaitForPlay();

        Assert.NotNull(game.Host.FindByPath("img_guide"));
        // The tutorial's tiles are known by their parent, img_guide. The list is fixed here,
        // before the taps begin to move them.
        var lifted = game.Tiles.Where(n => n.mahjong!.transform.parent!.gameObject.name == "img_guide").ToList();
        Assert.Equal(3, lifted.Count);
        foreach (var node in lifted)
            game.Tap(node);
        game.Settle();
        Assert.Null(game.Host.FindByPath("img_guide"));
        Assert.Empty(game.TrayTypes);

        game.PlayToTheEnd();

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        var stars = Enumerable.Range(1, 3).Count(n => game.Host.FindByPath("tra_winStar/btn_" + n)!.GetComponent<Button>()!.interactable);
        Assert.Equal(3, stars);
        var row = GameDataManager.Instance.GetConfigInfo(1)!;
        var earned = row.BaseGold + row.StarGold1 + row.StarGold2 + row.StarGold3;
        // With three stars won, the base gold and all three star amounts are added to what the
        // player held at the start.
        Assert.Equal(gold + earned, GlobalData.gold);
        Assert.Equal(gold + earned, SettingsStore.GetInt("Gold"));
        Assert.Equal(2, SettingsStore.GetInt("passCP"));
        Assert.Equal(3, GlobalData.GetCPInfo()[0].starCount);

        game.WaitForPanel();
        game.Click("btn_next");
        game.Host.Step(0.4);
        game.WaitForPlay();

        Assert.Equal(2, GlobalData.curCheckPoint);
        Assert.Equal("2", game.Host.FindByPath("txt_level")!.GetComponent<Text>()!.text);
        Assert.NotEmpty(game.Tiles);
        Assert.Null(game.Host.FindByPath("tra_win"));
    }
}
