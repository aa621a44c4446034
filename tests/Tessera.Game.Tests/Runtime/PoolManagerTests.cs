/*
 * Exercises PoolManager, which keeps one pool per prefab path. A test puts a PoolProbe template in
 * the Catalogue, from which the base class serves path loads, and then takes objects out by that
 * path. Each object taken carries a poolContext: its poolId leads back to the pool and its putback
 * delegate returns the object.
 */
using Game.ObjPool;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class PoolManagerTests : PoolRegistryTest
{
    private const string CoinPath = "Effects/Coin";

    [Fact]
    public void Taken_object_knows_its_pool_and_goes_back_through_its_context()
    {
        Catalogue[CoinPath] = PoolProbe.Template("Coin");

        var obj = PoolManager.Instance.TakeOut(CoinPath)!;

        Assert.Equal(PoolManager.GeneratePoolId(CoinPath), obj.poolContext!.poolId);
        Assert.True(obj.poolContext.putback!(obj));
        Assert.Null(obj.poolContext.putback);
        Assert.False(obj.AttachedGameObject.activeSelf);
        // The return through the context already cleared putback, so a second return of the same
        // object is refused and it cannot be idle twice.
        Assert.False(PoolManager.Instance.PutBack(obj));
        Assert.Same(obj, PoolManager.Instance.TakeOut(CoinPath));
    }

    [Fact]
    public void Pool_is_made_with_the_counts_of_the_template_component()
    {
        Catalogue[CoinPath] = PoolProbe.Template("Coin", preInit: 2, increase: 1, max: 3);

        PoolManager.Instance.PreInitPool(CoinPath);
        // Two copies exist beforehand and the pool grows by one up to its maximum of three, so
        // five requests give three objects and two nulls. The copies stay children of the pool's
        // node while they are out.
        var handed = Enumerable.Range(0, 5).Select(_ => PoolManager.Instance.TakeOut(CoinPath)).ToList();

        Assert.Equal(3, handed.Count(obj => obj is not null));
        Assert.Equal(3, PoolManager.Instance.transform.Find("pool_Coin")!.childCount);
    }

    [Fact]
    public void Pool_that_gives_nothing_makes_take_out_answer_none()
    {
        // With nothing made in advance and a growth step of zero, the pool has no way to get an
        // object.
        Catalogue[CoinPath] = PoolProbe.Template("Coin", preInit: 0, increase: 0);

        Assert.Null(PoolManager.Instance.TakeOut(CoinPath));
    }

    [Fact]
    public void Missing_template_or_component_answers_none_with_an_information_line()
    {
        Catalogue["Effects/Bare"] = new SceneObject("Bare");

        Assert.Null(PoolManager.Instance.TakeOut("Effects/None"));
        Assert.Null(PoolManager.Instance.TakeOut("Effects/Bare"));

        Assert.Contains("PoolManager : CreateNewPool() : prefab is null! prefabPath = Effects/None", InfoLines);
        Assert.Contains("PoolManager : CreateNewPool() : IPoolObject script is null! prefabPath = Effects/Bare", InfoLines);
    }

    [Fact]
    public void Objects_without_a_context_or_from_no_pool_are_refused()
    {
        var stranger = PoolProbe.Template("Stranger").GetComponent<PoolProbe>()!;

        Assert.False(PoolManager.Instance.PutBack(null));
        Assert.False(PoolManager.Instance.PutBack(stranger));
        // This test makes no pool, so a context alone is not enough: its id has to match a
        // registered pool.
        stranger.poolContext = new PoolContext { poolId = 12345 };
        Assert.False(PoolManager.Instance.PutBack(stranger));
    }

    [Fact]
    public void Pool_id_of_no_path_is_an_error()
    {
        var error = Assert.Throws<ArgumentNullException>(() => PoolManager.GeneratePoolId(null));

        Assert.StartsWith("PoolManager : GeneratePoolId() : prefabPath == null!", error.Message);
    }
}
