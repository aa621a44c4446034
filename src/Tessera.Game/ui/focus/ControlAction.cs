namespace Game.UI;

/// <summary>What a key or a controller button asks of the game.</summary>
public enum ControlAction
{
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    Undo,
    Hint,
    Shuffle,
    Pause,
    NextTab,
    PreviousTab,
}
