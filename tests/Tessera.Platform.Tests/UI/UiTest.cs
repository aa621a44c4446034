using System.Numerics;

namespace Tessera.Platform.Tests.UI;

/// <summary>A fresh world with a root canvas that takes pointer hits, on a 1080 x 1920 screen (one pixel per unit).</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Root = new SceneObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        Root.transform.anchorMin = Vector2.Zero;
        Root.transform.anchorMax = Vector2.Zero;
    }

    protected SceneObject Root { get; }

    protected static SceneObject Box(string name, Transform parent, Vector2 position, Vector2 size, params Type[] components)
    {
        var obj = new SceneObject(name, components);
        obj.transform.SetParent(parent, false);
        obj.transform.sizeDelta = size;
        obj.transform.anchoredPosition = position;
        return obj;
    }

    protected static SceneObject ButtonBox(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        var obj = Box(name, parent, position, size, typeof(Image), typeof(Button));
        obj.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add(name));
        return obj;
    }

    /// <summary>The screen pixel of a design point (world origin at the screen's centre).</summary>
    protected static Vector2 Screen(float x, float y) => new(540f + x, 960f + y);
}
