namespace Tessera.Platform;

/// <summary>Yielded by a routine: resume after this many seconds of real (unscaled) time, at the earliest next frame.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The length of the wait.</summary>
    public float seconds { get; } = seconds;
}
