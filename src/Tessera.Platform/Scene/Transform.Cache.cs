/*
 * Derives a transform's rect, local position, world matrix and inverse on demand from its stored
 * placement fields. Invalidate methods flag a node and its descendants; Ensure methods recompute
 * what is flagged. The inverse needs the world matrix, which needs the layout, and both of those
 * need the parent's first.
 */
using System.Numerics;

namespace Tessera.Platform;

// Layout and world matrices are rebuilt lazily, from the first dirty ancestor down.
public sealed partial class Transform
{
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
        // With parent width 200, both pivots 0.5, anchors 0 to 0.5 and size delta 10, the width is
        // 200 * 0.5 + 10 = 110 and the reference x is -100 + 200 * 0.25 = -50.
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
        // Set after scale and rotation, so neither alters the offset from the parent.
        local.Translation = _local;
        if (parent is not null)
        {
            // Cleaning the parent first keeps a clean node from sitting under a dirty one, where
            // invalidation would stop short of it.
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
        // Tests the layout flag alone, since layout can be clean while the world matrix is still
        // dirty, as after reading only the rect.
        if (_layoutDirty)
            return;
        _layoutDirty = true;
        _worldDirty = true;
        _inverseDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].InvalidateLayout();
    }
}
