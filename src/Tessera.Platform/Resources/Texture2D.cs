using StbImageSharp;

namespace Tessera.Platform;

/// <summary>
/// An image known by its size at once and decoded to RGBA8 pixels only when someone asks for them,
/// so a host without a GPU pays for the header alone. The renderer takes the pixels of a file's image for its upload
/// (<see cref="TakePixels"/>), after which the texture holds neither them nor the file's bytes.
/// </summary>
public sealed class Texture2D
{
    private readonly string? _file;
    private readonly Lock _gate = new();
    private byte[]? _encoded;
    private Task<PrefetchedImage?>? _ahead;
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

    /// <summary>
    /// The RGBA8 pixels for the caller to keep or change (an upload premultiplies them in place). A texture read from a file
    /// then lets go of its pixels and the file's bytes, and decodes the file again if asked once more; one made from pixels in
    /// memory hands out a copy.
    /// </summary>
    public byte[] TakePixels()
    {
        lock (_gate)
        {
            if (_file is null)
                return (byte[])_pixels!.Clone();
            var pixels = _pixels ?? DecodedAhead() ?? Decode();
            _pixels = null;
            _encoded = null;
            _ahead = null;
            return pixels;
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
    private byte[]? DecodedAhead()
    {
        var ahead = _ahead?.GetAwaiter().GetResult();
        _ahead = null;
        return ahead is not null && _encoded is not null && ahead.Encoded.AsSpan().SequenceEqual(_encoded) ? ahead.TakePixels() : null;
    }

    private byte[] Decode()
    {
        try
        {
            var image = ImageResult.FromMemory(_encoded ?? File.ReadAllBytes(_file!), ColorComponents.RedGreenBlueAlpha);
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
