/*
 * Checks how UIManager gets its root when it is first read: it builds one from a template, or
 * takes over a "UI Root" already in the scene along with the windows inside it. Other tests cover
 * the base depths and the size of the per-type roots under the root canvas.
 */
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class UIManagerRootTests : WindowTest
{
    [Fact]
    public void A_scene_without_a_UI_root_gets_one_from_its_template()
    {
        var manager = UIManager.Instance;

        var root = SceneObject.Find("UI Root");
        Assert.NotNull(root);
        Assert.Same(root.transform, manager.UIRoot);
        Assert.NotNull(manager.Root);
        Assert.True(manager.Root.isRootCanvas);
        Assert.Equal("UICamera", manager.uiCamera!.name);
    }

    [Fact]
    public void A_UI_root_already_in_the_scene_is_used_and_its_windows_adopted()
    {
        // The whole hierarchy must stand before UIManager.Instance is read below, since that is
        // when the scene is searched.
        var root = new SceneObject("UI Root");
        var canvas = new SceneObject("Canvas", typeof(Canvas));
        canvas.transform.SetParent(root.transform, false);
        var existing = new SceneObject("Panel_TestFixed", typeof(Canvas), typeof(Panel_TestFixed));
        existing.transform.SetParent(canvas.transform, false);

        var manager = UIManager.Instance;

        Assert.Same(root.transform, manager.UIRoot);
        var window = existing.GetComponent<Panel_TestFixed>()!;
        Assert.Same(window, manager.GetWindow<Panel_TestFixed>());
        // Adoption moves the window from Canvas to the root of its type and gives it a depth, but
        // does not show it: it is registered, yet no show hook has run.
        Assert.Equal("FixedRoot", window.transform.parent!.name);
        Assert.Equal(10, window.MinPanelDepth);
        Assert.False(manager.IsWindowShown<Panel_TestFixed>());
        Assert.DoesNotContain("OnBeforeShow", window.Calls);
    }

    /// <summary>
    /// Popup and Bottom give their enum values; 7 names no type and falls back to 1, not 7.
    /// </summary>
    [Theory]
    [InlineData(UIWindowType.Popup, 300)]
    [InlineData(UIWindowType.Bottom, 2)]
    [InlineData((UIWindowType)7, 1)]
    public void Base_depth_is_the_type_value_and_1_for_a_value_that_is_no_type(UIWindowType type, int depth)
        => Assert.Equal(depth, Manager.GetTargetWindowBaseDepth(type));

    [Fact]
    public void Window_roots_fill_the_root_canvas()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        var normalRoot = window.transform.parent!;

        Assert.Equal("NormalRoot", normalRoot.name);
        Assert.Same(Manager.Root!.transform, normalRoot.parent);
        // Equal sizes show that the root is stretched over the canvas.
        Assert.Equal(Manager.Root.transform.rect.size, normalRoot.rect.size);
    }
}
