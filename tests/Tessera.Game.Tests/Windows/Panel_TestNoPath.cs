using Game.UI;

namespace Tessera.Game.Tests.Windows;

/// <summary>A window class that names no template.</summary>
public sealed class Panel_TestNoPath : TestWindow
{
    protected override void Configure(UIWindowProperty property)
    {
    }
}
