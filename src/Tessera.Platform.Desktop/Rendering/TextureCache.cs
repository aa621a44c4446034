using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// GPU textures by key object, uploaded once on first use from the pixels the resolver gives for the key.
/// Straight-alpha pixels are premultiplied on upload, matching the renderer's blend state.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Func<object, RgbaImage?> _resolve;
    private readonly Dictionary<object, Microsoft.Xna.Framework.Graphics.Texture2D?> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Creates a cache that asks <paramref name="resolve"/> for the pixels of keys it has not seen.</summary>
    public TextureCache(GraphicsDevice device, Func<object, RgbaImage?> resolve)
    {
        _device = device;
        _resolve = resolve;
        White = new Microsoft.Xna.Framework.Graphics.Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A single white pixel, for flat colour.</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D White { get; }

    /// <summary>Number of keys seen so far, usable or not.</summary>
    public int Count => _textures.Count;

    /// <summary>The texture of <paramref name="key"/>; none when its pixels are unavailable (said once in the log).</summary>
    public Microsoft.Xna.Framework.Graphics.Texture2D? Get(object? key)
    {
        if (key is null)
            return White;
        if (_textures.TryGetValue(key, out var texture))
            return texture;
        texture = Upload(key);
        _textures[key] = texture;
        return texture;
    }

    /// <summary>Frees the texture of a key whose image is gone; it is uploaded again if the key comes back.</summary>
    public void Release(object key)
    {
        if (_textures.Remove(key, out var texture))
            texture?.Dispose();
    }

    /// <summary>Multiplies colour by alpha, from <paramref name="source"/> into <paramref name="target"/> (may be the same).</summary>
    public static void Premultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            target[i] = (byte)((source[i] * alpha + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
            target[i + 3] = alpha;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            texture?.Dispose();
        _textures.Clear();
        White.Dispose();
    }

    private Microsoft.Xna.Framework.Graphics.Texture2D? Upload(object key)
    {
        var image = _resolve(key);
        if (image is not { } pixels)
        {
            Log.Warning("No pixels for texture {0}; it is not drawn", key);
            return null;
        }
        var limit = _device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;
        if (pixels.Width <= 0 || pixels.Height <= 0 || pixels.Width > limit || pixels.Height > limit
            || pixels.Pixels is null || pixels.Pixels.Length < pixels.Width * pixels.Height * 4)
        {
            Log.Warning("Texture {0} has unusable pixels ({1} x {2}); it is not drawn", key, pixels.Width, pixels.Height);
            return null;
        }
        var data = new byte[pixels.Width * pixels.Height * 4];
        if (pixels.Premultiplied)
            pixels.Pixels.AsSpan(0, data.Length).CopyTo(data);
        else
            Premultiply(pixels.Pixels.AsSpan(0, data.Length), data);
        var texture = new Microsoft.Xna.Framework.Graphics.Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(data);
        return texture;
    }
}
