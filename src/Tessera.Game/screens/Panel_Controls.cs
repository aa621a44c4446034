using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Remaps the keyboard: one row per action with its picture and its key; pressing a row's key button waits for the next key,
/// which becomes the action's key (an action that had that key takes this one's old key in exchange, so none is left
/// without one). Escape while waiting keeps the key; the reset button brings every default back. Stored at once.
/// </summary>
[UIResPath("UIPrefabs/Controls/Panel_Controls")]
public sealed class Panel_Controls : DialogWindow
{
    private const string Atlas = "UIPrefabs/Atlas/GameMainWindowAtlas";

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
    private ControlAction? _waiting;
    private int _capturedFrame = -1;
    private SpriteAtlas? _atlas;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    /// <summary>The action waiting for its new key, if any.</summary>
    public ControlAction? Waiting => _waiting;

    /// <summary>While a row waits for a key (and in the frame that key came), keys belong to the remapping, not the focus.</summary>
    public override bool TakesKeys => _waiting != null || _capturedFrame == Time.frameCount;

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
                _waiting = null;
                Close(true);
                break;
            case "btn_reset":
                _waiting = null;
                KeyOverrides.Clear();
                _Refresh();
                break;
            case "btn_key":
                var row = go.transform.parent?.gameObject.name ?? "";
                _waiting = Rows.Select(r => (ControlAction?)r.Action).FirstOrDefault(a => "row_" + a == row);
                _Refresh();
                break;
        }
    }

    /// <summary>Escape while a row waits keeps its key; otherwise it closes the window.</summary>
    protected override void OnAndroidBackDown()
    {
        if (_waiting != null)
        {
            _waiting = null;
            _capturedFrame = Time.frameCount;
            _Refresh();
            return;
        }
        base.OnAndroidBackDown();
    }

    protected override void OnInputKeyUpdate()
    {
        base.OnInputKeyUpdate();
        if (_waiting is not { } action || _capturedFrame == Time.frameCount)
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

    /// <summary>Makes <paramref name="key"/> the action's key; an action that had it takes the action's old key.</summary>
    public static void Assign(ControlAction action, Key key)
    {
        var old = ControlBindings.KeysOf(action);
        foreach (var (other, _) in Rows)
        {
            if (other == action || !ControlBindings.KeysOf(other).Contains(key))
                continue;
            var kept = ControlBindings.KeysOf(other).Where(k => k != key).ToList();
            if (kept.Count == 0 && old.Count > 0)
                kept.Add(old[0]);
            KeyOverrides.Set(other, [.. kept]);
        }
        KeyOverrides.Set(action, [key]);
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
        }
    }

    private Sprite? _Sprite(string name) => (_atlas ??= ResourceManager.Instance.Load<SpriteAtlas>(Atlas))?.GetSprite(name);
}
