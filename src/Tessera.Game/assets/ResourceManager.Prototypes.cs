using Tessera.Platform;

namespace Game;

public sealed partial class ResourceManager
{
    private readonly Dictionary<string, SceneObject> m_PrototypeDic = new(StringComparer.Ordinal);
    private SceneObject? m_PrototypeHolder;

    /// <summary>
    /// The objects of the template at the path, built once and kept inactive under this loader, for pools to copy
    /// (copies under an active parent come alive); none when there is no such template.
    /// </summary>
    public SceneObject? LoadPrototype(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (m_PrototypeDic.TryGetValue(path, out var made) && made != null)
            return made;
        var template = Load<Template>(path);
        if (template == null)
            return null;
        if (m_PrototypeHolder == null)
        {
            m_PrototypeHolder = new SceneObject("[Prototypes]");
            m_PrototypeHolder.SetActive(false);
            m_PrototypeHolder.transform.SetParent(transform, false);
        }
        var prototype = SceneObject.Instantiate(template, m_PrototypeHolder.transform);
        prototype.name = template.name;
        m_PrototypeDic[path] = prototype;
        return prototype;
    }

    private void ClearPrototypes()
    {
        foreach (var prototype in m_PrototypeDic.Values)
            EngineObject.Destroy(prototype);
        m_PrototypeDic.Clear();
    }
}
