using System.Numerics;

namespace Tessera.Platform;

public sealed partial class Transform
{
    private static readonly Vector2 _half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = _half;
    private Vector2 _anchorMax = _half;
    private Vector2 _pivot = _half;
    private Vector2 _sizeDelta;

    /// <summary>Lower-left anchor, as a fraction of the parent's rect.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetLayoutField(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rect.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetLayoutField(ref _anchorMax, value);
    }

    /// <summary>The point the rect is placed and rotated by, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => SetLayoutField(ref _pivot, value);
    }

    /// <summary>The size beyond the span between the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutField(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point; x and y of the local position follow it.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchored;
        set
        {
            _anchored = value;
            if (!_layoutDirty)
                _local = new Vector3(_anchorRef + value, _localZ);
            InvalidateWorld();
        }
    }

    /// <summary>The rect in local space: its size around the pivot.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-_pivot.X * _rectSize.X, -_pivot.Y * _rectSize.Y, _rectSize.X, _rectSize.Y);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchored - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta = _sizeDelta - change;
            anchoredPosition = _anchored + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchored + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta = _sizeDelta + change;
            anchoredPosition = _anchored + change * _pivot;
        }
    }

    /// <summary>Sets the rect's size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parent?.rect.size ?? Vector2.Zero;
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal)
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Fills four world points: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        EnsureWorld();
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], _world);
    }

    /// <summary>Fills four local points: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    private void SetLayoutField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        InvalidateLayout();
    }
}
