/*
 * Builds windows and readies them for display. PrepareToShowWindow decides whether a show or
 * preload may go on, and calls CreateWindow when the class has no registered window. Creation
 * loads the template, copies it, attaches and binds the window script, then runs BeginInitWindow
 * and EndInitWindow in that order; only the latter registers the window. Depth and background mask
 * are applied afterwards, on each permitted show or preload, because the depth depends on what is
 * open in the layer at that moment.
 */
using Tessera.Game;
using Tessera.Platform;

namespace Game.UI.Core;

public abstract partial class BaseUIManager<T>
{
    /// <summary>Sets up a new window: depth 1, properties, OnInit, texts.</summary>
    public void BeginInitWindow(BaseWindow? window) => window?.Init();

    /// <summary>Parents and registers a set-up window, runs its InitEnd, then the OnWindowInitEnd of its parts.</summary>
    public void EndInitWindow(BaseWindow? window, bool isExistOnInit)
    {
        if (window == null)
            return;
        // A window that was already in the scene keeps its placement, while a new one is reset.
        // Without a root for the type, the window stays where it is.
        UITools.AddChildToTarget(GetTargetWindowRoot(window.WindowProperty.windowType), window.transform, resetPosition: !isExistOnInit);
        // Registered before the hooks below, so InitEnd and the parts can already find the window
        // through the manager.
        AddWindow(window);
        window.InitEnd();
        var parts = ListPool<IWindowInit>.Pop();
        // False leaves out inactive objects, so parts on them get no OnWindowInitEnd.
        window.gameObject.GetComponentsInChildren(false, parts);
        foreach (var part in parts)
            part.OnWindowInitEnd();
        ListPool<IWindowInit>.Push(parts);
    }

    private BaseWindow? CreateWindow(Type type)
    {
        var path = GetPrefabPath(type);
        var template = LoadPrefab(path);
        if (template == null)
        {
            Log.Error("Loaded window prefab is null! window = {0}, prefabPath = {1}", type.Name, path);
            return null;
        }
        var instance = SceneObject.Instantiate(template);
        var window = GetOrBindScript(type, instance);
        if (window == null)
            return null;
        try
        {
            TemplateBinder.Bind(window, instance, template.name);
        }
        catch (TemplateBindingException)
        {
            // A window that cannot bind is never registered; leave nothing of it in the scene.
            Destroy(instance);
            // The exception passes through to whoever asked for the window. As nothing was
            // registered, the next request starts again from the template.
            throw;
        }
        // Init comes after binding, so the window's OnInit can rely on its bound members.
        BeginInitWindow(window);
        EndInitWindow(window, false);
        return window;
    }

    private static string? GetPrefabPath(Type? type)
    {
        if (!UIResourceDefine.usePathAttribute || type is null)
            return null;
        // The tag is not inherited: a subclass of a tagged window needs its own.
        var path = UIAttributeTools.GetResourcePathFromAttribute<UIResPathAttribute>(type);
        if (path is null)
            Log.Error("can't get windowPrefabPath from Attribute! windowId = {0}", type.Name);
        return path;
    }

    private static BaseWindow? GetOrBindScript(Type type, SceneObject instance)
        => UITools.GetOrAddComponent(instance, type) as BaseWindow;

    /// <summary>
    /// GoOn tells the caller whether to continue. False with a window means it is already shown or
    /// locked, and the caller returns it as it is; false with none means there is nothing to show.
    /// </summary>
    private (bool GoOn, BaseWindow? Window) PrepareToShowWindow(Type type)
    {
        var shown = _IsWindowShown(type);
        var window = Base_GetWindow(type);
        if (!shown && window == null)
        {
            window = CreateWindow(type);
            if (window == null)
            {
                Log.Error("CreateWindow() failed! window = {0}", type.Name);
                return (false, null);
            }
            ApplyWindowShowProperty(window);
            return (true, window);
        }
        if (!shown && window != null && !window.IsLock)
        {
            ApplyWindowShowProperty(window);
            return (true, window);
        }
        return (false, window);
    }

    private void AdjustWindowDepth(BaseWindow? window)
    {
        if (window == null)
            return;
        var root = GetTargetWindowRoot(window.WindowProperty.windowType);
        if (root == null)
            return;
        var baseDepth = GetTargetWindowBaseDepth(window.WindowProperty.windowType);
        // Only active canvases count, so hidden windows do not push the depth up. With a base of
        // 100 and active canvases at 100 and 101, the window starts at 102; in an empty layer the
        // maximum is -1 and the base of 100 wins.
        var max = UITools.GetTargetMaxPanelDepth(root.gameObject, includeInactive: false);
        var minDepth = Math.Max(max + 1, baseDepth);
        if (window.MinPanelDepth == minDepth)
            return;
        UITools.SetTargetMinPanelDepth(window.gameObject, minDepth);
        window.MinPanelDepth = minDepth;
    }

    private static void AddColliderBgForWindow(BaseWindow? window)
    {
        if (window == null || window.HasColliderBg)
            return;
        var property = window.WindowProperty;
        if (property.bgMaskMode == UIWindowBgMaskMode.None)
            return;
        // Normal gives an invisible mask that still takes pointer hits; modes other than None and
        // Normal use bgMaskAlpha.
        var transparent = property.bgMaskMode == UIWindowBgMaskMode.Normal;
        var mask = UITools.AddBgColliderToTarget(window.gameObject, transparent, out _, property.bgMaskAlpha);
        if (mask == null)
            Log.Error("AddColliderBgForWindow() failed! window = {0}", window.GetType().Name);
        else
            window.AfterAddBgMask(mask);
    }
}
