using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Placement of a scene object: local position, scale and z rotation under its parent, plus the rect fields of UI layout.
/// The stored position is <see cref="anchoredPosition"/> (the pivot's offset from the anchor reference point in the parent's rect)
/// with a local z, so children anchored to a resized parent follow it. World matrices are cached and rebuilt only when dirty.
/// </summary>
public sealed partial class Transform : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private Vector2 _anchored;
    private float _localZ;
    private Vector3 _localScale = Vector3.One;
    private float _localEulerZ;

    // Cached from the parent's rect; valid while _layoutDirty is false.
    private Vector3 _local;
    private Vector2 _anchorRef;
    private Vector2 _rectSize;

    // A dirty node has only dirty descendants, so marking stops at the first node already dirty.
    private bool _layoutDirty = true;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Matrix4x4 _worldInverse = Matrix4x4.Identity;

    internal Transform()
    {
    }

    /// <summary>Position in the parent's space (the pivot's place).</summary>
    public Vector3 localPosition
    {
        get
        {
            EnsureLayout();
            return _local;
        }
        set
        {
            EnsureLayout();
            _anchored = new Vector2(value.X, value.Y) - _anchorRef;
            _localZ = value.Z;
            _local = value;
            InvalidateWorld();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return _world.Translation;
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Scale in the parent's space.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidateWorld();
        }
    }

    /// <summary>The product of the local scales up to the root (rotation ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var scale = _localScale;
            for (var node = parent; node is not null; node = node.parent)
                scale *= node._localScale;
            return scale;
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent.</summary>
    public float localEulerZ
    {
        get => _localEulerZ;
        set
        {
            _localEulerZ = value;
            InvalidateWorld();
        }
    }

    /// <summary>Rotation about z in degrees in world space.</summary>
    public float eulerZ
    {
        get
        {
            var angle = _localEulerZ;
            for (var node = parent; node is not null; node = node.parent)
                angle += node._localEulerZ;
            return angle;
        }
        set => localEulerZ = value - (parent?.eulerZ ?? 0f);
    }

    /// <summary>Local rotation as angles; only z is used in this 2D engine.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, _localEulerZ);
        set => localEulerZ = value.Z;
    }

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    /// <summary>World space to local space.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            EnsureInverse();
            return _worldInverse;
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        EnsureWorld();
        return Vector3.Transform(point, _world);
    }

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        EnsureInverse();
        return Vector3.Transform(point, _worldInverse);
    }

    /// <summary>A local vector (scaled and rotated, not moved) in world space.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        EnsureWorld();
        return Vector3.TransformNormal(vector, _world);
    }

    /// <summary>A world vector in local space.</summary>
    public Vector3 InverseTransformVector(Vector3 vector)
    {
        EnsureInverse();
        return Vector3.TransformNormal(vector, _worldInverse);
    }

    internal void CopyPlacementFrom(Transform source)
    {
        _anchored = source._anchored;
        _localZ = source._localZ;
        _localScale = source._localScale;
        _localEulerZ = source._localEulerZ;
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _sizeDelta = source._sizeDelta;
        InvalidateLayout();
    }

    private void EnsureLayout()
    {
        if (!_layoutDirty)
            return;
        var parentSize = Vector2.Zero;
        var parentMin = Vector2.Zero;
        if (parent is not null)
        {
            parent.EnsureLayout();
            parentSize = parent._rectSize;
            parentMin = -parent._pivot * parentSize;
        }
        var anchorSpan = _anchorMax - _anchorMin;
        _rectSize = parentSize * anchorSpan + _sizeDelta;
        _anchorRef = parentMin + parentSize * (_anchorMin + anchorSpan * _pivot);
        _local = new Vector3(_anchorRef + _anchored, _localZ);
        _layoutDirty = false;
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
            return;
        EnsureLayout();
        var local = Matrix4x4.CreateScale(_localScale);
        if (_localEulerZ != 0f)
            local *= Matrix4x4.CreateRotationZ(_localEulerZ * DegreesToRadians);
        local.Translation = _local;
        if (parent is not null)
        {
            parent.EnsureWorld();
            _world = local * parent._world;
        }
        else
        {
            _world = local;
        }
        _worldDirty = false;
    }

    private void EnsureInverse()
    {
        EnsureWorld();
        if (!_inverseDirty)
            return;
        // A zero scale has no inverse: map everything to the origin rather than to NaN.
        if (!Matrix4x4.Invert(_world, out _worldInverse))
            _worldInverse = new Matrix4x4();
        _inverseDirty = false;
    }

    private void InvalidateWorld()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        _inverseDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].InvalidateWorld();
    }

    private void InvalidateLayout()
    {
        if (_layoutDirty)
            return;
        _layoutDirty = true;
        _worldDirty = true;
        _inverseDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].InvalidateLayout();
    }
}
