/*
 * Gives the pool tests a component whose sizing they choose and whose spawn calls they can count.
 * Template builds the inactive object that the pools copy, and the pools read its sizing through
 * the IPoolObject properties, so the fields must be set before a pool is made from it.
 */
using Game.ObjPool;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

/// <summary>A poolable component with settable counts that notes its spawns.</summary>
public sealed class PoolProbe : Behaviour, IPoolObject
{
    public int preInit;
    public int increase = 1;
    /// <summary>
    /// Zero, the default in Template, does not stop a pool from growing: UIPoolSetTests takes two
    /// objects from such a template.
    /// </summary>
    public int max;
    public int spawns;
    public int unspawns;
    public bool activeAtSpawn;

    public int PreInitCountInPool => preInit;

    public int IncreaseCountInPool => increase;

    public int MaxCountInPool => max;

    public SceneObject AttachedGameObject => gameObject;

    public PoolContext? poolContext { get; set; }

    public void OnSpawn()
    {
        spawns++;
        activeAtSpawn = gameObject.activeSelf;
    }

    public void OnUnspawn() => unspawns++;

    /// <summary>An inactive template carrying a probe.</summary>
    public static SceneObject Template(string name, int preInit = 0, int increase = 1, int max = 0)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        var probe = template.AddComponent<PoolProbe>();
        probe.preInit = preInit;
        probe.increase = increase;
        probe.max = max;
        return template;
    }
}
