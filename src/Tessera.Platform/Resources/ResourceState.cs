namespace Tessera.Platform;

/// <summary>A world's resource folders and the pictures being decoded ahead for it, read through <see cref="BuiltinResources"/>.</summary>
internal sealed class ResourceState
{
    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public string[] AdditionalRoots { get; set; } = [];

    public PixelPrefetch Prefetch { get; } = new();
}
