using Tessera.Platform;

namespace Game.UI;

public abstract partial class BaseWindow
{
    /// <summary>The name of the button that closes a dialog.</summary>
    public const string CloseButtonName = "btn_close";

    /// <summary>
    /// Presses a button from the keyboard exactly as a click would: only when it is shown, interactable and the topmost thing
    /// under its centre, and then through its own click event, so the shared debounce and the window's lock apply.
    /// Answers whether the button could be reached.
    /// </summary>
    public static bool PressButton(Button? button)
    {
        if (!CanPress(button))
            return false;
        button!.onClick.Invoke();
        return true;
    }

    /// <summary>Whether a click at the button's centre would reach it: shown, interactable and on top there.</summary>
    public static bool CanPress(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.interactable)
            return false;
        var hit = EventSystem.current.Raycast(ScreenSpace.RectCentre(button.transform));
        return PointerEvents.GetHandler<IPointerClickHandler>(hit) == button.gameObject;
    }

    /// <summary>Whether the keyboard and controller focus may land on a button of this window (every reachable one by default).</summary>
    public virtual bool IsFocusCandidate(Button button) => true;

    /// <summary>Buttons that carry a shortcut of their own, shown with its key or controller button beside them.</summary>
    public virtual IEnumerable<(Button Button, ControlAction Action)> PromptButtons => [];

    /// <summary>True while the window reads the keys itself (the focus leaves them alone then).</summary>
    public virtual bool TakesKeys => false;

    /// <summary>True while the window is a board in play, where the shoulders belong to the board's own actions.</summary>
    public virtual bool IsBoardInPlay => false;

    // The back key closes a dialog through its own close button; screens below the dialogs have no default.
    private void _PressCloseButton()
    {
        if (m_WindowProperty.windowType < UIWindowType.Popup)
            return;
        foreach (var button in GetComponentsInChildren<Button>())
            if (button.gameObject.name == CloseButtonName && PressButton(button))
                return;
    }
}
