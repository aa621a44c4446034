using Tessera.Platform;

/// <summary>Component look-ups that add the component when it is missing.</summary>
public static class UIExtension
{
    /// <summary>The T component of the component's object, added when missing.</summary>
    public static T GetOrAddComponent<T>(this Component c) where T : Component, new() => c.gameObject.GetOrAddComponent<T>();

    /// <summary>The T component of the object, added when missing.</summary>
    public static T GetOrAddComponent<T>(this SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();
}
