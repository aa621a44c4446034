using Tessera.Platform;

namespace Tessera.Game;

// Keyboard shortcuts. A key presses the on-screen button itself, so a hidden or covered button (the tutorial, a panel over
// the board), the shared debounce and the stock rules answer a key exactly as they answer a click.
public sealed partial class Panel_MainGame
{
    // Each prop's keys press its button; no prop means the pause.
    private static readonly (Key Key, PropKind? Prop)[] _shortcuts =
    [
        .. PropKind.All.SelectMany(prop => prop.Keys.Select(key => (key, (PropKind?)prop))),
        (Key.P, null),
        (Key.Space, null),
    ];

    private Button btn_pause = null!;
    private Button? _pauseCloseButton;
    private Button? _pigCloseButton;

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
        foreach (var (key, prop) in _shortcuts)
        {
            // Ctrl+Z is the desktop's undo; other chords belong to the system.
            if (alt || (control && key != Key.Z) || !Input.GetKeyDown(key))
                continue;
            _RunShortcut(prop);
            return;
        }
    }

    private void _RunShortcut(PropKind? prop)
    {
        if (prop != null)
            PressButton(_PropButton(prop));
        // The pause key also resumes.
        else if (!PressButton(_PauseCloseButton))
            PressButton(btn_pause);
    }

    private Button? _PauseCloseButton => _pauseCloseButton ??= _FindButton(tra_pause, CloseButtonName);

    private Button? _PigCloseButton => _pigCloseButton ??= _FindButton(tra_pig, "btn_closePig");

    private static Button? _FindButton(Transform panel, string name) =>
        UITools.FindDeepChild(panel, name)?.GetComponent<Button>();
}
