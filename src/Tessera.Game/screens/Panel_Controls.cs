using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Remaps the keyboard and the controller: one row per action with its picture, its controller button and its key; pressing
/// a row's key (or controller) button waits for the next key (or face, shoulder or Start button), which becomes the action's
/// (an action that had it takes this one's old one in exchange, so none is left without one). Escape, or the controller's
/// View button, while waiting keeps the old one; the reset button brings every default back. Stored at once.
/// </summary>
[UIResPath("UIPrefabs/Controls/Panel_Controls")]
public sealed class Panel_Controls : DialogWindow
{
    private const string Atlas = UIHelper.GameMainAtlasPath;

    /// <summary>The actions the player may remap, with their pictures, in the order shown.</summary>
    public static readonly IReadOnlyList<(ControlAction Action, string Icon)> Rows =
    [
        (ControlAction.Confirm, "icon_check"),
        (ControlAction.Back, "icon_back"),
        (ControlAction.Undo, "icon_undo"),
        (ControlAction.Hint, "icon_hint"),
        (ControlAction.Shuffle, "icon_shuffle"),
        (ControlAction.Pause, "icon_pause"),
        (ControlAction.NextTab, "icon_next"),
    ];

    private static readonly Key[] _allKeys = Enum.GetValues<Key>();

    private Transform tra_animation = null!;
    private Transform tra_rows = null!;
    private static readonly PadButton[] _allPads = [.. Enum.GetValues<PadButton>().Where(ControlBindings.IsRemappablePad)];

    private ControlAction? _waiting;
    private ControlAction? _waitingPad;
    private int _capturedFrame = -1;
    private SpriteAtlas? _atlas;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    /// <summary>The action waiting for its new key, if any.</summary>
    public ControlAction? Waiting => _waiting;

    /// <summary>The action waiting for its new controller button, if any.</summary>
    public ControlAction? WaitingPad => _waitingPad;

    /// <summary>While a row waits (and in the frame its key or button came), input belongs to the remapping, not the focus.</summary>
    public override bool TakesKeys => _waiting != null || _waitingPad != null || _capturedFrame == Time.frameCount;

    protected override void OnInit()
    {
        base.OnInit();
        var pattern = tra_rows.Find("row_key")!;
        foreach (var (action, icon) in Rows)
        {
            var row = SceneObject.Instantiate(pattern.gameObject, tra_rows);
            row.name = "row_" + action;
            if (row.transform.Find("icon")?.GetComponent<Image>() is { } picture)
                picture.sprite = _Sprite(icon);
            row.SetActive(true);
        }
        _Refresh();
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        switch (go.name)
        {
            case "btn_close":
                (_waiting, _waitingPad) = (null, null);
                Close(true);
                break;
            case "btn_reset":
                (_waiting, _waitingPad) = (null, null);
                KeyOverrides.Clear();
                PadOverrides.Clear();
                _Refresh();
                break;
            case "btn_key":
                _waitingPad = null;
                _waiting = _RowAction(go);
                _Refresh();
                break;
            case "btn_pad":
                _waiting = null;
                _waitingPad = _RowAction(go);
                _Refresh();
                break;
        }
    }

    private static ControlAction? _RowAction(SceneObject button)
    {
        var row = button.transform.parent?.gameObject.name ?? "";
        return Rows.Select(r => (ControlAction?)r.Action).FirstOrDefault(a => "row_" + a == row);
    }

    /// <summary>
    /// Escape while a row waits keeps its key or button; otherwise it closes the window. A row waiting for a controller button
    /// takes B as any other button.
    /// </summary>
    protected override void OnAndroidBackDown()
    {
        if (_waitingPad != null && _PadPressed() != null)
            return;
        if (_waiting != null || _waitingPad != null)
        {
            (_waiting, _waitingPad) = (null, null);
            _capturedFrame = Time.frameCount;
            _Refresh();
            return;
        }
        base.OnAndroidBackDown();
    }

    protected override void OnInputKeyUpdate()
    {
        base.OnInputKeyUpdate();
        if (_capturedFrame == Time.frameCount)
            return;
        if (_waitingPad is { } padAction)
        {
            if (_PadPressed() is { } pad)
            {
                AssignPad(padAction, pad);
                _waitingPad = null;
                _capturedFrame = Time.frameCount;
                _Refresh();
            }
            else if (Input.GetPadDown(PadButton.Back))
            {
                _waitingPad = null;
                _capturedFrame = Time.frameCount;
                _Refresh();
            }
            return;
        }
        if (_waiting is not { } action)
            return;
        foreach (var key in _allKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key) || _IsModifier(key))
                continue;
            Assign(action, key);
            _waiting = null;
            _capturedFrame = Time.frameCount;
            _Refresh();
            return;
        }
    }

    private static PadButton? _PadPressed()
    {
        foreach (var pad in _allPads)
            if (Input.GetPadDown(pad))
                return pad;
        return null;
    }

    /// <summary>Makes <paramref name="key"/> the action's key; an action that had it takes the action's old key.</summary>
    public static void Assign(ControlAction action, Key key) => _Swap(action, key, ControlBindings.KeysOf, KeyOverrides.Set);

    /// <summary>Makes <paramref name="pad"/> the action's controller button; an action that had it takes the action's old one.</summary>
    public static void AssignPad(ControlAction action, PadButton pad) => _Swap(action, pad, ControlBindings.PadsOf, PadOverrides.Set);

    private static void _Swap<T>(ControlAction action, T value, Func<ControlAction, IReadOnlyList<T>> current, Action<ControlAction, T[]> set)
        where T : struct, Enum
    {
        var old = current(action);
        foreach (var (other, _) in Rows)
        {
            if (other == action || !current(other).Contains(value))
                continue;
            var kept = current(other).Where(v => !v.Equals(value)).ToList();
            if (kept.Count == 0 && old.Count > 0)
                kept.Add(old[0]);
            set(other, [.. kept]);
        }
        set(action, [value]);
    }

    private static bool _IsModifier(Key key) => key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl
        or Key.LeftAlt or Key.RightAlt;

    private void _Refresh()
    {
        foreach (var (action, _) in Rows)
        {
            var row = tra_rows.Find("row_" + action);
            if (row?.Find("btn_key/img_key")?.GetComponent<Image>() is not { } picture)
                continue;
            var keys = ControlBindings.KeysOf(action);
            // A row waiting for its key shows an empty key cap.
            var sprite = _waiting == action || keys.Count == 0 ? _Sprite("prompt_key_space") : _Sprite("prompt_key_" + ButtonPrompts.KeyName(keys[0]));
            picture.sprite = sprite;
            if (sprite != null)
                picture.transform.sizeDelta = new System.Numerics.Vector2(64 * sprite.rect.width / sprite.rect.height, 64);
            picture.color = _waiting == action ? new Color(1f, 1f, 1f, 0.35f) : Color.white;
            if (row?.Find("btn_pad/img_pad")?.GetComponent<Image>() is not { } pad)
                continue;
            var pads = ControlBindings.PadsOf(action);
            // The last button is the one the prompts show (the right shoulder of the two that shuffle).
            var padSprite = pads.Count == 0 ? null : _Sprite("prompt_pad_" + ButtonPrompts.PadName(pads[^1]));
            pad.sprite = padSprite;
            if (padSprite != null)
                pad.transform.sizeDelta = new System.Numerics.Vector2(64 * padSprite.rect.width / padSprite.rect.height, 64);
            pad.color = _waitingPad == action ? new Color(1f, 1f, 1f, 0.2f) : Color.white;
        }
    }

    private Sprite? _Sprite(string name) => (_atlas ??= ResourceManager.Instance.Load<SpriteAtlas>(Atlas))?.GetSprite(name);
}
