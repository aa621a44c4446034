using StbImageSharp;

namespace Tessera.Platform;

/// <summary>
/// An image decoded ahead, with the file bytes it came from, so a texture uses it only for the very same bytes. Its pixels
/// go to the first texture that takes them; another texture of the file decodes its own.
/// </summary>
internal sealed class PrefetchedImage(byte[] encoded, ImageResult image)
{
    private byte[]? _pixels = image.Data;

    public byte[] Encoded { get; } = encoded;

    /// <summary>The decoded pixels, handed out once.</summary>
    public byte[]? TakePixels() => Interlocked.Exchange(ref _pixels, null);
}
