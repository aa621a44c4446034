namespace Tessera.Platform;

/// <summary>
/// A drawing layer. A root canvas (no canvas above it) fills the screen in design units and sorts on its own; a nested canvas
/// draws inside its parent canvas in hierarchy order unless <see cref="overrideSorting"/> makes it sort on its own.
/// Sorting canvases draw by (sorting layer, <see cref="sortingOrder"/>), ties in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Whether a nested canvas sorts on its own instead of drawing inside its parent canvas.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Order inside the sorting layer; higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The sorting layer by name ("Default", "pop", ...).</summary>
    public string sortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    [TemplateIgnore]
    public bool isRootCanvas => parentCanvas is null;

    /// <summary>True when this canvas draws as its own sorted layer (a root, or overriding its parent's sorting).</summary>
    [TemplateIgnore]
    public bool isSortingCanvas => overrideSorting || isRootCanvas;

    /// <summary>The topmost canvas above this one, or this one.</summary>
    [TemplateIgnore]
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var above = parentCanvas; above is not null; above = above.parentCanvas)
                root = above;
            return root;
        }
    }

    /// <summary>Screen pixels per design unit.</summary>
    [TemplateIgnore]
    public float scaleFactor => ScreenSpace.scale;

    /// <summary>The nearest enabled canvas on an ancestor, or none.</summary>
    [TemplateIgnore]
    public Canvas? parentCanvas
    {
        get
        {
            for (var node = transform.parent; node is not null; node = node.parent)
            {
                var canvas = node.gameObject.GetComponent<Canvas>();
                if (canvas is not null && canvas.enabled)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>The drawing index of <see cref="sortingLayerName"/>.</summary>
    internal int sortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    internal static List<Canvas> enabledCanvases => EngineWorld.Current.Ui.Canvases;

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }

    /// <summary>Joins the drawn canvases.</summary>
    protected override void OnEnable()
    {
        var enabled = world.Ui.Canvases;
        enabled.Add(this);
        if (enabled.Count == 1)
            EventSystem.Attach(world);
    }

    /// <summary>Leaves the drawn canvases.</summary>
    protected override void OnDisable()
    {
        var enabled = world.Ui.Canvases;
        enabled.Remove(this);
        if (enabled.Count == 0)
            EventSystem.Detach(world);
    }
}
