/*
 * Test window of type Fixed, which HideAllWindow leaves shown unless includeFixed is true.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestFixed")]
public sealed class Panel_TestFixed : TestWindow
{
    protected override void Configure(UIWindowProperty property) => property.windowType = UIWindowType.Fixed;
}
