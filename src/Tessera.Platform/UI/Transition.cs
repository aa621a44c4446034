namespace Tessera.Platform;

/// <summary>How a button shows its state.</summary>
public enum Transition
{
    /// <summary>Not at all.</summary>
    None,

    /// <summary>By tinting its target graphic.</summary>
    ColorTint,
}
