/*
 * Checks that Singleton creates and initialises one instance per type, also when it is read from
 * several threads or from inside its own OnInit. Counted is shared by two tests, so their
 * assertions must hold in either order.
 */
namespace Tessera.Game.Tests.State;

public sealed class SingletonTests
{
    private sealed class Counted : Singleton<Counted>
    {
        public int Inits;
        public Counted? SeenInside;

        protected override void OnInit()
        {
            Inits++;
            // Reading Instance during initialisation must return the object being set up, not
            // start a second one.
            SeenInside = Instance;
        }
    }

    /// <summary>
    /// Keeps its own empty slot; reading its Instance in any test would break the null checks
    /// below.
    /// </summary>
    private sealed class NeverRead : Singleton<NeverRead>;

    [Fact]
    public void Instance_is_created_once_and_initialised_once()
    {
        var first = Counted.Instance;

        first.Init();
        first.Init();

        Assert.Same(first, Counted.Instance);
        Assert.Same(first, Counted.InstanceNotAutoCreate);
        Assert.Same(first, first.SeenInside);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void Instance_not_auto_create_creates_nothing()
    {
        Assert.Null(NeverRead.InstanceNotAutoCreate);
        Assert.Null(NeverRead.InstanceNotAutoCreate);
    }

    [Fact]
    public void Concurrent_first_reads_share_one_instance()
    {
        var seen = new Counted[16];

        Parallel.For(0, seen.Length, i => seen[i] = Counted.Instance);

        Assert.All(seen, s => Assert.Same(Counted.Instance, s));
        Assert.Equal(1, Counted.Instance.Inits);
    }
}
