using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class ControlsTests
{
    [Fact]
    public void Skin_button_opens_the_skin_shop_window()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();

        game.Click("btn_skin");

        Assert.True(UIManager.Instance.IsWindowShown<Panel_ChangeSkin>());
    }

    [Fact]
    public void Cross_promotion_button_on_the_lose_panel_opens_our_secure_link()
    {
        var opened = new List<string>();
        var opener = Device.UrlOpener;
        Device.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            using var game = new BoardGame(6, () => GlobalData.passCP = 6);
            game.WaitForPlay();
            for (var type = 1; type <= 7; type++)
                game.TapAs(type);
            game.Settle();

            game.Click("tra_lose/btn_winhref");

            var link = Assert.Single(opened);
            Assert.Equal(CrossPromotionSettings.WinHrefUrl, link);
            Assert.StartsWith("https://", link, StringComparison.Ordinal);
            Assert.DoesNotContain("example", new Uri(link).Host, StringComparison.Ordinal);
        }
        finally
        {
            Device.UrlOpener = opener;
        }
    }
}
