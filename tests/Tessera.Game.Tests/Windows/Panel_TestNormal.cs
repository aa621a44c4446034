/*
 * Test window of type Normal, which the manager places under NormalRoot.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestNormal")]
public sealed class Panel_TestNormal : TestWindow
{
    protected override void Configure(UIWindowProperty property) => property.windowType = UIWindowType.Normal;
}
