using StbImageSharp;

namespace Tessera.Platform;

/// <summary>An image decoded ahead, with the file bytes it came from, so a texture uses it only for the very same bytes.</summary>
internal sealed record PrefetchedImage(byte[] Encoded, ImageResult Image);
