using StbImageSharp;

namespace Tessera.Platform;

/// <summary>
/// An image known by its size at once and decoded to RGBA8 pixels only when someone asks for them,
/// so a host without a GPU pays for the header alone.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[]? _encoded;
    private readonly string? _file;
    private readonly Lock _gate = new();
    private readonly Task<PrefetchedImage?>? _ahead;
    private byte[]? _pixels;

    /// <summary>A texture made from RGBA8 pixels, rows from the top.</summary>
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("Expected width x height x 4 bytes.", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        _pixels = rgba;
    }

    private Texture2D(string name, int width, int height, byte[] encoded, string file, Task<PrefetchedImage?>? ahead)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        _encoded = encoded;
        _file = file;
        _ahead = ahead;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string name { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>Whatever the renderer keeps for this texture (a GPU texture); the platform never reads it.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>True once the pixels are in memory.</summary>
    public bool IsDecoded => Volatile.Read(ref _pixels) != null;

    /// <summary>The RGBA8 pixels, rows from the top of the image; decoded on the first call. Do not modify.</summary>
    public byte[] GetPixels()
    {
        if (Volatile.Read(ref _pixels) is { } ready)
            return ready;
        lock (_gate)
        {
            _pixels ??= DecodedAhead() ?? Decode();
            return _pixels;
        }
    }

    /// <summary>Reads the size from the image header; the pixels wait for <see cref="GetPixels"/>.</summary>
    internal static Texture2D FromFile(string file, string name)
    {
        var encoded = File.ReadAllBytes(file);
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(encoded, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ResourceLoadException(file, "not a readable image", e);
        }
        if (info is not { Width: > 0, Height: > 0 } header)
            throw new ResourceLoadException(file, "not a readable image");
        return new Texture2D(name, header.Width, header.Height, encoded, file, EngineWorld.Current.Services.Resources.Prefetch.Take(file));
    }

    // Pixels decoded on a worker count only for the bytes this texture read; otherwise the file is decoded here and its fault reported.
    private byte[]? DecodedAhead() =>
        _ahead?.GetAwaiter().GetResult() is { } ahead && ahead.Encoded.AsSpan().SequenceEqual(_encoded) ? ahead.Image.Data : null;

    private byte[] Decode()
    {
        try
        {
            var image = ImageResult.FromMemory(_encoded!, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height)
                throw new ResourceLoadException(_file!, "image size differs from its header");
            return image.Data;
        }
        catch (Exception e) when (e is not ResourceLoadException and not OutOfMemoryException)
        {
            throw new ResourceLoadException(_file!, "image data is damaged", e);
        }
    }
}
