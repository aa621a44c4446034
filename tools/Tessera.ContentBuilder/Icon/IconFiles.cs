using System.Runtime.InteropServices;
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.Icon;

/// <summary>Writes icon pictures in the two formats the desktop needs besides PNG: ICO for Windows, 32-bit BMP for SDL.</summary>
public static class IconFiles
{
    private const int FileHeader = 14;
    private const int V4Header = 108;

    /// <summary>An ICO holding each picture as a PNG entry (Windows Vista on reads those at every size).</summary>
    public static byte[] Ico(IReadOnlyList<SKBitmap> images)
    {
        var pngs = images.Select(Png.Encode).ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var (width, height) = (images[i].Width, images[i].Height);
            if (width > 256 || height > 256)
                throw new ArgumentException($"an icon entry is at most 256 px, not {width} x {height}", nameof(images));
            // A byte per side, where 0 stands for 256.
            writer.Write((byte)(width & 0xFF));
            writer.Write((byte)(height & 0xFF));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pngs[i].Length);
            writer.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs)
            writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>A bottom-up 32-bit BMP with a version 4 header, whose masks carry the alpha channel SDL keeps.</summary>
    public static byte[] Bmp(SKBitmap image)
    {
        var (width, height) = (image.Width, image.Height);
        var pixels = Straight(image);
        var rowBytes = width * 4;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((byte)'B');
        writer.Write((byte)'M');
        writer.Write(FileHeader + V4Header + pixels.Length);
        writer.Write(0);
        writer.Write(FileHeader + V4Header);
        writer.Write(V4Header);
        writer.Write(width);
        writer.Write(height);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(3); // BI_BITFIELDS
        writer.Write(pixels.Length);
        writer.Write(2835); // 72 dpi
        writer.Write(2835);
        writer.Write(0);
        writer.Write(0);
        writer.Write(0x00FF0000u);
        writer.Write(0x0000FF00u);
        writer.Write(0x000000FFu);
        writer.Write(0xFF000000u);
        writer.Write(0x73524742); // "sRGB"
        writer.Write(new byte[36 + 12]); // endpoints and gamma, unused for sRGB
        for (var y = height - 1; y >= 0; y--)
            writer.Write(pixels, y * rowBytes, rowBytes);
        writer.Flush();
        return stream.ToArray();
    }

    // BGRA bytes with straight (not premultiplied) alpha, top row first.
    private static byte[] Straight(SKBitmap image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = image.PeekPixels();
            if (!source.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
                throw new InvalidOperationException("the icon's pixels could not be converted");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
