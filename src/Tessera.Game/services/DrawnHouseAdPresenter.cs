using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>
/// Draws the house ads on a canvas of their own above every window: full-window cards with a dark backdrop, a countdown
/// for rewarded videos and a close button once closing is allowed; a banner strip; an MREC card.
/// </summary>
public sealed class DrawnHouseAdPresenter : IHouseAdPresenter
{
    /// <summary>The sorting order of the ad canvas, above every window and pop-up.</summary>
    public const int SortingOrder = 1000;

    private readonly Func<Transform?> _parent;
    private readonly Dictionary<HouseAdCard, HouseAdCardView> _views = [];
    private SceneObject? _canvas;

    /// <summary>A presenter that hangs its canvas under the given parent (it draws nothing while the parent answers none).</summary>
    public DrawnHouseAdPresenter(Func<Transform?> parent) => _parent = parent;

    /// <summary>The drawn object of a card on screen, or none.</summary>
    public SceneObject? ViewOf(HouseAdCard card) =>
        _views.TryGetValue(card, out var view) && view.Root != null ? view.Root : null;

    /// <inheritdoc />
    public void Show(HouseAdCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Hide(card);
        // Without a UI root (a headless run, or before the first window) there is nothing to draw on.
        if (Canvas() is { } canvas)
            _views[card] = new HouseAdCardView(card, canvas);
    }

    /// <inheritdoc />
    public void Refresh(HouseAdCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (_views.TryGetValue(card, out var view))
            view.Refresh();
    }

    /// <inheritdoc />
    public void Hide(HouseAdCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!_views.Remove(card, out var view))
            return;
        if (view.Root != null)
            SceneObject.Destroy(view.Root);
    }

    // The canvas goes with its parent when a scene change tears the UI root down, so it is made again on demand.
    private Transform? Canvas()
    {
        if (_canvas != null)
            return _canvas.transform;
        var parent = _parent();
        if (parent == null)
            return null;
        var canvasObject = new SceneObject("HouseAdCanvas");
        UITools.AddChildToTarget(parent, canvasObject.transform, resetPosition: true);
        UITools.FillInCanvas(canvasObject.transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = ScreenLook.PopLayer;
        canvas.sortingOrder = SortingOrder;
        canvasObject.AddComponent<GraphicRaycaster>();
        _canvas = canvasObject;
        return canvasObject.transform;
    }
}
