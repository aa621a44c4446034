using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// A tile's flight: the same duration and end point as a plain move, drawn as a lifted arc. The tile rises a little
/// (scale up to <see cref="Lift"/>) at mid-flight and comes down to its own size exactly on arrival, so everything the
/// landing starts (matching, the lose test) happens at the moment a straight move would have ended.
/// </summary>
public sealed class FlightTween : Tween
{
    /// <summary>Extra scale at the top of the arc.</summary>
    public const float Lift = 0.1f;

    private readonly Transform _tile;
    private readonly Vector3 _end;
    private readonly bool _world;
    private readonly float _height;
    private Vector3 _start;
    private Vector3 _rest;

    private FlightTween(Transform tile, Vector3 end, bool world, float height, float duration) : base(tile, tile, duration)
    {
        _tile = tile;
        _end = end;
        _world = world;
        _height = height;
    }

    /// <summary>Flies to a local point; without motion (reduced motion) it is a straight move.</summary>
    public static Tween Local(Transform tile, Vector3 end, float duration, bool arc) =>
        Tweens.Add(new FlightTween(tile, end, false, arc ? ArcHeight(tile.localPosition, end) : 0f, duration));

    /// <summary>Flies to a world point along the same kind of arc.</summary>
    public static Tween World(Transform tile, Vector3 end, float duration, bool arc) =>
        Tweens.Add(new FlightTween(tile, end, true, arc ? ArcHeight(tile.position, end) : 0f, duration));

    /// <summary>True for a tile that is in the air now.</summary>
    public bool IsFlying => IsActive;

    // Long flights arc higher; short hops in the tray barely leave it.
    private static float ArcHeight(Vector3 from, Vector3 to) => Math.Clamp(Vector3.Distance(from, to) * 0.22f, 30f, 220f);

    protected override void Begin()
    {
        _start = _world ? _tile.position : _tile.localPosition;
        _rest = Vector3.One;
    }

    protected override void Apply(float eased, bool finished)
    {
        if (finished)
        {
            Set(_end);
            if (_height > 0f)
                _tile.localScale = _rest;
            return;
        }
        var bump = 4f * eased * (1f - eased);
        var point = Vector3.Lerp(_start, _end, eased);
        if (_height > 0f)
        {
            // The arc is in the parent's units for a local flight, in world units for a world one: both read the same on screen.
            point.Y += _height * bump;
            _tile.localScale = _rest * (1f + Lift * bump);
        }
        Set(point);
    }

    private void Set(Vector3 value)
    {
        if (_world)
            _tile.position = value;
        else
            _tile.localPosition = value;
    }
}
