using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// GPU copies of platform textures, uploaded once on first use and kept in <see cref="Texture2D.NativeHandle"/>.
/// Straight-alpha pixels are premultiplied in place on upload, matching the renderer's blend state, and dropped once
/// uploaded. The copy of a texture the
/// game has dropped is freed by <see cref="Sweep"/>.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Marks a texture whose pixels cannot be uploaded, so it is reported once and then skipped.
    private static readonly object _unusable = new();

    private readonly GraphicsDevice _device;
    private readonly List<(WeakReference<Texture2D> Owner, XnaTexture Gpu)> _uploaded = [];
    private readonly List<Texture2D> _pending = [];

    /// <summary>Creates a cache on <paramref name="device"/>.</summary>
    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new XnaTexture(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A single white pixel, for flat colour.</summary>
    public XnaTexture White { get; }

    /// <summary>Number of GPU textures alive.</summary>
    public int Count => _uploaded.Count;

    /// <summary>The GPU texture of <paramref name="texture"/>; white for none; none when its pixels are unusable (said once in the log).</summary>
    public XnaTexture? Get(Texture2D? texture)
    {
        if (texture is null)
            return White;
        if (texture.NativeHandle is XnaTexture { IsDisposed: false } ready)
            return ready;
        if (ReferenceEquals(texture.NativeHandle, _unusable))
            return null;
        var gpu = Upload(texture);
        Keep(texture, gpu);
        return gpu;
    }

    private void Keep(Texture2D texture, XnaTexture? gpu)
    {
        texture.NativeHandle = gpu ?? _unusable;
        if (gpu is not null)
            _uploaded.Add((new WeakReference<Texture2D>(texture), gpu));
    }

    /// <summary>
    /// Uploads every texture <paramref name="list"/> draws from item <paramref name="start"/> on that has no GPU copy yet,
    /// decoding them side by side: the first frame of a screen would otherwise decode its large atlases and background
    /// one after another.
    /// </summary>
    public void UploadMissing(DrawList list, int start = 0)
    {
        ArgumentNullException.ThrowIfNull(list);
        _pending.Clear();
        for (var i = Math.Max(0, start); i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.kind == DrawItemKind.Quad && item.texture is { NativeHandle: null } texture && !TooLarge(texture) && !_pending.Contains(texture))
                _pending.Add(texture);
        }
        // One texture gains nothing from threads; it is uploaded as it is drawn.
        if (_pending.Count < 2)
            return;
        UploadPending();
    }

    // Apart from UploadMissing, whose every call would otherwise allocate the closure the threads share.
    private void UploadPending()
    {
        var prepared = new byte[]?[_pending.Count];
        Parallel.For(0, _pending.Count, i => prepared[i] = TryPremultiplied(_pending[i]));
        for (var i = 0; i < _pending.Count; i++)
            Keep(_pending[i], Upload(_pending[i], prepared[i]));
        _pending.Clear();
    }

    /// <summary>Frees the GPU copies of textures nobody holds any more; answers how many were freed.</summary>
    public int Sweep()
    {
        var freed = 0;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].Owner.TryGetTarget(out _))
                continue;
            _uploaded[i].Gpu.Dispose();
            _uploaded.RemoveAt(i);
            freed++;
        }
        return freed;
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
        foreach (var (owner, gpu) in _uploaded)
        {
            if (owner.TryGetTarget(out var texture))
                texture.NativeHandle = null;
            gpu.Dispose();
        }
        _uploaded.Clear();
        White.Dispose();
    }

    private XnaTexture? Upload(Texture2D texture, byte[]? premultiplied = null)
    {
        if (TooLarge(texture))
        {
            Log.Warning("Texture {0} is larger than {1} pixels ({2} x {3}); it is not drawn", texture.name, Limit, texture.width, texture.height);
            return null;
        }
        byte[] data;
        try
        {
            data = premultiplied ?? Premultiplied(texture);
        }
        catch (ResourceLoadException e)
        {
            Log.Warning("Texture {0} cannot be drawn: {1}", texture.name, e.Message);
            return null;
        }
        var gpu = new XnaTexture(_device, texture.width, texture.height, false, SurfaceFormat.Color);
        gpu.SetData(data);
        return gpu;
    }

    private int Limit => _device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;

    private bool TooLarge(Texture2D texture) => texture.width > Limit || texture.height > Limit;

    // The texture lets go of the pixels it hands over, so after the upload only the GPU holds them.
    private static byte[] Premultiplied(Texture2D texture)
    {
        var pixels = texture.TakePixels();
        Premultiply(pixels, pixels);
        return pixels;
    }

    // A texture that cannot be decoded is decoded again by the upload on the drawing thread, which reports it.
    private static byte[]? TryPremultiplied(Texture2D texture)
    {
        try
        {
            return Premultiplied(texture);
        }
        catch (ResourceLoadException)
        {
            return null;
        }
    }
}
