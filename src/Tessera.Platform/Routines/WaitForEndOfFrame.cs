namespace Tessera.Platform;

/// <summary>Yielded by a routine: resume after this frame's drawing (next frame's when yielded in that phase).</summary>
public sealed class WaitForEndOfFrame
{
}
