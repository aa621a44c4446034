using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Every button of every window answers the finger: pressed, it squashes a little; released, it bounces back (the
/// button's own colour tint stays as it is). A press on a covered tile, which its button refuses, is told to that
/// window's feedback layer, which shakes the tile.
/// </summary>
public sealed class PressFeel : SceneSingleton<PressFeel>
{
    private const float PressScale = 0.92f;
    private const float PressSeconds = 0.06f;
    private const float BounceSeconds = 0.28f;

    private readonly Bounce[] _bounces = new Bounce[6];
    private Transform? _pressed;
    private Vector3 _pressedRest;
    private float _pressedAge;

    /// <summary>The button held down now, if any.</summary>
    public Transform? Pressed => _pressed;

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (Input.GetMouseButtonDown(0))
            Press(EventSystem.current.currentPointerOverObject);
        if (_pressed != null)
        {
            if (!_pressed.IsAlive)
                _pressed = null;
            else if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
                Release();
            else
            {
                _pressedAge += dt;
                var t = Math.Min(1f, _pressedAge / PressSeconds);
                _pressed.localScale = _pressedRest * (1f - (1f - PressScale) * Easing.Evaluate(Ease.OutQuad, t));
            }
        }
        for (var i = 0; i < _bounces.Length; i++)
        {
            ref var b = ref _bounces[i];
            if (b.target == null)
                continue;
            if (!b.target.IsAlive)
            {
                b = default;
                continue;
            }
            b.age += dt;
            var t = Math.Min(1f, b.age / BounceSeconds);
            b.target.localScale = Vector3.Lerp(b.from, b.rest, Easing.Evaluate(Ease.OutBack, t));
            if (t >= 1f)
            {
                b.target.localScale = b.rest;
                b = default;
            }
        }
    }

    private void Press(SceneObject? hit)
    {
        if (ButtonAt(hit) is not { enabled: true } button)
            return;
        hit = button.gameObject;
        if (!button.interactable)
        {
            if (hit.CompareTag("mahjong") && WindowOf(hit.transform) is { } window)
                FeedbackLayer.Of(window).Play(FeedbackEvent.TileRefused, hit.transform);
            return;
        }
        var target = hit.transform;
        _pressedRest = target.localScale;
        // Pressed again while it still bounces: its rest is where the bounce was going.
        for (var i = 0; i < _bounces.Length; i++)
        {
            if (!ReferenceEquals(_bounces[i].target, target))
                continue;
            _pressedRest = _bounces[i].rest;
            _bounces[i] = default;
        }
        // A tile lifting into its flight, a star popping in: their own motion owns the scale.
        if (Tweens.IsTweening(target))
            return;
        _pressed = target;
        _pressedAge = 0f;
    }

    private void Release()
    {
        var target = _pressed!;
        _pressed = null;
        // The click may just have started a tween on it (a tile's flight): that tween takes the scale from its rest.
        if (Tweens.IsTweening(target) || !target.gameObject.activeInHierarchy)
        {
            target.localScale = _pressedRest;
            return;
        }
        var slot = 0;
        for (var i = 0; i < _bounces.Length; i++)
        {
            if (_bounces[i].target == null)
            {
                slot = i;
                break;
            }
            if (_bounces[i].age > _bounces[slot].age)
                slot = i;
        }
        if (_bounces[slot].target is { IsAlive: true } old)
            old.localScale = _bounces[slot].rest;
        _bounces[slot] = new Bounce { target = target, from = target.localScale, rest = _pressedRest };
    }

    // The pointer often lands on a button's icon or label: the button is the nearest one above it, within its window.
    private static Button? ButtonAt(SceneObject? hit)
    {
        for (var at = hit?.transform; at != null; at = at.parent)
        {
            if (at.gameObject.GetComponent<Button>() is { } button)
                return button;
            if (at.gameObject.GetComponent<BaseWindow>() != null)
                return null;
        }
        return null;
    }

    private static BaseWindow? WindowOf(Transform node)
    {
        for (var at = node; at != null; at = at.parent)
            if (at.gameObject.GetComponent<BaseWindow>() is { } window)
                return window;
        return null;
    }

    private struct Bounce
    {
        public Transform? target;
        public Vector3 from;
        public Vector3 rest;
        public float age;
    }
}
