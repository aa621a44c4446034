/*
 * Popup test window that also asks for a black background mask, set before OnInit-stage hooks.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestPopup")]
public sealed class Panel_TestPopup : TestWindow
{
    protected override void Configure(UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }
}
