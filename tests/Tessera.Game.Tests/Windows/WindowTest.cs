using Game.UI;
using Tessera.Game.Tests.Runtime;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

/// <summary>A fresh headless world whose resources include the test windows' templates.</summary>
public abstract class WindowTest : RuntimeTest
{
    private static readonly string _fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Windows");
    private readonly IReadOnlyList<string> _previousRoots = BuiltinResources.AdditionalRoots;

    protected WindowTest()
    {
        BuiltinResources.AdditionalRoots = [_fixtures];
        // The debounce is process-wide; a reset pending in an earlier test's world never runs.
        BaseWindow.touchQuick = false;
    }

    protected static UIManager Manager => UIManager.Instance;

    protected void ClickButton(BaseWindow window, string name)
        => Host.Click(window.transform.Find(name)!.gameObject);

    public override void Dispose()
    {
        BuiltinResources.AdditionalRoots = _previousRoots;
        BaseWindow.touchQuick = false;
        BaseWindow.notchInset = 0f;
        base.Dispose();
    }
}
