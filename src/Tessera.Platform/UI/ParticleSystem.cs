using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// A small particle emitter drawn in its canvas at its place in the hierarchy: bursts and a rate, lifetimes, speeds, sizes and
/// colours picked in ranges, gravity, size and colour over lifetime. Random picks come from <see cref="RandomFactory"/>,
/// so seeded runs repeat. Game time drives it; lengths are design units.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Whether cycles repeat until stopped.</summary>
    public bool loop { get; set; }

    /// <summary>Whether it starts when its object first becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles born at the start of every cycle.</summary>
    public int burstCount { get; set; } = 10;

    /// <summary>Particles born per second during a cycle.</summary>
    public float rateOverTime { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int maxParticles { get; set; } = 200;

    /// <summary>Shortest life in seconds.</summary>
    public float startLifetimeMin { get; set; } = 0.6f;

    /// <summary>Longest life in seconds.</summary>
    public float startLifetimeMax { get; set; } = 1f;

    /// <summary>Slowest start speed in units per second.</summary>
    public float startSpeedMin { get; set; } = 200f;

    /// <summary>Fastest start speed.</summary>
    public float startSpeedMax { get; set; } = 400f;

    /// <summary>Smallest start size in units.</summary>
    public float startSizeMin { get; set; } = 20f;

    /// <summary>Largest start size.</summary>
    public float startSizeMax { get; set; } = 40f;

    /// <summary>One end of the start colour range.</summary>
    public Color startColorMin { get; set; } = Color.white;

    /// <summary>The other end; each particle takes a random blend.</summary>
    public Color startColorMax { get; set; } = Color.white;

    /// <summary>Acceleration in units per second squared (y up).</summary>
    public Vector2 gravity { get; set; }

    /// <summary>Size factor at the end of a life (1 keeps the size), reached linearly.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Tint at the end of a life (white at birth), reached linearly; its alpha fades particles out.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Where particles are born.</summary>
    public ParticleShape shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the circle and cone shapes.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Local or world simulation.</summary>
    public SimulationSpace simulationSpace { get; set; }

    /// <summary>The picture of a particle; none draws a flat square.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>True while it emits or particles are alive.</summary>
    [TemplateIgnore]
    public bool isPlaying => _emitting || _count > 0;

    /// <summary>True while it emits.</summary>
    [TemplateIgnore]
    public bool isEmitting => _emitting;

    /// <summary>Particles alive.</summary>
    [TemplateIgnore]
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    [TemplateIgnore]
    public float time => _cycleTime;

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
    }

    /// <summary>Starts when asked to.</summary>
    protected override void Awake()
    {
        _random = RandomFactory.Create();
        if (playOnAwake)
            Play(withChildren: false);
    }

    /// <summary>Advances the simulation by the frame's game time.</summary>
    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Dies quietly with its object.</summary>
    protected override void OnDisable() => Clear(withChildren: false);
}
