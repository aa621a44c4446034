using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A path of points laid out in scene data.</summary>
public sealed class PathMark : Behaviour
{
    public Color pathColor = new(0f, 1f, 1f, 1f);
    public bool isLocal = true;
    public List<Vector3> nodesList = [];

    /// <summary>A copy of the points.</summary>
    public Vector3[] GetPath() => [.. nodesList];
}
