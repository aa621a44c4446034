using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>What the object pools share: making a copy of a template and parking an idle object.</summary>
internal static class PoolCopies
{
    /// <summary>A copy of the template under the holder, or none when the template is gone.</summary>
    public static SceneObject? Make(SceneObject prefab, Transform? holder)
    {
        if (!prefab.IsAlive)
        {
            Log.Warning("ObjectPool : template \"{0}\" is destroyed; no copy made.", prefab.name);
            return null;
        }
        return SceneObject.Instantiate(prefab, holder != null ? holder : null);
    }

    /// <summary>Moves an idle object under the holder, keeping its local placement.</summary>
    public static void ParkUnder(SceneObject obj, Transform? holder)
    {
        if (holder != null)
            obj.transform.SetParent(holder, false);
        else if (obj.transform.parent is not null)
            obj.transform.SetParent(null, false);
    }
}
