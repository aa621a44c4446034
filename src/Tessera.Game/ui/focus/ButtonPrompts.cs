using System.Numerics;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// Key or controller-button pictures beside the buttons they press, while the keyboard or a controller was used last (none
/// for the mouse): Enter / A on the focused button, Esc / B on the top window's close buttons, the shortcuts a window names
/// (on the board: undo, hint, shuffle, pause) and the tab keys beside a row of tabs. The pictures are pooled per button.
/// </summary>
public sealed class ButtonPrompts
{
    /// <summary>The name of a prompt's scene object.</summary>
    public const string PromptName = "key_prompt";

    /// <summary>How far, in design units, a prompt keeps from the window's edges.</summary>
    public const float ScreenMargin = 8f;

    private const string Atlas = UIHelper.GameMainAtlasPath;
    private const float Size = 56;
    private const float TileSize = 48;
    private const int RefreshFrames = 20;

    private readonly Dictionary<Button, Image> _shown = [];
    private readonly List<(Button Button, ControlAction Action)> _wanted = [];
    private readonly List<Button> _scratch = [];
    private readonly List<Button> _gone = [];
    private SpriteAtlas? _atlas;
    private BaseWindow? _window;
    private InputDevice _device = InputDevice.Pointer;
    private Button? _focused;
    private int _frames;

    /// <summary>The prompts shown now, by button.</summary>
    public IReadOnlyDictionary<Button, Image> Shown => _shown;

    /// <summary>Brings the prompts up to date with the top window, the focus and the device used last.</summary>
    public void Refresh(BaseWindow top, Button? focused)
    {
        var device = Input.lastDevice;
        if (ReferenceEquals(top, _window) && device == _device && ReferenceEquals(focused, _focused) && ++_frames < RefreshFrames)
            return;
        (_window, _device, _focused, _frames) = (top, device, focused, 0);
        _wanted.Clear();
        if (device != InputDevice.Pointer)
            _Collect(top, focused);
        _gone.Clear();
        foreach (var (button, image) in _shown)
            if (!button.IsAlive || !image.IsAlive || !_wanted.Exists(w => ReferenceEquals(w.Button, button)))
                _gone.Add(button);
        foreach (var button in _gone)
        {
            if (_shown.Remove(button, out var image) && image.IsAlive)
                image.gameObject.SetActive(false);
        }
        foreach (var (button, action) in _wanted)
            _Show(button, action, device);
    }

    private void _Collect(BaseWindow top, Button? focused)
    {
        if (focused != null)
            _wanted.Add((focused, ControlAction.Confirm));
        _scratch.Clear();
        top.gameObject.GetComponentsInChildren(false, _scratch);
        Button? firstTab = null, lastTab = null;
        foreach (var button in _scratch)
        {
            if (ReferenceEquals(button, focused) || !button.interactable)
                continue;
            if (button.gameObject.name == BaseWindow.CloseButtonName && BaseWindow.CanPress(button))
                _wanted.Add((button, ControlAction.Back));
            else if (button.gameObject.tag == "select" && !top.IsBoardInPlay)
            {
                var x = ScreenSpace.RectCentre(button.transform).X;
                if (firstTab == null || x < ScreenSpace.RectCentre(firstTab.transform).X)
                    firstTab = button;
                if (lastTab == null || x > ScreenSpace.RectCentre(lastTab.transform).X)
                    lastTab = button;
            }
        }
        foreach (var (button, action) in top.PromptButtons)
            if (!ReferenceEquals(button, focused) && BaseWindow.CanPress(button))
                _wanted.Add((button, action));
        if (firstTab != null && lastTab != null && !ReferenceEquals(firstTab, lastTab))
        {
            if (ControlBindings.PadsOf(ControlAction.PreviousTab).Count > 0 && _device == InputDevice.Gamepad)
                _wanted.Add((firstTab, ControlAction.PreviousTab));
            _wanted.Add((lastTab, ControlAction.NextTab));
        }
    }

    private void _Show(Button button, ControlAction action, InputDevice device)
    {
        var sprite = _Sprite(action, device);
        if (sprite == null)
            return;
        if (!_shown.TryGetValue(button, out var image) || !image.IsAlive)
        {
            var existing = button.transform.Find(PromptName)?.GetComponent<Image>();
            image = existing ?? _NewPrompt(button.transform);
            _shown[button] = image;
        }
        image.sprite = sprite;
        var node = image.transform;
        // On a tile the picture sits small on its lower edge: outside it, the tiles drawn after it would cover it.
        var tile = button.gameObject.tag == "mahjong";
        var corner = tile ? new Vector2(0.5f, 0) : Vector2.Zero;
        node.anchorMin = corner;
        node.anchorMax = corner;
        node.pivot = tile ? new Vector2(0.5f, 0) : new Vector2(0.5f, 0.5f);
        node.anchoredPosition = tile ? new Vector2(0, 14) : new Vector2(6, 6);
        // Sized from the picture: key caps with words are wider than a letter.
        var height = tile ? TileSize : Size;
        node.sizeDelta = new Vector2(height * sprite.rect.width / sprite.rect.height, height);
        // Keeps its size on screen whatever the button's own scale.
        var scale = button.transform.lossyScale.X;
        node.localScale = scale > 0 ? new Vector3(1 / scale, 1 / scale, 1) * MathF.Min(1.4f, MathF.Max(1f, scale)) : Vector3.One;
        node.SetAsLastSibling();
        _KeepOnScreen(node);
        if (!image.gameObject.activeSelf)
            image.gameObject.SetActive(true);
    }

    // A button at the window's edge (the pause button) would push its chip half off the screen.
    private static void _KeepOnScreen(Transform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        var half = ScreenSpace.designSize * 0.5f - new Vector2(ScreenMargin);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X);
            maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y);
            maxY = MathF.Max(maxY, c.Y);
        }
        var dx = minX < -half.X ? -half.X - minX : maxX > half.X ? half.X - maxX : 0f;
        var dy = minY < -half.Y ? -half.Y - minY : maxY > half.Y ? half.Y - maxY : 0f;
        var parentScale = node.parent?.lossyScale.X ?? 1f;
        if ((dx != 0 || dy != 0) && parentScale > 0)
            node.anchoredPosition += new Vector2(dx, dy) / parentScale;
    }

    private Sprite? _Sprite(ControlAction action, InputDevice device)
    {
        _atlas ??= ResourceManager.Instance.Load<SpriteAtlas>(Atlas);
        if (_atlas == null)
            return null;
        if (device == InputDevice.Gamepad)
        {
            var pads = ControlBindings.PadsOf(action);
            return pads.Count == 0 ? null : _atlas.GetSprite("prompt_pad_" + PadName(pads[^1]));
        }
        var keys = ControlBindings.KeysOf(action);
        return keys.Count == 0 ? null : _atlas.GetSprite("prompt_key_" + KeyName(keys[0]));
    }

    /// <summary>The picture name of a controller button.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "lb",
        PadButton.RightShoulder => "rb",
        PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight => "dpad",
        _ => button.ToString().ToLowerInvariant(),
    };

    /// <summary>The picture name of a key.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "esc",
        _ => key.ToString().ToLowerInvariant(),
    };

    private static Image _NewPrompt(Transform button)
    {
        var go = new SceneObject(PromptName);
        go.transform.SetParent(button, false);
        // At the button's lower left corner, half outside it, where it covers neither the icon nor a count badge.
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.Zero;
        go.transform.pivot = new Vector2(0.5f, 0.5f);
        go.transform.anchoredPosition = new Vector2(6, 6);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }
}
