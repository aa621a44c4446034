namespace Tessera.Platform;

/// <summary>Yielded by a routine: resume after this many seconds of game time (scaled by <see cref="Time.timeScale"/>), at the earliest next frame.</summary>
/// <remarks>The wait holds no state, so one instance may be yielded again and again.</remarks>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The length of the wait.</summary>
    public float seconds { get; } = seconds;
}
