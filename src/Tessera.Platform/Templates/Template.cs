namespace Tessera.Platform;

/// <summary>
/// A scene-object tree stored as JSON ("*.template.json"), made into objects with
/// <see cref="SceneObject.Instantiate(Template, Transform?)"/>. The format is described on <see cref="TemplateReader"/>
/// and <see cref="TemplateValues"/>: nodes with name, tag, active, rect, components (by class name, settings by member
/// name) and children.
/// </summary>
public sealed class Template
{
    private Template(string name, TemplateNode root)
    {
        this.name = name;
        this.root = root;
    }

    /// <summary>The template's name (its file name, or its root node's name when parsed from text).</summary>
    public string name { get; }

    internal TemplateNode root { get; }

    /// <summary>Reads a template from JSON text; a malformed text is a <see cref="TemplateException"/> naming it.</summary>
    public static Template Parse(string json, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        var label = name ?? "(text)";
        var root = TemplateReader.Parse(json, label);
        return new Template(name ?? root.name, root);
    }

    /// <summary>A template that rebuilds an object tree: rects, tags, active flags, components with their non-default settings, children.</summary>
    public static Template FromSceneObject(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = TemplateWriter.Capture(obj);
        return new Template(root.name, root);
    }

    /// <summary>The template as indented JSON, which <see cref="Parse"/> reads back.</summary>
    public string ToJson() => TemplateWriter.Write(root);

    /// <summary>The template's name.</summary>
    public override string ToString() => name;

    internal static Template Read(string file)
    {
        var assetName = BuiltinResources.NameOf(file);
        try
        {
            return new Template(assetName, TemplateReader.Parse(File.ReadAllText(file), assetName));
        }
        catch (TemplateException e)
        {
            throw new ResourceLoadException(file, e.Message, e);
        }
    }
}
