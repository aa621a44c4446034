namespace Tessera.Platform;

/// <summary>A world's UI registries: the enabled canvases, cameras and layouts, the viewports that clip, the sorting layers,
/// the event system, and the lists the drawing order and the raycast reuse every frame.</summary>
internal sealed class UiState
{
    public List<Canvas> Canvases { get; } = [];

    public List<Camera> Cameras { get; } = [];

    public List<LayoutGroup> Layouts { get; } = [];

    /// <summary>Viewports of enabled scroll views, with how many views clip to each.</summary>
    public Dictionary<Transform, int> Viewports { get; } = new(ReferenceEqualityComparer.Instance);

    public List<string> SortingLayers { get; } = [Platform.SortingLayers.Default, "pop"];

    public EventSystem? EventSystem { get; set; }

    /// <summary>The sorting canvases in drawing order, as the last preparation left them.</summary>
    public List<Canvas> SortedCanvases { get; } = [];

    public List<Rect> RaycastClips { get; } = [];

    public Graphic? RaycastHit { get; set; }

    /// <summary>Ancestor paths the hierarchy comparison fills.</summary>
    public List<Transform> PathA { get; } = [];

    public List<Transform> PathB { get; } = [];
}
