using Tessera.Game.Solver;
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Solver;

[Collection(StaticStateCollection.Name)]
public class ShowMeTests
{
    private const string ShowMe = "tra_lose/tra_animation/bg/" + Panel_MainGame.ShowMeButtonName;

    // Seven taps given seven different faces fill the tray.
    private static void Lose(BoardGame game)
    {
        game.WaitForPlay();
        for (var type = 1; type <= 7; type++)
            game.TapAs(type);
        game.Settle();
        Assert.True(game.Host.FindByPath("tra_lose")!.activeInHierarchy, "the lose panel did not open");
        game.WaitForPanel();
    }

    // The banner must be seen, not merely be there: its art and its words are in the frame as drawn, inside the
    // screen, not see-through, and drawn after the prop buttons it covers.
    private static void AssertBannerDrawn(BoardGame game)
    {
        game.Host.Step(0.5);
        var banner = game.Host.FindByPath(Panel_MainGame.ShowMeBannerName);
        Assert.True(banner is { activeInHierarchy: true }, "no banner during the replay");
        var drawn = game.Host.BuildDrawList();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        int lastProp = -1, firstArt = -1, words = -1;
        for (var i = 0; i < drawn.Count; i++)
        {
            var item = drawn[i];
            if (item.source == null || item.kind is DrawItemKind.PushClip or DrawItemKind.PopClip)
                continue;
            if (Under(item.source.transform, "btn_revoke") || Under(item.source.transform, "btn_tips") || Under(item.source.transform, "btn_rand"))
                lastProp = i;
            if (!Under(item.source.transform, Panel_MainGame.ShowMeBannerName) || item.color.a < 0.9f)
                continue;
            var centre = item.kind == DrawItemKind.Text ? item.text.box.center : (item.p0 + item.p2) / 2;
            if (!screen.Contains(centre))
                continue;
            if (item.kind == DrawItemKind.Text && !string.IsNullOrWhiteSpace(item.text.value))
                words = i;
            else if (item.kind != DrawItemKind.Text && firstArt < 0)
                firstArt = i;
        }
        Assert.True(firstArt >= 0, "the banner's art is not drawn on screen");
        Assert.True(words >= 0, "the banner's words are not drawn on screen");
        Assert.True(firstArt > lastProp, "the prop buttons are drawn over the banner");
    }

    private static bool Under(Transform? node, string name)
    {
        for (; node != null; node = node.parent)
        {
            if (node.gameObject.name == name)
                return true;
        }
        return false;
    }

    [Fact]
    public void Show_me_replays_a_win_on_the_board_as_dealt_and_pays_nothing_for_it()
    {
        using var game = new BoardGame(30);
        game.WaitForPlay();
        var dealt = game.Window.DealtTiles;
        Lose(game);
        var (gold, pig, reached, stars) = (GlobalData.gold, GlobalData.pigGold, GlobalData.passCP, GlobalData.starAllCount);

        game.Click(ShowMe);
        Assert.True(game.Host.StepUntil(() => game.Window.IsShowingMe, 2), "the replay did not start");
        Assert.Null(game.Host.FindByPath("tra_lose"));
        // The board laid out again carries the faces it was first dealt, not the ones the lost game ended with.
        Assert.Equal(dealt, SolverBoard.TilesOf(game.Window._nodeList));
        AssertBannerDrawn(game);

        // A click on a tile while the replay runs is taken by the cover, not by the board.
        game.WaitForPlay();
        var taken = game.Board.Count();
        game.Host.Click(game.FreeTiles.Last().mahjong!.gameObject);
        Assert.Equal(taken, game.Board.Count());

        Assert.True(game.Host.StepUntil(() => !game.Board.Any(), dealt.Count * Panel_MainGame.ShowMeTapSeconds + 10), "the replay did not clear the board");
        Assert.Null(game.Host.FindByPath("tra_win"));
        Assert.Equal((gold, pig, reached, stars), (GlobalData.gold, GlobalData.pigGold, GlobalData.passCP, GlobalData.starAllCount));

        // Then a fresh deal to play.
        Assert.True(game.Host.StepUntil(() => game.Board.Any() && !game.Window.IsShowingMe, 5));
        game.WaitForPlay();
        Assert.Null(game.Host.FindByPath(Panel_MainGame.ShowMeBannerName));
        Assert.Equal(dealt.Count, game.FreeTiles.Count() + game.Board.Count(n => !n.mahjong!.interactable));
    }

    // The bottom row of the lose card is mirrored: "Show me" and the cross-promotion pill keep the same margin to
    // the card's edges, at a tall window and at a wide one.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 800)]
    public void The_lose_card_s_bottom_row_has_equal_margins(int width, int height)
    {
        using var game = new BoardGame(30);
        Lose(game);
        Screen.SetSize(width, height);
        game.Host.Step(2);
        var drawn = game.Host.BuildDrawList();
        // A pill is drawn in slices: its span is the union of its image's quads.
        (float Left, float Right) Span(string path)
        {
            var image = game.Host.FindByPath(path)?.GetComponent<Image>() ?? throw new Xunit.Sdk.XunitException($"no image at {path}");
            var (left, right) = (float.MaxValue, float.MinValue);
            for (var i = 0; i < drawn.Count; i++)
            {
                var item = drawn[i];
                if (item.kind == DrawItemKind.Text || !ReferenceEquals(item.source, image))
                    continue;
                left = MathF.Min(left, MathF.Min(item.p0.X, item.p3.X));
                right = MathF.Max(right, MathF.Max(item.p1.X, item.p2.X));
            }
            Assert.True(left < right, $"{path} is not drawn");
            return (left, right);
        }
        const string card = "tra_lose/tra_animation/bg";
        var frame = Span(card);
        var left = Span(card + "/" + Panel_MainGame.ShowMeButtonName);
        var right = Span("tra_lose/btn_winhref");
        Assert.True(left.Left > frame.Left && right.Right < frame.Right, $"the row leaves the card {frame}: {left} {right}");
        Assert.Equal(left.Left - frame.Left, frame.Right - right.Right, 1f);
        Assert.Equal(left.Right - left.Left, right.Right - right.Left, 1f);
        Assert.True(right.Left - left.Right > 0, "the two pills overlap");
    }

    [Fact]
    public void A_restart_during_the_replay_ends_it_and_the_new_deal_is_the_player_s()
    {
        using var game = new BoardGame(30);
        Lose(game);
        game.Click(ShowMe);
        game.WaitForPlay();
        game.Host.Step(Panel_MainGame.ShowMeTapSeconds * 3);
        Assert.True(game.Window.IsShowingMe);

        // As the pause panel's restart does.
        game.Window.RestartGame();
        game.WaitForPlay();
        var count = game.Board.Count();
        game.Host.Step(Panel_MainGame.ShowMeTapSeconds * 4);

        Assert.False(game.Window.IsShowingMe);
        Assert.Equal(count, game.Board.Count());
        Assert.Equal(game.Window.SolverTiles(), game.Window.DealtTiles);
        Assert.Null(game.Host.FindByPath(Panel_MainGame.ShowMeBannerName));
    }
}
