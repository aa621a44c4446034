/*
 * Provides the base for pool tests that load templates by path, and tests ObjPoolManager and its
 * PoolHelper front. The base points the static PoolTemplates.loader at a per-test Catalogue and
 * clears it on disposal. ObjPoolManager tells pools apart by template name: a copy is called
 * "Coin(Clone)", and PutBack works out from that name that it belongs to the pool "Coin".
 * Templates of equal name therefore share one pool.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

/// <summary>Registries over templates that a replaced path loader serves from a small catalogue.</summary>
public abstract class PoolRegistryTest : RuntimeTest
{
    /// <summary>
    /// The lookup runs at each load, so templates added later in a test are found, and a path with
    /// no entry gives null, which stands for a missing prefab.
    /// </summary>
    protected PoolRegistryTest() => PoolTemplates.loader = path => Catalogue.GetValueOrDefault(path);

    protected Dictionary<string, SceneObject> Catalogue { get; } = [];

    public override void Dispose()
    {
        // The loader is static and would otherwise go on serving this test's catalogue after the
        // test has ended.
        PoolTemplates.loader = null!;
        base.Dispose();
    }

    protected IReadOnlyList<string> InfoLines => LogSink.At(LogLevel.Info);
}

public class ObjPoolManagerTests : PoolRegistryTest
{
    [Fact]
    public void Copy_named_with_clone_goes_back_to_the_pool_of_its_template_name()
    {
        var coin = PoolProbe.Template("Coin");
        var obj = ObjPoolManager.Instance.TakeOut(coin)!;
        Assert.Equal("Coin(Clone)", obj.name);

        Assert.True(ObjPoolManager.Instance.PutBack(obj));

        Assert.False(obj.activeSelf);
        Assert.Equal(1, ObjPoolManager.Instance.GetPool("Coin")!.idleCount);
        Assert.Same(obj, ObjPoolManager.Instance.TakeOut(coin));
    }

    [Fact]
    public void Pools_sit_under_the_shared_holder_one_node_per_template()
    {
        ObjPoolManager.Instance.TakeOut(PoolProbe.Template("Coin"));
        ObjPoolManager.Instance.PreInitPool(PoolProbe.Template("Gem"), 3);
        // This is a new template object, but its name is already known, so no second node appears
        // and the count stays at 3 instead of reaching 6.
        ObjPoolManager.Instance.PreInitPool(PoolProbe.Template("Gem"), 3);

        var holder = SceneObject.Find("[ObjPools]")!;
        Assert.Equal(["pool_Coin", "pool_Gem"], Enumerable.Range(0, holder.transform.childCount).Select(i => holder.transform.GetChild(i).name));
        Assert.Equal(3, ObjPoolManager.Instance.GetPool("Gem")!.Count);
        Assert.Equal(HideFlags.HideInHierarchy, ObjPoolManager.Instance.gameObject.hideFlags);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("Gem", false)]
    [InlineData("Coin", true)]
    public void Put_back_under_a_given_name_goes_to_that_pool_only(string? name, bool expected)
    {
        var obj = ObjPoolManager.Instance.TakeOut(PoolProbe.Template("Coin"))!;
        // With its name changed, the object no longer leads to a pool by itself. A null name then
        // finds nothing, "Gem" has no pool, and only the explicit "Coin" succeeds.
        obj.name = "Renamed";

        Assert.Equal(expected, ObjPoolManager.Instance.PutBack(obj, name));
    }

    [Fact]
    public void Nothing_to_take_or_give_answers_none_and_logs_a_missing_template()
    {
        var manager = ObjPoolManager.Instance;

        // The cast picks the overload that takes a template, since a bare null would also fit the
        // one that takes a path.
        Assert.Null(manager.TakeOut((SceneObject?)null));
        Assert.Null(manager.TakeOut("Effects/missing"));
        Assert.False(manager.PutBack(null));
        Assert.Null(manager.GetPool(""));
        Assert.Null(manager.GetPool("Unknown"));
        Assert.Null(manager.CreateNewPool(null, true));
        Assert.Contains("ObjPoolManager : CreateNewPool() : prefab is null!", InfoLines);
    }

    [Fact]
    public void Path_is_loaded_through_the_template_loader()
    {
        Catalogue["Effects/Star"] = PoolProbe.Template("Star");

        PoolHelper.PreLoad("Effects/Star", 2);
        var obj = PoolHelper.Pop("Effects/Star");

        Assert.Equal("Star(Clone)", obj?.name);
        // One of the two preloaded copies is out at this point, so Count covers lent objects as
        // well as idle ones.
        Assert.Equal(2, ObjPoolManager.Instance.GetPool("Star")!.Count);
        Assert.True(PoolHelper.Push(obj));
    }

    [Fact]
    public void Helper_push_before_any_manager_answers_false_and_makes_no_manager()
    {
        Assert.False(PoolHelper.Push(new SceneObject("Coin(Clone)")));

        // Both checks avoid reading Instance, which would itself create the manager whose absence
        // is being tested.
        Assert.Null(ObjPoolManager.InstanceNotAutoCreate);
        Assert.Null(SceneObject.FindObjectOfType<ObjPoolManager>());
    }

    [Fact]
    public void Pools_lost_with_a_scene_are_made_afresh_by_the_next_manager()
    {
        var coin = PoolProbe.Template("Coin");
        // The template has to survive the scene load because it is used again afterwards; the
        // manager and its pools are left to go with the old scene.
        SceneObject.DontDestroyOnLoad(coin);
        ObjPoolManager.Instance.PutBack(ObjPoolManager.Instance.TakeOut(coin));
        SceneManager.RegisterScene("Next", () => { });
        SceneManager.LoadScene("Next");
        Host.StepFrames(1);

        var obj = ObjPoolManager.Instance.TakeOut(coin);

        Assert.NotNull(obj);
        Assert.True(obj.IsAlive);
        Assert.Equal("pool_Coin", obj.transform.parent?.name);
    }

    [Fact]
    public void Clear_destroys_the_copies_and_forgets_the_pools()
    {
        var obj = ObjPoolManager.Instance.TakeOut(PoolProbe.Template("Coin"))!;

        ObjPoolManager.Instance.Clear();

        // The object was still lent out, so Clear destroys copies in use and not just the idle
        // ones.
        Assert.False(obj.IsAlive);
        Assert.Null(ObjPoolManager.Instance.GetPool("Coin"));
    }
}
