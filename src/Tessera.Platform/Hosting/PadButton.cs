namespace Tessera.Platform;

/// <summary>The buttons of a standard game controller, named by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    /// <summary>The lower face button (Cross on a PlayStation pad).</summary>
    A,

    /// <summary>The right face button (Circle).</summary>
    B,

    /// <summary>The left face button (Square).</summary>
    X,

    /// <summary>The upper face button (Triangle).</summary>
    Y,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The start (menu, options) button.</summary>
    Start,

    /// <summary>The back (view, share) button.</summary>
    Back,

    /// <summary>The direction pad, up.</summary>
    DPadUp,

    /// <summary>The direction pad, down.</summary>
    DPadDown,

    /// <summary>The direction pad, left.</summary>
    DPadLeft,

    /// <summary>The direction pad, right.</summary>
    DPadRight,
}
