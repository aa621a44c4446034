/*
 * Checks how a shown window looks: the pop-in of its animation node and the room left for a notch
 * on tall screens. Both are read from transforms after showing a window, with the host's clock
 * stepped by hand where time matters.
 */
using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class WindowLookTests : WindowTest
{
    [Fact]
    public void Show_animation_node_pops_in_from_flat_to_full_size_in_0_4_seconds()
    {
        var window = Manager.ShowWindow<Panel_TestAnimated>()!;
        var node = window.AnimationNode!;

        Assert.Equal(new Vector3(0f, 0.01f, 1f), node.localScale);
        // 0.2 seconds falls inside the animation, while the later 0.25 brings the total to 0.45,
        // just past its 0.4 second end.
        Host.Step(0.2);
        Assert.NotEqual(Vector3.One, node.localScale);
        Host.Step(0.25);
        Assert.Equal(Vector3.One, node.localScale);
    }

    [Fact]
    public void Each_show_pops_in_again()
    {
        var window = Manager.ShowWindow<Panel_TestAnimated>()!;
        Host.Step(0.5);
        Manager.HideWindow<Panel_TestAnimated>();

        Manager.ShowWindow<Panel_TestAnimated>();

        Assert.Equal(new Vector3(0f, 0.01f, 1f), window.AnimationNode!.localScale);
    }

    [Theory]
    [InlineData(1080, 2340, 88f, true, 88f)]
    [InlineData(1080, 2340, 0f, true, 0f)]
    [InlineData(1080, 1920, 88f, false, 0f)]
    public void Tall_screens_keep_the_notch_band_clear(int width, int height, float notch, bool tall, float inset)
    {
        Screen.SetSize(width, height);
        // Static, so WindowTest sets it back to 0 on dispose. The 1080x1920 row also passes 88 yet
        // expects an inset of 0, because the screen's shape decides first.
        BaseWindow.notchInset = notch;
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        var rect = new SceneObject("content").transform;
        rect.SetParent(window.transform, false);
        UITools.FillInCanvas(rect);

        Assert.Equal(tall, window.OpeniPhoneX(rect));
        Assert.Equal(tall, window.isPhoneXDesign);
        Assert.Equal(new Vector2(0f, inset), rect.offsetMin);
        Assert.Equal(new Vector2(0f, -inset), rect.offsetMax);
    }
}
