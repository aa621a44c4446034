using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

// Keyboard shortcuts. A key presses the on-screen button itself, so a hidden or covered button (the tutorial, a panel over
// the board), the shared debounce and the stock rules answer a key exactly as they answer a click.
public sealed partial class Panel_MainGame
{
    // Each prop's action presses its button; no prop means the pause.
    private static readonly (ControlAction Action, PropKind? Prop)[] _shortcuts =
    [
        .. PropKind.All.Select(prop => (ControlBindings.ActionOf(prop), (PropKind?)prop)),
        (ControlAction.Pause, null),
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

    /// <summary>The prop and pause shortcuts, from the keyboard or a controller, while the board is the top window.</summary>
    protected override void OnInputKeyUpdate()
    {
        base.OnInputKeyUpdate();
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        foreach (var (action, prop) in _shortcuts)
        {
            // The shoulders switch nothing else on the board; Start pauses and resumes.
            if (ControlBindings.PadDown(action))
            {
                _RunShortcut(prop);
                return;
            }
            var keys = ControlBindings.KeysOf(action);
            for (var i = 0; i < keys.Count; i++)
            {
                // Ctrl+Z is the desktop's undo; other chords belong to the system.
                if (alt || (control && keys[i] != Key.Z) || !Input.GetKeyDown(keys[i]))
                    continue;
                _RunShortcut(prop);
                return;
            }
        }
    }

    /// <summary>The focus walks the free tiles and the screen's buttons, never the tutorial's pointing hand.</summary>
    public override bool IsFocusCandidate(Button button) => button != img_hand;

    /// <summary>The prop and pause buttons, with the keys that press them.</summary>
    public override IEnumerable<(Button Button, ControlAction Action)> PromptButtons =>
        [.. PropKind.All.Select(prop => (_PropButton(prop), ControlBindings.ActionOf(prop))), (btn_pause, ControlAction.Pause)];

    /// <summary>True while no panel covers the board.</summary>
    public override bool IsBoardInPlay => !tra_pause.gameObject.activeSelf && !tra_win.gameObject.activeSelf
        && !tra_lose.gameObject.activeSelf && !tra_pig.gameObject.activeSelf;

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
