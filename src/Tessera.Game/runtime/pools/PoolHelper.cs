using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Short calls onto <see cref="ObjPoolManager"/>.</summary>
public static class PoolHelper
{
    /// <summary>Makes the template's pool ready with <paramref name="count"/> idle copies.</summary>
    public static void PreLoad(SceneObject? template, int count) => ObjPoolManager.Instance.PreInitPool(template, count);

    /// <summary>Makes the pool of the template at <paramref name="path"/> ready with <paramref name="count"/> idle copies.</summary>
    public static void PreLoad(string path, int count) => ObjPoolManager.Instance.PreInitPool(path, count);

    /// <summary>A copy of the template from its pool.</summary>
    public static SceneObject? Pop(SceneObject? template) => ObjPoolManager.Instance.TakeOut(template);

    /// <summary>A copy of the template at <paramref name="path"/> from its pool.</summary>
    public static SceneObject? Pop(string path) => ObjPoolManager.Instance.TakeOut(path);

    /// <summary>Gives an object back; false, and no manager made, when there is no pool manager.</summary>
    public static bool Push(SceneObject? obj) => ObjPoolManager.InstanceNotAutoCreate?.PutBack(obj) ?? false;
}
