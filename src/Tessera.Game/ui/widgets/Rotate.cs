using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Spins its node by 100 degrees a second of game time about the y axis.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = transform.localEulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.deltaTime;
        transform.localEulerAngles = angle;
    }
}
