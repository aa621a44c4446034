/*
 * Checks ObjectPool, which clones a template under a holder and lends out the copies, and its
 * generic form, which works with a poolable component. Pop takes the copy that has been idle
 * longest and grows the pool when none is left; Push takes a copy back, switches it off and
 * returns it to the holder. Count covers idle and lent copies together, while idleCount covers
 * only those waiting.
 */
using System.Numerics;
using Game.ObjPool;
using Game.ObjPool.Core;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class ObjectPoolTests : RuntimeTest
{
    // Made after the base constructor has started the fresh world.
    private readonly SceneObject _template;
    /// <summary>
    /// Parent of the idle copies; the tests reach copies by child index, which follows the order of
    /// creation.
    /// </summary>
    private readonly Transform _holder;

    public ObjectPoolTests()
    {
        _template = PoolProbe.Template("Coin");
        _holder = new SceneObject("holder").transform;
    }

    [Fact]
    public void Empty_pool_grows_by_its_increase_and_hands_out_the_older_copy()
    {
        // An increase of 2 makes two copies on the first Pop: one is lent out and the other stays
        // inactive.
        var pool = new ObjectPool(_template, 2, _holder);

        var first = pool.Pop();

        Assert.Equal(2, pool.Count);
        Assert.Same(_holder.GetChild(0).gameObject, first);
        Assert.True(first!.activeSelf);
        Assert.False(_holder.GetChild(1).gameObject.activeSelf);
        Assert.Equal("Coin(Clone)", first.name);
    }

    [Fact]
    public void Alloc_stops_at_the_bound()
    {
        var pool = new ObjectPool(_template, 1, _holder, 3);
        pool.Alloc(2);

        // Of the 5 asked for, only 1 is made, since 2 of the allowed 3 already exist.
        pool.Alloc(5);

        Assert.Equal(3, pool.Count);
        pool.Alloc(1);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void Pool_that_may_not_grow_hands_out_nothing_when_empty()
    {
        // A negative increase and bound are tolerated and mean no growth, so callers must be ready
        // for null from Pop.
        var pool = new ObjectPool(_template, -4, _holder, -1);

        Assert.Null(pool.Pop());
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Push_of_an_object_from_elsewhere_answers_false_and_changes_nothing()
    {
        var pool = new ObjectPool(_template, 1, _holder);
        pool.Alloc(1);
        // It carries the same name as a real copy, so the pool has to know its own objects by
        // identity and not by name.
        var stranger = new SceneObject("Coin(Clone)");

        Assert.False(pool.Push(stranger));
        Assert.False(pool.Push(null));

        Assert.Equal(1, pool.Count);
        Assert.Equal(1, pool.idleCount);
        Assert.True(stranger.activeSelf);
        Assert.Null(stranger.transform.parent);
    }

    [Fact]
    public void Object_given_back_waits_inactive_under_the_holder_behind_older_idle_ones()
    {
        var pool = new ObjectPool(_template, 1, _holder);
        pool.Alloc(2);
        var a = pool.Pop()!;
        a.transform.SetParent(new SceneObject("board").transform);

        Assert.True(pool.Push(a));
        // A copy that is already idle is refused; queued twice, it could be lent to two users at
        // once.
        Assert.False(pool.Push(a));

        Assert.False(a.activeSelf);
        Assert.Same(_holder, a.transform.parent);
        // The other copy has been idle since Alloc, so it goes out first and the returned one
        // follows.
        Assert.NotSame(a, pool.Pop());
        Assert.Same(a, pool.Pop());
    }

    [Fact]
    public void Push_all_takes_back_the_last_handed_out_first()
    {
        var pool = new ObjectPool(_template, 1, _holder);
        var handed = new[] { pool.Pop()!, pool.Pop()!, pool.Pop()! };
        var order = new List<SceneObject>();

        // The callback sees each copy as it is taken back, in the reverse of the lending order.
        pool.PushAll(order.Add);

        Assert.Equal(handed.Reverse(), order);
        Assert.Equal(3, pool.idleCount);
        Assert.All(handed, obj => Assert.False(obj.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clear_destroys_every_copy_at_once_and_the_holder_when_asked(bool deleteHolder)
    {
        var pool = new ObjectPool(_template, 1, _holder);
        var handed = pool.Pop()!;
        pool.Alloc(1);
        // The lent copy was not moved, so it is still child 0 and the idle one is child 1.
        var idle = _holder.GetChild(1).gameObject;

        pool.Clear(deleteHolder);

        // No frame is stepped before these checks, so the copies must be destroyed immediately and
        // not at the end of the frame.
        Assert.False(handed.IsAlive);
        Assert.False(idle.IsAlive);
        Assert.Equal(0, pool.Count);
        Assert.Equal(!deleteHolder, _holder.IsAlive);
        Assert.True(_template.IsAlive);
    }

    [Fact]
    public void Copy_destroyed_by_others_is_never_handed_out()
    {
        var pool = new ObjectPool(_template, 1, _holder);
        pool.Alloc(1);
        EngineObject.DestroyImmediate(_holder.GetChild(0).gameObject);

        var obj = pool.Pop();

        Assert.NotNull(obj);
        Assert.True(obj.IsAlive);
        // The dead copy is no longer counted: the 1 is the replacement that Pop made.
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void Poolable_is_spawned_before_activation_and_reset_to_the_template_placement_when_given_back()
    {
        _template.transform.localScale = new Vector3(2f, 2f, 1f);
        var pool = new ObjectPool<IPoolObject>(_template, 1, _holder);

        var probe = (PoolProbe)pool.Pop()!;
        Assert.Equal(1, probe.spawns);
        // The spawn hook runs while the object is still inactive, so set-up done there comes
        // before it is switched on.
        Assert.False(probe.activeAtSpawn);
        Assert.True(probe.gameObject.activeSelf);
        probe.transform.SetParent(new SceneObject("board").transform);
        probe.transform.position = new Vector3(40f, -25f, 0f);
        probe.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
        probe.transform.localEulerZ = 45f;

        Assert.True(pool.Push(probe));

        Assert.Equal(1, probe.unspawns);
        Assert.False(probe.gameObject.activeSelf);
        Assert.Same(_holder, probe.transform.parent);
        // The scale returns to the template's 2, 2, 1 and not to a plain 1, and the rotation of 45
        // goes back to 0, so the next user does not inherit the last one's changes.
        Assert.Equal(new Vector3(2f, 2f, 1f), probe.transform.localScale);
        Assert.Equal(0f, probe.transform.eulerZ);
    }

    [Fact]
    public void Template_without_the_poolable_component_is_an_error_naming_the_type()
    {
        var bare = new SceneObject("Bare");
        bare.SetActive(false);
        var pool = new ObjectPool<IPoolObject>(bare, 1, _holder);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Alloc(1));

        Assert.Equal("ObjectPool<IPoolObject> : Alloc() : T is null! T = IPoolObject", error.Message);
        // The clone is made before its component is looked up, so it stays under the holder,
        // inactive and uncounted.
        Assert.False(_holder.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0, pool.Count);
    }
}
