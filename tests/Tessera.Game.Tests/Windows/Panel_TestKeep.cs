/*
 * Test window with dontDestroy set, so DestroyAllWindow passes over it.
 */
using Game.UI;

namespace Tessera.Game.Tests.Windows;

[UIResPath("UIPrefabs/Test/Panel_TestKeep")]
public sealed class Panel_TestKeep : TestWindow
{
    protected override void Configure(UIWindowProperty property) => property.dontDestroy = true;
}
