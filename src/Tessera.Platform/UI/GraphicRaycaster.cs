namespace Tessera.Platform;

/// <summary>
/// The pointer-hit tester of a canvas: graphics under a canvas that has one (on it or on a canvas above it) take pointer hits.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Whether graphics turned away from the viewer are skipped (stored; nothing is turned in 2D).</summary>
    public bool ignoreReversedGraphics { get; set; } = true;

    /// <summary>Which other objects block hits (stored; only graphics take part).</summary>
    public BlockingObjects blockingObjects { get; set; }

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }
}
