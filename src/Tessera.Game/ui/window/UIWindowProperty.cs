namespace Game.UI;

/// <summary>What a window tells the window manager about itself: its layer, its background mask and whether a bulk destroy spares it.</summary>
public sealed class UIWindowProperty
{
    public UIWindowType windowType = UIWindowType.Normal;
    public UIWindowBgMaskMode bgMaskMode = UIWindowBgMaskMode.None;
    public float bgMaskAlpha = 0.6f;
    public bool dontDestroy;
}
