using System.Numerics;
using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>A trivial behaviour: nudges its transform every frame and reads back its world position.</summary>
public sealed class Spinner : Behaviour
{
    private static readonly Vector3 _step = new(0.01f, 0f, 0f);

    public float sum;

    protected override void Update()
    {
        transform.localPosition += _step;
        sum += transform.position.X;
    }
}
