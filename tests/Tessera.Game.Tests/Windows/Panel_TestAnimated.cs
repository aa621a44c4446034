/*
 * Popup test window that names tra_animation as its animation node, so destroying it waits for a
 * closing animation.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestAnimated")]
public sealed class Panel_TestAnimated : TestWindow
{
    protected override void Configure(UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        _showAnimation = transform.Find("tra_animation");
    }
}
