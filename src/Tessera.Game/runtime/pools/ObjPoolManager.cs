using Game.ObjPool.Core;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Pools of scene objects keyed by template name, under the holder "[ObjPools]".</summary>
public sealed class ObjPoolManager : SceneSingleton<ObjPoolManager>
{
    private const string CloneSuffix = "(Clone)";

    private static readonly Dictionary<string, ObjectPool?> m_PoolDic = new(StringComparer.Ordinal);
    private static SceneObject? m_PoolsHolder;

    /// <summary>Makes the pool of the template at <paramref name="path"/> ready with <paramref name="initCount"/> idle copies.</summary>
    public void PreInitPool(string path, int initCount) => PreInitPool(PoolTemplates.Load(path), initCount);

    /// <summary>Makes the template's pool ready with <paramref name="initCount"/> idle copies, unless it has one.</summary>
    public void PreInitPool(SceneObject? template, int initCount)
    {
        if (template != null && !m_PoolDic.ContainsKey(template.name))
            CreateNewPool(template, true, initCount);
    }

    /// <summary>A copy of the template at <paramref name="path"/> from its pool; none when there is no such template.</summary>
    public SceneObject? TakeOut(string path) => TakeOut(PoolTemplates.Load(path));

    /// <summary>A copy of the template from its pool, the pool made on first use; none for none.</summary>
    public SceneObject? TakeOut(SceneObject? template)
    {
        if (template == null)
            return null;
        var pool = GetPool(template.name) ?? CreateNewPool(template, false, 1);
        return pool?.Pop();
    }

    /// <summary>Gives an object back to the pool named after it.</summary>
    public bool PutBack(SceneObject? obj) => PutBack(obj, null);

    /// <summary>Gives an object back to the pool of <paramref name="objName"/>, or of its own name without "(Clone)"; false when no pool takes it.</summary>
    public bool PutBack(SceneObject? obj, string? objName)
    {
        if (obj == null)
            return false;
        var name = string.IsNullOrEmpty(objName) ? obj.name : objName;
        if (name.EndsWith(CloneSuffix, StringComparison.Ordinal))
            name = name[..^CloneSuffix.Length];
        return GetPool(name)?.Push(obj) ?? false;
    }

    /// <summary>The pool registered under a template name, or none.</summary>
    public ObjectPool? GetPool(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName) || !m_PoolDic.TryGetValue(objectName, out var pool))
            return null;
        if (pool is null)
            m_PoolDic.Remove(objectName);
        return pool;
    }

    /// <summary>Makes and registers an unbounded pool of the template under its name, with idle copies when <paramref name="preInit"/>.</summary>
    public ObjectPool? CreateNewPool(SceneObject? template, bool preInit, int preInitCount = 1)
    {
        if (template == null)
        {
            Log.Info("ObjPoolManager : CreateNewPool() : prefab is null!");
            return null;
        }
        var holder = new SceneObject("pool_" + template.name);
        holder.transform.SetParent(PoolsHolder().transform, false);
        var pool = new ObjectPool(template, 1, holder.transform, -1);
        if (preInit)
            pool.Alloc(preInitCount);
        m_PoolDic[template.name] = pool;
        return pool;
    }

    /// <summary>Destroys the objects of every pool and forgets the pools.</summary>
    public void Clear()
    {
        foreach (var pool in m_PoolDic.Values)
            pool?.Clear(false);
        m_PoolDic.Clear();
    }

    /// <summary>Finds or makes "[ObjPools]" and keeps the manager out of hierarchy listings.</summary>
    protected override void OnInit()
    {
        // Pools whose holder went with an earlier scene have lost their idle copies; they are made afresh on demand.
        foreach (var name in m_PoolDic.Where(entry => entry.Value?.idleParent == null).Select(entry => entry.Key).ToList())
            m_PoolDic.Remove(name);
        m_PoolsHolder = PoolsHolder();
        gameObject.hideFlags = HideFlags.HideInHierarchy;
    }

    private static SceneObject PoolsHolder()
    {
        if (m_PoolsHolder == null)
            m_PoolsHolder = SceneObject.Find("[ObjPools]") ?? new SceneObject("[ObjPools]");
        return m_PoolsHolder;
    }
}
