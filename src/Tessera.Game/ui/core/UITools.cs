using Game;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Scene helpers of the window manager: parenting, canvas depths and background masks.</summary>
public static class UITools
{
    /// <summary>The name of the background mask object of a window.</summary>
    public const string WindowBgName = "_WindowBg";

    /// <summary>Parents <paramref name="child"/> under <paramref name="target"/> keeping its local placement; with <paramref name="resetPosition"/> also resets scale, position and rotation.</summary>
    public static void AddChildToTarget(Transform? target, Transform? child, bool resetPosition)
    {
        if (target == null || child == null)
            return;
        child.SetParent(target, false);
        if (!resetPosition)
            return;
        child.localScale = System.Numerics.Vector3.One;
        child.localPosition = System.Numerics.Vector3.Zero;
        child.localEulerZ = 0f;
    }

    /// <summary>Makes a rectangle fill its parent exactly.</summary>
    public static void FillInCanvas(Transform? rect)
    {
        if (rect == null)
            return;
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.One;
        rect.offsetMin = System.Numerics.Vector2.Zero;
        rect.offsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>The component of <paramref name="type"/> on the object, added when missing; none for none.</summary>
    public static Component? GetOrAddComponent(SceneObject? go, Type type)
    {
        if (go == null)
            return null;
        foreach (var component in go.GetComponents<Component>())
            if (type.IsInstanceOfType(component))
                return component;
        return go.AddComponent(type);
    }

    /// <summary>A direct child of that name, else the first match in each child's subtree in child order.</summary>
    public static Transform? FindDeepChild(Transform? parent, string name)
    {
        if (parent == null)
            return null;
        foreach (var child in parent)
            if (child.gameObject.name == name)
                return child;
        foreach (var child in parent)
        {
            var found = FindDeepChild(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// The background mask of a window: an existing "_WindowBg" below it, or a new one behind the content of its lowest canvas,
    /// filling it, black with alpha 0 (<paramref name="isTransparent"/>) or <paramref name="alpha"/>, taking pointer hits.
    /// </summary>
    public static SceneObject? AddBgColliderToTarget(SceneObject? target, bool isTransparent, out bool isNew, float alpha)
    {
        isNew = false;
        if (target == null)
            return null;
        var existing = FindDeepChild(target.transform, WindowBgName);
        if (existing != null)
            return existing.gameObject;
        var parent = GetPanelDepthMaxMin(target, isMax: false, includeInactive: true) ?? target;
        var mask = new SceneObject(WindowBgName);
        AddChildToTarget(parent.transform, mask.transform, resetPosition: true);
        mask.transform.SetAsFirstSibling();
        var image = mask.AddComponent<Image>();
        image.raycastTarget = true;
        image.color = Color.black.WithAlpha(isTransparent ? 0f : alpha);
        FillInCanvas(mask.transform);
        isNew = true;
        return mask;
    }

    /// <summary>Fills <paramref name="list"/> with the canvases of the target and its descendants, ascending by sorting order.</summary>
    public static void GetSortedPanel(SceneObject? target, bool includeInactive, List<Canvas> list)
    {
        if (target == null)
            return;
        target.GetComponentsInChildren(includeInactive, list);
        // A stable sort: canvases of one order keep their hierarchy order.
        var ordered = list.OrderBy(c => c.sortingOrder).ToArray();
        list.Clear();
        list.AddRange(ordered);
    }

    /// <summary>The highest sorting order among the canvases under the object, or -1 when there is none.</summary>
    public static int GetTargetMaxPanelDepth(SceneObject? obj, bool includeInactive)
    {
        var list = ListPool<Canvas>.Pop();
        GetSortedPanel(obj, includeInactive, list);
        var max = list.Count > 0 ? list[^1].sortingOrder : -1;
        ListPool<Canvas>.Push(list);
        return max;
    }

    /// <summary>Gives the target's canvases (inactive ones too) consecutive orders from <paramref name="minDepth"/>, keeping their relative order.</summary>
    public static void SetTargetMinPanelDepth(SceneObject? target, int minDepth)
    {
        var list = ListPool<Canvas>.Pop();
        GetSortedPanel(target, includeInactive: true, list);
        for (var i = 0; i < list.Count; i++)
            list[i].sortingOrder = minDepth + i;
        ListPool<Canvas>.Push(list);
    }

    /// <summary>The object of the target's highest (<paramref name="isMax"/>) or lowest canvas; none when it has none.</summary>
    public static SceneObject? GetPanelDepthMaxMin(SceneObject? target, bool isMax, bool includeInactive)
    {
        var list = ListPool<Canvas>.Pop();
        GetSortedPanel(target, includeInactive, list);
        var found = list.Count == 0 ? null : (isMax ? list[^1] : list[0]).gameObject;
        ListPool<Canvas>.Push(list);
        return found;
    }
}
