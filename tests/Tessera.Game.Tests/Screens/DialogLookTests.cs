/*
 * Pins how each listed dialog opens: its window type, its background mask and whether it plays a
 * show animation. Every row starts a game of its own and opens the dialog by type through the
 * window manager, so a dialog is judged without the clicks that normally lead to it. The shared
 * collection keeps these runs from overlapping with other tests on the same static state.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class DialogLookTests
{
    [Theory]
    [InlineData(typeof(Panel_GetProp), UIWindowType.Popup, UIWindowBgMaskMode.None, true)]
    [InlineData(typeof(Panel_GetPropAndGold), UIWindowType.Popup, UIWindowBgMaskMode.None, true)]
    [InlineData(typeof(Panel_GoldTip), UIWindowType.Popup, UIWindowBgMaskMode.None, true)]
    [InlineData(typeof(Panel_Reward), UIWindowType.Popup, UIWindowBgMaskMode.None, false)]
    [InlineData(typeof(Panel_NoADTip), UIWindowType.Popup, UIWindowBgMaskMode.None, false)]
    [InlineData(typeof(Panel_Setting), UIWindowType.Popup, UIWindowBgMaskMode.Black, true)]
    [InlineData(typeof(Panel_ChangeSkin), UIWindowType.Popup, UIWindowBgMaskMode.Black, true)]
    [InlineData(typeof(Panel_ShowThemeAndScenes), UIWindowType.Popup, UIWindowBgMaskMode.Black, true)]
    [InlineData(typeof(Panel_ShowGetSkin), UIWindowType.Popup, UIWindowBgMaskMode.Black, false)]
    [InlineData(typeof(Panel_Rating), UIWindowType.Top, UIWindowBgMaskMode.None, false)]
    public void Dialog_opens_on_the_pop_up_layer_with_its_mask_and_show_animation(
        Type dialog, UIWindowType layer, UIWindowBgMaskMode mask, bool popsIn)
    {
        using var game = new ScreenGame();
        game.Start();

        var window = ScreenGame.Windows.ShowWindow(dialog) ?? throw new InvalidOperationException(dialog.Name + " did not open");

        Assert.Equal(layer, window.WindowProperty.windowType);
        Assert.Equal(mask, window.WindowProperty.bgMaskMode);
        Assert.Equal(popsIn, window.IsShowAnimation());
        // The sorting layer does not follow from the window type alone: Panel_Rating is of type
        // Top and still has to be on "pop".
        Assert.Equal("pop", window.GetComponent<Canvas>()!.sortingLayerName);
    }
}
