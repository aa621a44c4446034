/*
 * Gives the test windows a common recorder: nearly every hook override adds its own name to Calls,
 * so a test can compare the exact sequence with a list of names. A subclass supplies only
 * Configure, which OnInitProperty calls to set the window's properties.
 */
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

/// <summary>A window that writes down every hook it receives, in order.</summary>
public abstract class TestWindow : BaseWindow
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Names of the objects clicked, kept apart so that collider clicks do not disturb the hook
    /// sequence in Calls.
    /// </summary>
    public List<string> Clicks { get; } = [];

    /// <summary>
    /// Opens the inherited protected field to the tests.
    /// </summary>
    public Transform? AnimationNode => _showAnimation;

    protected abstract void Configure(UIWindowProperty property);

    protected override void OnInitProperty(UIWindowProperty property)
    {
        // Recorded before Configure runs, so the hook is listed even if Configure throws.
        Calls.Add(nameof(OnInitProperty));
        Configure(property);
    }

    protected override void OnInit() => Calls.Add(nameof(OnInit));

    protected override void OnInitEnd() => Calls.Add(nameof(OnInitEnd));

    protected override void OnAddBgMask(SceneObject go) => Calls.Add(nameof(OnAddBgMask));

    protected override void OnBeforeShow(UIWindowContextData? showData) => Calls.Add(nameof(OnBeforeShow));

    protected override void OnShow(UIWindowContextData? showData) => Calls.Add(nameof(OnShow));

    protected override void OnAfterShow(UIWindowContextData? showData) => Calls.Add(nameof(OnAfterShow));

    protected override void OnBeforeHide(UIWindowContextData? hideData) => Calls.Add(nameof(OnBeforeHide));

    protected override void OnHide(UIWindowContextData? hideData) => Calls.Add(nameof(OnHide));

    protected override void OnAfterHide(UIWindowContextData? hideData) => Calls.Add(nameof(OnAfterHide));

    protected override void OnClickCollider(SceneObject go, params object[] args) => Clicks.Add(go.name);

    /// <summary>
    /// A mask click has no object to name, so it is recorded in Calls like the other hooks.
    /// </summary>
    protected override void OnClickBgMask() => Calls.Add(nameof(OnClickBgMask));

    protected override void OnRefreshLanguage() => Calls.Add(nameof(OnRefreshLanguage));

    protected override void OnAndroidBackDown() => Calls.Add(nameof(OnAndroidBackDown));

    protected override void OnAwake() => Calls.Add(nameof(OnAwake));

    protected override void OnStart() => Calls.Add(nameof(OnStart));
}
