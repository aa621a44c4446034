/*
 * Checks particle emission, ageing, drawing and control calls. Emitter builds a configured system
 * that does not start by itself; a test then calls Play, steps the Host and compares particleCount
 * with the quads that Quads finds in a newly built draw list. Unless a test overrides it, a
 * particle lives exactly one second, and the assertions rely on a default burst of 10.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class ParticleSystemTests : UiTest
{
    [Theory]
    [InlineData(12, 200, 12)]
    [InlineData(50, 20, 20)]
    [InlineData(0, 200, 0)]
    public void Play_bursts_its_count_up_to_the_cap(int burst, int cap, int alive)
    {
        var system = Emitter("fx", Root.transform, s =>
        {
            s.burstCount = burst;
            s.maxParticles = cap;
        });

        system.Play();
        Host.StepFrames(1);

        Assert.Equal(alive, system.particleCount);
        Assert.Equal(alive, Quads(system).Count);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_stops_playing()
    {
        var system = Emitter("fx", Root.transform, s => (s.startLifetimeMin, s.startLifetimeMax, s.duration) = (0.5f, 0.5f, 0.2f));

        system.Play();
        Host.Step(0.45);
        Assert.Equal(10, system.particleCount);
        // Emission ended at 0.2 s, but the system counts as playing while its particles live. They
        // die at 0.5 s, between the two readings at 0.45 and 0.55.
        Assert.True(system.isPlaying);

        Host.Step(0.1);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        Assert.Empty(Quads(system));
    }

    [Fact]
    public void Size_and_colour_change_linearly_over_a_life()
    {
        var system = Emitter("fx", Root.transform, s =>
        {
            (s.startLifetimeMin, s.startLifetimeMax) = (1f, 1f);
            (s.startSpeedMin, s.startSpeedMax) = (0f, 0f);
            (s.startSizeMin, s.startSizeMax) = (40f, 40f);
            s.endSizeMultiplier = 0.5f;
            s.endColor = new Color(1f, 0f, 1f, 0f);
            s.burstCount = 1;
        });

        system.Play();
        Host.Step(0.5);

        var quad = Quads(system).Single();
        // Size runs from 40 to 40 * 0.5 = 20 and is 30 halfway. One frame of age changes it by
        // about 0.33 and alpha by about 0.017, so the tolerances allow for a single frame.
        Assert.Equal(30f, quad.p1.X - quad.p0.X, 0.5f);
        // The points p0 and p2 are opposite corners, so their mean is the quad's centre. With zero
        // speed it stays at the middle of the screen.
        Assert.Equal(new Vector2(540, 960), (quad.p0 + quad.p2) / 2);
        Assert.Equal(0.5f, quad.color.a, 0.02f);
        Assert.Equal(0.5f, quad.color.g, 0.02f);
        Assert.Equal(1f, quad.color.r);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        var first = Positions(seed: 42);
        var again = Positions(seed: 42);
        var other = Positions(seed: 43);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_living_fade_while_clear_removes_them_at_once()
    {
        // The 0.25 s duration is shorter than the 0.5 s stepped below, so looping is needed to
        // keep emitting.
        var looping = Emitter("loop", Root.transform, s => (s.loop, s.rateOverTime, s.duration) = (true, 60f, 0.25f));
        looping.Play();
        Host.Step(0.5);
        Assert.True(looping.particleCount > 10);

        looping.Stop();
        var atStop = looping.particleCount;
        Host.Step(0.3);
        Assert.False(looping.isEmitting);
        // The oldest particles are at most 0.8 s old here, so some must remain, while an increase
        // would mean that emission went on. After one more second even the youngest has passed its
        // lifetime.
        Assert.InRange(looping.particleCount, 1, atStop);
        Host.Step(1);
        Assert.False(looping.isPlaying);

        looping.Play();
        Host.StepFrames(1);
        looping.Clear();
        // No frame runs between Clear and this check: the removal has to be immediate.
        Assert.Equal(0, looping.particleCount);
        Assert.Empty(Quads(looping));
    }

    [Fact]
    public void Playing_a_root_plays_the_active_systems_below_it()
    {
        var root = Emitter("root", Root.transform, _ => { });
        var child = Emitter("child", root.transform, s => s.burstCount = 4);
        var hidden = Emitter("hidden", root.transform, _ => { });
        hidden.gameObject.SetActive(false);

        root.Play();
        Host.StepFrames(1);
        Assert.Equal((10, 4, 0), (root.particleCount, child.particleCount, hidden.particleCount));

        root.Play(withChildren: false);
        Host.StepFrames(1);
        // The first ten root particles are still alive, so the second burst brings the root to 20,
        // while withChildren: false leaves the child at 4.
        Assert.Equal((20, 4), (root.particleCount, child.particleCount));

        root.Clear();
        Assert.Equal((0, 0), (root.particleCount, child.particleCount));
    }

    [Fact]
    public void Inactive_or_disabled_system_draws_nothing_and_loses_its_particles()
    {
        var system = Emitter("fx", Root.transform, _ => { });
        system.Play();
        Host.StepFrames(1);

        system.enabled = false;
        // Read without stepping a frame, so disabling must take effect at once. Switching the
        // component or its object back on must not bring the old particles back.
        Assert.Empty(Quads(system));
        system.enabled = true;
        system.gameObject.SetActive(false);
        Assert.Empty(Quads(system));
        system.gameObject.SetActive(true);

        Assert.Equal(0, system.particleCount);
        Assert.Empty(Quads(system));
    }

    [Theory]
    [InlineData(SimulationSpace.World, 540f)]
    [InlineData(SimulationSpace.Local, 840f)]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_their_object(SimulationSpace space, float x)
    {
        var system = Emitter("fx", Root.transform, s =>
        {
            s.simulationSpace = space;
            (s.startSpeedMin, s.startSpeedMax) = (0f, 0f);
            s.burstCount = 1;
        });
        system.Play();

        // The move comes after Play but before the next frame. The world-space particle is
        // expected at 540, so its birth position has to be fixed by Play; the local one shifts to
        // 540 + 300 = 840.
        system.transform.anchoredPosition = new Vector2(300, 0);
        Host.StepFrames(1);

        var quad = Quads(system).Single();
        Assert.Equal(x, (quad.p0.X + quad.p2.X) / 2, 0.01f);
    }

    private static ParticleSystem Emitter(string name, Transform parent, Action<ParticleSystem> setup)
    {
        var obj = new SceneObject(name);
        // The object stays inactive until playOnAwake is off and setup has run, so activation sees
        // the finished settings.
        obj.SetActive(false);
        obj.transform.SetParent(parent, false);
        var system = obj.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        (system.startLifetimeMin, system.startLifetimeMax) = (1f, 1f);
        setup(system);
        obj.SetActive(true);
        return system;
    }

    /// <summary>
    /// Matches by reference to the system, so quads from other emitters on the canvas are left out.
    /// </summary>
    private List<DrawItem> Quads(ParticleSystem system) =>
        Host.BuildDrawList().Items().Where(i => i.kind == DrawItemKind.Quad && ReferenceEquals(i.source, system)).ToList();

    private List<Vector2> Positions(int seed)
    {
        // Seeding comes before the system is created and played, so that each call draws from the
        // same point of the random sequence.
        RandomFactory.SetSeed(seed);
        var system = Emitter("seeded", Root.transform, s => s.shape = ParticleShape.Circle);
        system.shapeRadius = 50f;
        system.Play();
        Host.Step(0.2);
        var positions = Quads(system).Select(q => (q.p0 + q.p2) / 2).ToList();
        // Removes the emitter at once, so repeated calls within a test do not leave earlier
        // systems running.
        SceneObject.DestroyImmediate(system.gameObject);
        return positions;
    }
}
