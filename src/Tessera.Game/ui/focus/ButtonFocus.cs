using System.Numerics;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// Keyboard and controller focus on the top window: a ring on one button, moved to the nearest button in the direction
/// pressed (arrows, D-pad, left stick, with repeat while held), pressed with Enter / A exactly as a click would press it.
/// Tiles count as buttons: where a tile lies that way, the focus goes to the nearest tile, so on the board it is a tile
/// cursor. The ring shows while the keyboard or a controller was used last, never for the mouse.
/// </summary>
public sealed class ButtonFocus
{
    /// <summary>The name of the ring's scene object.</summary>
    public const string RingName = "focus_ring";

    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float StickLean = 0.5f;
    private const float ScrollStep = 0.12f;
    private const string TileTag = "mahjong";
    private const string TabTag = "select";
    private static readonly Color _ringColor = new(0.2f, 0.85f, 1f, 1f);

    private readonly List<Button> _buttons = [];
    private BaseWindow? _window;
    private Button? _focused;
    private Vector2 _lastCentre;
    private bool _hadFocus;
    private Image? _ring;
    private Vector2 _heldDirection;
    private Vector2 _stickDirection;
    private float _nextRepeat;
    private int _idleFrames;

    /// <summary>The focused button, or none.</summary>
    public Button? Focused => _focused;

    /// <summary>Whether the ring shows now (keyboard or controller used last).</summary>
    public bool RingShown => _ring != null && _ring.IsAlive && _ring.gameObject.activeSelf;

    /// <summary>Reads this frame's keys and controller for the top window; called by the window every frame it is on top.</summary>
    public void Navigate(BaseWindow top)
    {
        if (!ReferenceEquals(top, _window))
        {
            _window = top;
            _hadFocus = false;
            _SetFocus(null);
        }
        if (_focused != null && !_Usable(_focused))
            _SetFocus(null);
        var keys = Input.lastDevice != InputDevice.Pointer;
        var direction = _ReadDirection();
        if (ControlBindings.Down(ControlAction.Confirm) && _focused != null)
            BaseWindow.PressButton(_focused);
        else if (direction != Vector2.Zero)
        {
            if (_focused == null)
                _FocusNearest(top, null);
            else if (!_Move(top, direction))
                _Scroll(top, direction.Y * ScrollStep * 2);
        }
        else if (keys && _focused == null && _idleFrames++ % 6 == 0)
            _FocusNearest(top, _hadFocus ? _lastCentre : null);
        _SwitchTabs(top);
        if (MathF.Abs(Input.rightStick.Y) > InputState.StickDeadZone)
            _Scroll(top, Input.rightStick.Y * Time.unscaledDeltaTime * 1.5f);
        _ShowRing(keys && _focused != null);
        Prompts.Refresh(top, keys ? _focused : null);
    }

    /// <summary>The key and controller-button pictures beside the buttons.</summary>
    public ButtonPrompts Prompts { get; } = new();

    /// <summary>Puts the focus on a button (none clears it).</summary>
    public void Focus(Button? button) => _SetFocus(button);

    private Vector2 _ReadDirection()
    {
        var pressed = _Edge(ControlAction.Up, Vector2.UnitY) + _Edge(ControlAction.Down, -Vector2.UnitY)
            + _Edge(ControlAction.Left, -Vector2.UnitX) + _Edge(ControlAction.Right, Vector2.UnitX);
        var stick = _Quantise(Input.leftStick);
        if (stick != Vector2.Zero && stick != _stickDirection)
            pressed = stick;
        _stickDirection = stick;
        var now = Time.realtimeSinceStartup;
        if (pressed != Vector2.Zero)
        {
            pressed = _Quantise(pressed);
            _heldDirection = pressed;
            _nextRepeat = now + RepeatDelay;
            return pressed;
        }
        var held = _Quantise(_Held(ControlAction.Up, Vector2.UnitY) + _Held(ControlAction.Down, -Vector2.UnitY)
            + _Held(ControlAction.Left, -Vector2.UnitX) + _Held(ControlAction.Right, Vector2.UnitX) + stick);
        if (held == Vector2.Zero || held != _heldDirection)
        {
            _heldDirection = held;
            return Vector2.Zero;
        }
        if (now < _nextRepeat)
            return Vector2.Zero;
        _nextRepeat = now + RepeatEvery;
        return held;
    }

    private static Vector2 _Edge(ControlAction action, Vector2 way) => ControlBindings.Down(action) ? way : Vector2.Zero;

    private static Vector2 _Held(ControlAction action, Vector2 way) =>
        ControlBindings.KeyHeld(action) || ControlBindings.PadHeld(action) ? way : Vector2.Zero;

    // One of the four directions, by the larger axis.
    private static Vector2 _Quantise(Vector2 v)
    {
        if (MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) < StickLean)
            return Vector2.Zero;
        return MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0) : new Vector2(0, MathF.Sign(v.Y));
    }

    private bool _Move(BaseWindow top, Vector2 direction)
    {
        _Gather(top);
        var from = ScreenSpace.RectCentre(_focused!.transform);
        var best = _Pick(from, direction, cone: true) ?? _Pick(from, direction, cone: false);
        if (best == null)
            return false;
        _SetFocus(best);
        return true;
    }

    // The tile cursor keeps to the tiles while a tile lies that way. From a button the focus keeps to the buttons (along a
    // row of them) unless a tile lies much nearer (stepping down from the top bar onto the board).
    private Button? _Pick(Vector2 from, Vector2 direction, bool cone)
    {
        var (tile, tileScore) = _Best(from, direction, tiles: true, cone);
        var (button, buttonScore) = _Best(from, direction, tiles: false, cone);
        if (_IsTile(_focused!))
            return tile ?? button;
        if (button == null)
            return tile;
        return tile != null && tileScore < 0.5f * buttonScore ? tile : button;
    }

    private (Button? Best, float Score) _Best(Vector2 from, Vector2 direction, bool tiles, bool cone)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            if (ReferenceEquals(button, _focused) || _IsTile(button) != tiles)
                continue;
            var d = ScreenSpace.RectCentre(button.transform) - from;
            var along = Vector2.Dot(d, direction);
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (along <= 1f || (cone && across > 2f * along))
                continue;
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (button, score);
        }
        return (best, bestScore);
    }

    // With nowhere to start from: the largest button (a screen's main action), or on the board the tile nearest the middle.
    private void _FocusNearest(BaseWindow top, Vector2? near)
    {
        _Gather(top);
        Button? best = null;
        var bestScore = float.MaxValue;
        var anyTile = _buttons.Exists(_IsTile);
        var middle = near ?? _TileMiddle();
        foreach (var button in _buttons)
        {
            if (anyTile && !_IsTile(button))
                continue;
            var score = near != null || anyTile
                ? Vector2.Distance(ScreenSpace.RectCentre(button.transform), middle)
                : -_Area(button);
            if (score < bestScore)
                (best, bestScore) = (button, score);
        }
        if (best != null)
            _SetFocus(best);
    }

    private Vector2 _TileMiddle()
    {
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var button in _buttons)
        {
            if (!_IsTile(button))
                continue;
            sum += ScreenSpace.RectCentre(button.transform);
            count++;
        }
        return count == 0 ? Vector2.Zero : sum / count;
    }

    private static float _Area(Button button)
    {
        var size = button.transform.rect.size * ScreenSpace.scale;
        var scale = button.transform.lossyScale;
        return size.X * scale.X * size.Y * scale.Y;
    }

    private void _Gather(BaseWindow top)
    {
        _buttons.Clear();
        top.gameObject.GetComponentsInChildren(false, _buttons);
        _buttons.RemoveAll(b => !_Usable(b) || !top.IsFocusCandidate(b) || !BaseWindow.CanPress(b));
    }

    private static bool _Usable(Button button) => button.IsAlive && button.isActiveAndEnabled && button.interactable;

    private static bool _IsTile(Button button) => button.gameObject.tag == TileTag;

    // The shoulders (Tab on the keyboard) press the next or the previous tab of a window with tabs.
    private void _SwitchTabs(BaseWindow top)
    {
        var step = ControlBindings.Down(ControlAction.NextTab) ? 1 : ControlBindings.Down(ControlAction.PreviousTab) ? -1 : 0;
        if (step == 0 || top.IsBoardInPlay)
            return;
        if (step > 0 && (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) && ControlBindings.KeyDown(ControlAction.NextTab))
            step = -1;
        var tabs = top.GetComponentsInChildren<Button>().Where(b => b.gameObject.tag == TabTag && _Usable(b))
            .OrderBy(b => ScreenSpace.RectCentre(b.transform).X).ToList();
        if (tabs.Count < 2)
            return;
        var current = tabs.FindIndex(b => b.transform.Find("img_select") is { } mark && mark.gameObject.activeSelf);
        var next = tabs[((current < 0 ? 0 : current) + step + tabs.Count) % tabs.Count];
        if (BaseWindow.PressButton(next))
            _SetFocus(next);
    }

    private static void _Scroll(BaseWindow top, float amount)
    {
        if (amount == 0f)
            return;
        foreach (var view in top.GetComponentsInChildren<ScrollView>())
        {
            if (!view.isActiveAndEnabled || !view.vertical)
                continue;
            view.StopMovement();
            view.verticalNormalizedPosition = Math.Clamp(view.verticalNormalizedPosition + amount, 0f, 1f);
            return;
        }
    }

    private void _SetFocus(Button? button)
    {
        if (_focused != null && _focused.IsAlive)
        {
            _lastCentre = ScreenSpace.RectCentre(_focused.transform);
            _hadFocus = true;
        }
        _focused = button;
        _idleFrames = 0;
    }

    private void _ShowRing(bool show)
    {
        if (!show || _focused == null)
        {
            if (_ring != null && _ring.IsAlive && _ring.gameObject.activeSelf)
                _ring.gameObject.SetActive(false);
            return;
        }
        var ring = _ring != null && _ring.IsAlive ? _ring : _ring = _NewRing();
        var node = ring.transform;
        if (!ReferenceEquals(node.parent, _focused.transform))
        {
            node.SetParent(_focused.transform, false);
            node.localScale = Vector3.One;
            node.anchoredPosition = Vector2.Zero;
        }
        if (node.GetSiblingIndex() != node.parent!.childCount - 1)
            node.SetAsLastSibling();
        if (!ring.gameObject.activeSelf)
            ring.gameObject.SetActive(true);
    }

    private static Image _NewRing()
    {
        var go = new SceneObject(RingName);
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.One;
        // A little outside the button, so the ring reads as a frame round it rather than a mark on it.
        go.transform.sizeDelta = new Vector2(28, 28);
        var ring = go.AddComponent<Image>();
        ring.sprite = ResourceManager.Instance.Load<SpriteAtlas>(UIHelper.GameMainAtlasPath)?.GetSprite("frame_select");
        ring.type = ImageType.Sliced;
        ring.color = _ringColor;
        ring.raycastTarget = false;
        return ring;
    }
}
