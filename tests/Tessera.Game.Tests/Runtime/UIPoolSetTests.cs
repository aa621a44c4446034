/*
 * Tests UIPoolSet, a group of pools that belongs to one window and lives under a "[UIPoolSet]"
 * node there. The constructor makes a window and a set for each test, and the inherited Catalogue
 * serves templates asked for by path. Pools here are told apart by the template object and not by
 * its name, unlike in ObjPoolManager. Objects return through the set that lent them, one at a time
 * or all together.
 */
using Game.ObjPool;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class UIPoolSetTests : PoolRegistryTest
{
    private readonly Transform _window;
    private readonly UIPoolSet _set;

    public UIPoolSetTests()
    {
        _window = new SceneObject("Panel_Test").transform;
        _set = new UIPoolSet(_window);
    }

    [Fact]
    public void Set_keeps_its_pools_under_a_node_of_the_window()
    {
        _set.TakeOut(PoolProbe.Template("Item"));

        var holder = _window.Find("[UIPoolSet]");
        Assert.NotNull(holder);
        Assert.Same(_set.poolsHolder.transform, holder);
        Assert.NotNull(holder.Find("pool_Item"));
    }

    [Fact]
    public void Templates_of_one_name_get_pools_of_their_own()
    {
        var red = PoolProbe.Template("Item");
        var blue = PoolProbe.Template("Item");
        // Copies carry the tag of their template, so it shows which of the two equally named
        // templates an object came from.
        blue.tag = "blue";

        var fromRed = _set.TakeOut(red)!;
        var fromBlue = _set.TakeOut(blue)!;

        Assert.NotEqual(fromRed.poolContext!.poolId, fromBlue.poolContext!.poolId);
        Assert.Equal("blue", fromBlue.AttachedGameObject.tag);
        Assert.True(_set.PutBack(fromRed));
        Assert.Same(fromRed, _set.TakeOut(red));
    }

    [Fact]
    public void Put_back_all_returns_every_object_and_clears_how_to_give_it_back()
    {
        var template = PoolProbe.Template("Item");
        // Two objects come from one pool and the third from another, so PutBackAll has to go
        // through more than one pool and through several objects in the same pool.
        var handed = new[] { _set.TakeOut(template)!, _set.TakeOut(template)!, _set.TakeOut(PoolProbe.Template("Other"))! };

        _set.PutBackAll();

        Assert.All(handed, obj =>
        {
            Assert.False(obj.AttachedGameObject.activeSelf);
            Assert.Null(obj.poolContext!.putback);
            // Exactly one unspawn each: an object given back twice in the sweep would show 2.
            Assert.Equal(1, ((PoolProbe)obj).unspawns);
        });
    }

    [Fact]
    public void Clear_destroys_the_pools_with_their_holders()
    {
        var obj = _set.TakeOut(PoolProbe.Template("Item"))!;

        _set.Clear();

        Assert.False(obj.AttachedGameObject.IsAlive);
        Assert.Equal(0, _set.poolsHolder.transform.childCount);
        // Only the pool nodes below the holder are destroyed; the holder itself stays.
        Assert.True(_set.poolsHolder.IsAlive);
    }

    [Fact]
    public void Path_templates_load_through_the_loader_and_missing_ones_answer_none()
    {
        Catalogue["UI/Item"] = PoolProbe.Template("Item", preInit: 2);
        Catalogue["UI/Bare"] = new SceneObject("Bare");

        _set.PreInitPool("UI/Item");

        // PreInitPool has made both copies already, as the template's preInit of 2 asks, before
        // anything is taken out.
        Assert.Equal(2, _set.poolsHolder.transform.Find("pool_Item")!.childCount);
        Assert.NotNull(_set.TakeOut("UI/Item"));
        Assert.Null(_set.TakeOut("UI/None"));
        Assert.Null(_set.TakeOut("UI/Bare"));
        Assert.Contains("UIPoolSet : CreateNewPool() : prefab is null!", InfoLines);
        Assert.Contains("UIPoolSet : CreateNewPool() : IPoolObject script is null! prefab = Bare", InfoLines);
    }

    [Fact]
    public void Pool_id_of_no_template_is_an_error()
    {
        // A null template throws, whereas a path that loads nothing just answers null and logs a
        // line. The cast selects the template overload.
        var error = Assert.Throws<ArgumentNullException>(() => _set.TakeOut((SceneObject?)null));

        Assert.StartsWith("UIPoolSet : GeneratePoolId() : obj == null!", error.Message);
    }

    [Fact]
    public void Object_of_another_set_is_refused()
    {
        var other = new UIPoolSet(new SceneObject("Panel_Other").transform);
        IPoolObject obj = other.TakeOut(PoolProbe.Template("Item"))!;

        Assert.False(_set.PutBack(obj));
        // The refusal must leave the object's context untouched, or its own set could not take it
        // back here.
        Assert.True(other.PutBack(obj));
    }
}
