namespace Tessera.Platform;

/// <summary>Yielded by a routine: resume in the first routine phase where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc />
    public bool KeepWaiting => condition();
}
