using Tessera.Platform;

namespace Tessera.Game;

// Keyboard shortcuts. A key presses the on-screen button itself, so a hidden or covered button (the tutorial, a panel over
// the board), the shared debounce and the stock rules answer a key exactly as they answer a click.
public sealed partial class Panel_MainGame
{
    private static readonly (Key Key, ShortcutAction Action)[] _shortcuts =
    [
        (Key.Z, ShortcutAction.Undo),
        (Key.U, ShortcutAction.Undo),
        (Key.Backspace, ShortcutAction.Undo),
        (Key.H, ShortcutAction.Hint),
        (Key.S, ShortcutAction.Shuffle),
        (Key.P, ShortcutAction.Pause),
        (Key.Space, ShortcutAction.Pause),
    ];

    private Button btn_pause = null!;
    private Button? _pauseCloseButton;
    private Button? _pigCloseButton;

    private enum ShortcutAction
    {
        Undo,
        Hint,
        Shuffle,
        Pause,
    }

    /// <summary>Escape closes the pause or piggy-bank panel, else opens the pause panel.</summary>
    protected override void OnAndroidBackDown()
    {
        base.OnAndroidBackDown();
        if (!PressButton(_PauseCloseButton) && !PressButton(_PigCloseButton))
            PressButton(btn_pause);
    }

    /// <summary>The prop and pause shortcuts, while the board is the top window.</summary>
    protected override void OnInputKeyUpdate()
    {
        base.OnInputKeyUpdate();
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        foreach (var (key, action) in _shortcuts)
        {
            // Ctrl+Z is the desktop's undo; other chords belong to the system.
            if (alt || (control && key != Key.Z) || !Input.GetKeyDown(key))
                continue;
            _RunShortcut(action);
            return;
        }
    }

    private void _RunShortcut(ShortcutAction action)
    {
        switch (action)
        {
            case ShortcutAction.Undo:
                PressButton(btn_revoke);
                break;
            case ShortcutAction.Hint:
                PressButton(btn_tips);
                break;
            case ShortcutAction.Shuffle:
                PressButton(btn_rand);
                break;
            default:
                // The pause key also resumes.
                if (!PressButton(_PauseCloseButton))
                    PressButton(btn_pause);
                break;
        }
    }

    private Button? _PauseCloseButton => _pauseCloseButton ??= _FindButton(tra_pause, CloseButtonName);

    private Button? _PigCloseButton => _pigCloseButton ??= _FindButton(tra_pig, "btn_closePig");

    private static Button? _FindButton(Transform panel, string name) =>
        UITools.FindDeepChild(panel, name)?.GetComponent<Button>();
}
