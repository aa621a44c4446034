using Tessera.Game;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// The keys and controller buttons of every action, the player's own once remapped. The default controller layout: the D-pad
/// and left stick move, A confirms, B goes back, X undoes, Y hints, the shoulders shuffle on the board and switch tabs
/// elsewhere, Start pauses. The D-pad, the stick and the View button stay as they are: the directions must always work.
/// </summary>
public static class ControlBindings
{
    private static readonly Dictionary<ControlAction, Key[]> _defaultKeys = new()
    {
        [ControlAction.Up] = [Key.UpArrow],
        [ControlAction.Down] = [Key.DownArrow],
        [ControlAction.Left] = [Key.LeftArrow],
        [ControlAction.Right] = [Key.RightArrow],
        [ControlAction.Confirm] = [Key.Enter],
        [ControlAction.Back] = [Key.Escape],
        [ControlAction.Undo] = [.. PropKind.Revoke.Keys],
        [ControlAction.Hint] = [.. PropKind.Tips.Keys],
        [ControlAction.Shuffle] = [.. PropKind.Rand.Keys],
        [ControlAction.Pause] = [Key.P, Key.Space],
        [ControlAction.NextTab] = [Key.Tab],
        [ControlAction.PreviousTab] = [],
    };

    private static readonly Dictionary<ControlAction, PadButton[]> _pads = new()
    {
        [ControlAction.Up] = [PadButton.DPadUp],
        [ControlAction.Down] = [PadButton.DPadDown],
        [ControlAction.Left] = [PadButton.DPadLeft],
        [ControlAction.Right] = [PadButton.DPadRight],
        [ControlAction.Confirm] = [PadButton.A],
        [ControlAction.Back] = [PadButton.B],
        [ControlAction.Undo] = [PadButton.X],
        [ControlAction.Hint] = [PadButton.Y],
        [ControlAction.Shuffle] = [PadButton.LeftShoulder, PadButton.RightShoulder],
        [ControlAction.Pause] = [PadButton.Start],
        [ControlAction.NextTab] = [PadButton.RightShoulder],
        [ControlAction.PreviousTab] = [PadButton.LeftShoulder],
    };

    /// <summary>The action whose keys and controller buttons press a prop's button.</summary>
    internal static ControlAction ActionOf(PropKind prop) =>
        prop == PropKind.Revoke ? ControlAction.Undo : prop == PropKind.Tips ? ControlAction.Hint : ControlAction.Shuffle;

    /// <summary>The keys of an action as they are now.</summary>
    public static IReadOnlyList<Key> KeysOf(ControlAction action) => KeyOverrides.Get(action) ?? _defaultKeys[action];

    /// <summary>The keys an action has before any remapping.</summary>
    public static IReadOnlyList<Key> DefaultKeysOf(ControlAction action) => _defaultKeys[action];

    /// <summary>The controller buttons of an action as they are now.</summary>
    public static IReadOnlyList<PadButton> PadsOf(ControlAction action) => PadOverrides.Get(action) ?? _pads[action];

    /// <summary>The controller buttons an action has before any remapping.</summary>
    public static IReadOnlyList<PadButton> DefaultPadsOf(ControlAction action) => _pads[action];

    /// <summary>True for the face buttons, the shoulders and Start: the buttons an action may be given.</summary>
    public static bool IsRemappablePad(PadButton button) => button is PadButton.A or PadButton.B or PadButton.X or PadButton.Y
        or PadButton.LeftShoulder or PadButton.RightShoulder or PadButton.Start;

    /// <summary>True in the frame a key of the action went down (a held Alt or Ctrl leaves the keys to the system).</summary>
    public static bool KeyDown(ControlAction action)
    {
        var keys = KeysOf(action);
        for (var i = 0; i < keys.Count; i++)
            if (Input.GetKeyDown(keys[i]))
                return true;
        return false;
    }

    /// <summary>True while a key of the action is held.</summary>
    public static bool KeyHeld(ControlAction action)
    {
        var keys = KeysOf(action);
        for (var i = 0; i < keys.Count; i++)
            if (Input.GetKey(keys[i]))
                return true;
        return false;
    }

    /// <summary>True in the frame a controller button of the action went down.</summary>
    public static bool PadDown(ControlAction action)
    {
        var pads = PadsOf(action);
        for (var i = 0; i < pads.Count; i++)
            if (Input.GetPadDown(pads[i]))
                return true;
        return false;
    }

    /// <summary>True while a controller button of the action is held.</summary>
    public static bool PadHeld(ControlAction action)
    {
        var pads = PadsOf(action);
        for (var i = 0; i < pads.Count; i++)
            if (Input.GetPad(pads[i]))
                return true;
        return false;
    }

    /// <summary>True in the frame a key or a controller button of the action went down.</summary>
    public static bool Down(ControlAction action) => KeyDown(action) || PadDown(action);
}
