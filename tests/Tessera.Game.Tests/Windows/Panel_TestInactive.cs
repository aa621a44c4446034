/*
 * Popup test window with its own template that, unlike Panel_TestPopup, sets no mask mode.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestInactive")]
public sealed class Panel_TestInactive : TestWindow
{
    protected override void Configure(UIWindowProperty property) => property.windowType = UIWindowType.Popup;
}
