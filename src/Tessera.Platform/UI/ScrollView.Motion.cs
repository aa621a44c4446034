/*
 * Moves the content by drag, wheel, coasting and edge spring. The pointer handlers place it at
 * once through Move; LateUpdate runs the motion left after a drag and reports changes. Offset,
 * built on Bounds, gives the way back from beyond an edge. OnBeginDrag saves the start points
 * OnDrag measures from, and the velocity LateUpdate samples meanwhile carries the content on after
 * OnEndDrag.
 */
using System.Numerics;

namespace Tessera.Platform;

public sealed partial class ScrollView
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The content position LateUpdate last saw; OnEnable seeds it, so enabling alone reports no
    /// movement.
    /// </summary>
    private Vector2 _previous;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
            return;
        _pointerStart = PointerInView(eventData.position);
        _contentStart = content.anchoredPosition;
        velocity = Vector2.Zero;
        _dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
            return;
        // Measured from the drag's start, not the last event, so being held at an edge leaves no
        // lasting gap to the pointer.
        var position = _contentStart + (PointerInView(eventData.position) - _pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        // The content now sits on the edge; this lets it out by a damped share. Pulled 100 units
        // past the low edge of a 400-unit view, offset is -100, Rubber gives about -48, and the
        // content stays 48 units out.
        if (movementType == MovementType.Elastic)
        {
            var viewSize = view.rect.size;
            for (var axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f)
                    position[axis] -= Rubber(offset[axis], viewSize[axis]);
        }
        Move(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
            return;
        var delta = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        // With one axis enabled, the stronger wheel axis drives it: a scrollDelta of (3, 1)
        // becomes (3, -1), then Y = -3 if only vertical is on.
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = -delta.X;
        if (horizontal && !vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = -delta.Y;
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped)
            position += Offset(position - content.anchoredPosition);
        Move(position);
    }

    /// <summary>Coasts, springs back from edges, tracks the speed of drags and reports movement.</summary>
    protected override void LateUpdate()
    {
        if (content is null)
            return;
        // Content that grew this frame is measured before it moves.
        LayoutGroup.ApplyAll();
        var dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            var speed = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var v = speed[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    speed[axis] = v;
                }
                else if (inertia)
                {
                    // The power of dt makes decay independent of frame rate: at 0.135, a speed of
                    // 1000 falls to 135 after one second.
                    speed[axis] *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed[axis]) < 1f)
                        speed[axis] = 0f;
                    position[axis] += speed[axis] * dt;
                }
                else
                {
                    speed[axis] = 0f;
                }
            }
            velocity = speed;
            if (movementType == MovementType.Clamped)
                position += Offset(position - content.anchoredPosition);
            Move(position);
        }
        // Must run before _previous is updated, or the measured movement would be zero. The blend
        // evens out jerky steps: at 60 frames per second each sample weighs a sixth.
        if (_dragging && inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (content.anchoredPosition - _previous) / dt, MathF.Min(1f, dt * 10f));
        var now = ContentPosition();
        if (now != _previous)
        {
            // Stored before the event, so movement made by a handler is reported next frame.
            _previous = now;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    private Vector2 ContentPosition() => content?.anchoredPosition ?? Vector2.Zero;

    private void Move(Vector2 position)
    {
        if (content is null)
            return;
        var current = content.anchoredPosition;
        if (!horizontal)
            position.X = current.X;
        if (!vertical)
            position.Y = current.Y;
        if (position != current)
            content.anchoredPosition = position;
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var local = view.InverseTransformPoint(ScreenSpace.ScreenToWorld(screen));
        return new Vector2(local.X, local.Y);
    }

    // How far the content must move (after moving by delta) to sit inside the view's edges; zero when unrestricted.
    private Vector2 Offset(Vector2 delta)
    {
        var result = Vector2.Zero;
        if (movementType == MovementType.Unrestricted || !Bounds(out var contentMin, out var contentSize, out var viewMin, out var viewSize))
            return result;
        for (var axis = 0; axis < 2; axis++)
        {
            var min = contentMin[axis] + delta[axis];
            var max = min + contentSize[axis];
            var viewMax = viewMin[axis] + viewSize[axis];
            // Bounds widens small content to the view's size, so only one side can be open. For a
            // view 0 to 100 and content 0 to 300, a delta of 20 gives -20.
            if (min > viewMin[axis])
                result[axis] = viewMin[axis] - min;
            else if (max < viewMax)
                result[axis] = viewMax - max;
        }
        return result;
    }

    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretch);

    /// <summary>
    /// Damped spring step; exp approximates e^-x without overshooting on long frames. From 0 to 100
    /// at rest, with smoothTime 0.1 and dt 0.02, it returns about 6.2 and leaves velocity near 536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step passed the target, which then ends the motion exactly there.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
