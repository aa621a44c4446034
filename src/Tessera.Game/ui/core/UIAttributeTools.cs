using System.Reflection;

namespace Tessera.Game;

/// <summary>Reads the class-level tags of window classes.</summary>
public static class UIAttributeTools
{
    /// <summary>A tag that carries a resource path.</summary>
    public interface IPathAttribute
    {
        string path { get; }
    }

    /// <summary>The path of the tag of kind <typeparamref name="A"/> on <paramref name="type"/>; none when the type is none or has no such tag.</summary>
    public static string? GetResourcePathFromAttribute<A>(Type? type) where A : Attribute, IPathAttribute
        => type?.GetCustomAttribute<A>(inherit: false)?.path;
}
