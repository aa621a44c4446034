using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Scrolls a content rect inside a viewport (the view's own object when none is set) by dragging and by the wheel, with
/// inertia and an elastic or clamped edge. The viewport clips what it shows and what the pointer can hit. Normalized
/// positions run from 0 (bottom or left end) to 1 (top or right end).
/// </summary>
public sealed partial class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Transform? _viewport;
    private Transform? _clipping;

    /// <summary>The moving rect.</summary>
    public Transform? content { get; set; }

    /// <summary>The visible window; none uses the view's own rect.</summary>
    public Transform? viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (isActiveAndEnabled)
                RegisterClip();
        }
    }

    /// <summary>Whether it scrolls sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Whether it scrolls up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic edge takes to spring back (roughly).</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of the speed kept per second while coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>The content's speed in units per second.</summary>
    [TemplateIgnore]
    public Vector2 velocity { get; set; }

    /// <summary>Both normalized positions.</summary>
    [TemplateIgnore]
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    [TemplateIgnore]
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    [TemplateIgnore]
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }

    /// <summary>Starts clipping to the viewport.</summary>
    protected override void OnEnable()
    {
        RegisterClip();
        _previous = ContentPosition();
    }

    /// <summary>Stops clipping and any motion.</summary>
    protected override void OnDisable()
    {
        if (_clipping is not null)
            Clipping.RemoveViewport(_clipping);
        _clipping = null;
        _dragging = false;
        velocity = Vector2.Zero;
    }

    private Transform view => _viewport ?? transform;

    private void RegisterClip()
    {
        if (_clipping is not null)
            Clipping.RemoveViewport(_clipping);
        _clipping = view;
        Clipping.AddViewport(_clipping);
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var contentMin, out var contentSize, out var viewMin, out var viewSize))
            return 0f;
        var hidden = contentSize[axis] - viewSize[axis];
        if (hidden <= 1e-3f)
            return viewMin[axis] > contentMin[axis] + 1e-3f ? 1f : 0f;
        return (viewMin[axis] - contentMin[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null || !Bounds(out var contentMin, out var contentSize, out var viewMin, out var viewSize))
            return;
        var hidden = contentSize[axis] - viewSize[axis];
        var wantedMin = viewMin[axis] - value * hidden;
        var position = content.anchoredPosition;
        position[axis] += wantedMin - contentMin[axis];
        if (MathF.Abs(position[axis] - content.anchoredPosition[axis]) < 1e-4f)
            return;
        content.anchoredPosition = position;
        velocity = velocity with { X = axis == 0 ? 0f : velocity.X, Y = axis == 1 ? 0f : velocity.Y };
    }

    // Content and view bounds in the view's space; content smaller than the view is widened around its pivot, so it rests
    // where its pivot puts it.
    private bool Bounds(out Vector2 contentMin, out Vector2 contentSize, out Vector2 viewMin, out Vector2 viewSize)
    {
        var viewRect = view.rect;
        viewMin = viewRect.min;
        viewSize = viewRect.size;
        contentMin = Vector2.Zero;
        contentSize = Vector2.Zero;
        if (content is null)
            return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var size = max - min;
        for (var axis = 0; axis < 2; axis++)
        {
            var missing = viewSize[axis] - size[axis];
            if (missing <= 0f)
                continue;
            var pivot = content.pivot[axis];
            min[axis] -= missing * pivot;
            size[axis] = viewSize[axis];
        }
        contentMin = min;
        contentSize = size;
        return true;
    }
}
