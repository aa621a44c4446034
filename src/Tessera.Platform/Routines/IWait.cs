namespace Tessera.Platform;

/// <summary>A wait a routine can yield: the routine resumes in the first routine phase where <see cref="KeepWaiting"/> is false.</summary>
public interface IWait
{
    /// <summary>True while the routine that yielded this must stay suspended.</summary>
    bool KeepWaiting { get; }
}
