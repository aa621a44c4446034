/*
 * Keeps living particles packed in the first _count slots of an array, from birth through motion
 * to drawing. Play opens an emission cycle, Simulate births what is due and then ages and moves
 * the particles, and Populate turns them into quads without changing them. Emission state is
 * separate from the living particles, so Stop leaves them flying while Clear drops them and lets
 * emission go on.
 */
using System.Numerics;

namespace Tessera.Platform;

public sealed partial class ParticleSystem
{
    private Particle[] _particles = [];
    private int _count;
    private bool _emitting;
    private float _cycleTime;
    /// <summary>
    /// Fraction of a birth left over from earlier steps, below one after each step at a
    /// non-negative rate.
    /// </summary>
    private float _rateDebt;
    private Random? _random;

    /// <summary>Starts a cycle from the beginning (with its burst), and so do the active systems below it unless told otherwise.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            system.PlaySelf();
    }

    /// <summary>Stops emitting (here and, by default, below); living particles finish their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            system._emitting = false;
    }

    /// <summary>Removes every living particle (here and, by default, below).</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
            system._count = 0;
    }

    /// <summary>Births up to <paramref name="count"/> particles now (fewer when the cap is reached).</summary>
    public void Emit(int count)
    {
        // The array follows the cap, which can change between calls; a negative cap counts as
        // zero.
        if (_particles.Length != Math.Max(0, maxParticles))
            Array.Resize(ref _particles, Math.Max(0, maxParticles));
        // Births beyond the cap are dropped, not queued for later.
        for (var i = 0; i < count && _count < _particles.Length; i++)
            _particles[_count++] = Spawn();
    }

    /// <summary>Advances by a number of seconds.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
            return;
        // Births come before the loop, so newborn particles are aged and moved by this same step.
        if (_emitting)
            AdvanceCycle(seconds);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                // The last living particle fills the gap, and stepping i back gives it its own
                // update in this pass. With five alive and slot 1 expiring, slot 4 moves to slot
                // 1, which is visited again. Slot order is therefore not birth order.
                _particles[i--] = _particles[--_count];
                continue;
            }
            // Velocity changes first, so the move already uses the new speed. In local simulation
            // gravity acts along the object's own axes.
            p.velocity += gravity * seconds;
            p.position += p.velocity * seconds;
        }
    }

    internal void Populate(DrawList list)
    {
        var texture = sprite?.texture;
        var uv = sprite?.uvRect ?? new SpriteRect(0f, 0f, 1f, 1f);
        var scale = ScreenSpace.scale;
        var local = simulationSpace == SimulationSpace.Local;
        // World-space particles ignore the object's scale; local ones take its horizontal scale,
        // made positive so mirroring cannot turn the size negative.
        var sizeScale = local ? MathF.Abs(transform.lossyScale.X) : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.age / p.lifetime;
            var color = p.color * Color.LerpUnclamped(Color.white, endColor, t);
            if (color.a <= 0f)
                continue;
            var world = local ? transform.TransformPoint(new Vector3(p.position, 0f)) : new Vector3(p.position, 0f);
            var center = ScreenSpace.WorldToScreen(world);
            // Half the edge on screen: size 40 with an end multiplier of 0.5 at t = 0.5 gives 40 *
            // 0.75 = 30, so 15 at scale 1.
            var half = p.size * (1f + (endSizeMultiplier - 1f) * t) * sizeScale * scale * 0.5f;
            list.AddQuad(this, texture, color,
                center + new Vector2(-half, -half), center + new Vector2(half, -half), center + new Vector2(half, half), center + new Vector2(-half, half),
                new Vector2(uv.x, uv.yMax), new Vector2(uv.xMax, uv.yMax), new Vector2(uv.xMax, uv.y), new Vector2(uv.x, uv.y));
        }
    }

    // An effect is often a tree of systems (a glow behind sparks) that callers start through its root.
    private IEnumerable<ParticleSystem> Systems(bool withChildren)
    {
        yield return this;
        if (!withChildren)
            yield break;
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
            if (!ReferenceEquals(system, this))
                yield return system;
    }

    private void PlaySelf()
    {
        // Particles still alive from an earlier cycle stay, and the burst adds to them.
        _emitting = true;
        _cycleTime = 0f;
        _rateDebt = 0f;
        Emit(burstCount);
    }

    private void AdvanceCycle(float seconds)
    {
        // Whole births are taken out and the rest carried over: at rate 10 with steps of 0.25 s,
        // 2.5 gives 2 births, then 0.5 + 2.5 gives 3.
        _rateDebt += rateOverTime * seconds;
        var births = (int)_rateDebt;
        _rateDebt -= births;
        Emit(births);
        _cycleTime += seconds;
        if (_cycleTime < duration)
            return;
        if (!loop)
        {
            _emitting = false;
            return;
        }
        // Keeps the overshoot so cycles don't drift: with duration 1, a time of 1.2 wraps to 0.2.
        _cycleTime -= duration;
        Emit(burstCount);
    }

    /// <summary>
    /// Seeded runs repeat only while the number and order of random draws here stay the same.
    /// </summary>
    private Particle Spawn()
    {
        // Emit can run before Awake has set the generator, so it is created on demand.
        var random = _random ??= RandomFactory.Create();
        var angle = (float)(random.NextDouble() * MathF.Tau);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        // The square root spreads births evenly over the disc; without it they would crowd the
        // centre. The offset shares the angle of the direction, which makes circle particles fly
        // outwards.
        if (shape != ParticleShape.Point)
            offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * shapeRadius * MathF.Sqrt((float)random.NextDouble());
        if (shape == ParticleShape.Cone)
        {
            // Uniform between minus and plus coneAngle, in radians; a spread of 0 gives (0, 1),
            // straight up.
            var spread = (float)((random.NextDouble() * 2d - 1d) * coneAngle * MathF.PI / 180f);
            direction = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
        }
        var speed = Range(random, startSpeedMin, startSpeedMax);
        var position = offset;
        var velocity = direction * speed;
        // Converted once at birth, so moving the object later does not drag these particles along.
        if (simulationSpace == SimulationSpace.World)
        {
            var world = transform.TransformPoint(new Vector3(offset, 0f));
            position = new Vector2(world.X, world.Y);
            var v = transform.TransformVector(new Vector3(velocity, 0f));
            velocity = new Vector2(v.X, v.Y);
        }
        // Age starts at zero, and the lifetime floor keeps Populate's division by it valid.
        return new Particle
        {
            position = position,
            velocity = velocity,
            lifetime = MathF.Max(1e-3f, Range(random, startLifetimeMin, startLifetimeMax)),
            size = Range(random, startSizeMin, startSizeMax),
            color = Color.Lerp(startColorMin, startColorMax, (float)random.NextDouble()),
        };
    }

    private static float Range(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
    }
}
