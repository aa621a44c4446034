using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>One running motion of the feedback layer: plain data in a pooled array, so running it allocates nothing.</summary>
internal struct Motion
{
    public MotionKind kind;
    public Transform target;
    public Graphic? graphic;
    public Transform? follow;
    public float age;
    public float delay;
    public float duration;
    public float amount;
    public Vector3 rest;
    public Vector3 from;
    public Vector3 to;
    public Color color;
    public Color tint;
    public bool pooled;
    public string[]? steps;
    public Graphic? handOver;
}
