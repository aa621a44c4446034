namespace Game.UI;

/// <summary>What lies behind a window: nothing, an invisible click catcher, or a darkening one.</summary>
public enum UIWindowBgMaskMode
{
    None = 0,
    Normal = 1,
    Black = 2,
}
