namespace Tessera.Platform;

/// <summary>Yielded by a routine: resume in the first routine phase where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}
