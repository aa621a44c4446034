using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// GPU copies of platform textures, uploaded once on first use and kept in <see cref="Texture2D.NativeHandle"/>.
/// Straight-alpha pixels are premultiplied in place on upload, matching the renderer's blend state, and dropped once
/// uploaded. The copy of a texture the
/// game has dropped is freed by <see cref="Sweep"/>. A picture at least twice the window's size both ways (a backdrop
/// made for the full design canvas in a smaller window) goes up halved, as often as that holds, so it takes a quarter of
/// the memory and samples cleanly; it goes up again at a finer size when the window grows past it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // Marks a texture whose pixels cannot be uploaded, so it is reported once and then skipped.
    private static readonly object _unusable = new();

    private readonly GraphicsDevice _device;
    private readonly List<(WeakReference<Texture2D> Owner, XnaTexture Gpu, int Halvings)> _uploaded = [];
    private readonly List<Texture2D> _pending = [];

    /// <summary>Creates a cache on <paramref name="device"/>.</summary>
    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new XnaTexture(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    private int _windowWidth = int.MaxValue;
    private int _windowHeight = int.MaxValue;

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
        var gpu = Upload(texture, TakeAhead(texture));
        Keep(texture, gpu);
        return gpu;
    }

    // Pixels made ready before the window existed, when they were made for the halving this window needs.
    private byte[]? TakeAhead(Texture2D texture)
    {
        if (texture.NativeHandle is not PreparedPixels ahead)
            return null;
        texture.NativeHandle = null;
        return ahead.Halvings == Halvings(texture.width, texture.height) ? ahead.Data : null;
    }

    // A texture's pixels premultiplied and halved for a window of the planned size, waiting for the graphics device.
    private sealed record PreparedPixels(byte[] Data, int Halvings);

    /// <summary>
    /// Gets the pixels of every texture <paramref name="list"/> draws ready for upload (decoded, premultiplied, halved for a
    /// window of the given size), side by side on workers, before any graphics device exists: the first frame of the game
    /// is built while its window is being made, and its pictures are readied in the same time instead of at the first draw.
    /// </summary>
    public static void PrepareAhead(DrawList list, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        var textures = new List<Texture2D>();
        // Past the largest texture any device takes it is refused at the upload anyway.
        CollectMissing(list, 0, HiDefLimit, textures);
        Parallel.ForEach(textures, texture =>
        {
            var halvings = Halvings(texture.width, texture.height, windowWidth, windowHeight);
            if (TryPrepared(texture, halvings) is { } pixels)
                texture.NativeHandle = new PreparedPixels(pixels, halvings);
        });
    }

    // The textures the list draws from item start on that have no GPU copy yet (nor pixels made ready), each once.
    private static void CollectMissing(DrawList list, int start, int limit, List<Texture2D> into)
    {
        for (var i = Math.Max(0, start); i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.kind == DrawItemKind.Quad && item.texture is { NativeHandle: null } texture
                && texture.width <= limit && texture.height <= limit && !into.Contains(texture))
                into.Add(texture);
        }
    }

    private void Keep(Texture2D texture, XnaTexture? gpu)
    {
        texture.NativeHandle = gpu ?? _unusable;
        if (gpu is not null)
            _uploaded.Add((new WeakReference<Texture2D>(texture), gpu, Halvings(texture.width, texture.height)));
    }

    /// <summary>
    /// Sets the size of the window the textures are drawn into. Pictures uploaded halved for a smaller window than this
    /// one are dropped from the GPU, to go up again at the size this window needs when next drawn.
    /// </summary>
    public void FitTo(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth == _windowWidth && pixelHeight == _windowHeight)
            return;
        _windowWidth = Math.Max(1, pixelWidth);
        _windowHeight = Math.Max(1, pixelHeight);
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu, halvings) = _uploaded[i];
            if (halvings == 0 || !owner.TryGetTarget(out var texture) || Halvings(texture.width, texture.height) >= halvings)
                continue;
            texture.NativeHandle = null;
            gpu.Dispose();
            _uploaded.RemoveAt(i);
        }
    }

    // How many times a picture of that size can be halved and still cover the window both ways.
    private int Halvings(int width, int height) => Halvings(width, height, _windowWidth, _windowHeight);

    private static int Halvings(int width, int height, int windowWidth, int windowHeight)
    {
        var halvings = 0;
        while (width >> (halvings + 1) >= windowWidth && height >> (halvings + 1) >= windowHeight)
            halvings++;
        return halvings;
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
        CollectMissing(list, start, Limit, _pending);
        // One texture gains nothing from threads; it is uploaded as it is drawn.
        if (_pending.Count < 2)
            return;
        UploadPending();
    }

    // Apart from UploadMissing, whose every call would otherwise allocate the closure the threads share.
    private void UploadPending()
    {
        var prepared = new byte[]?[_pending.Count];
        Parallel.For(0, _pending.Count, i => prepared[i] = TryPrepared(_pending[i], Halvings(_pending[i].width, _pending[i].height)));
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
        foreach (var (owner, gpu, _) in _uploaded)
        {
            if (owner.TryGetTarget(out var texture))
                texture.NativeHandle = null;
            gpu.Dispose();
        }
        _uploaded.Clear();
        White.Dispose();
    }

    // Prepared pixels come premultiplied and already halved as the window allows.
    private XnaTexture? Upload(Texture2D texture, byte[]? prepared = null)
    {
        if (TooLarge(texture))
        {
            Log.Warning("Texture {0} is larger than {1} pixels ({2} x {3}); it is not drawn", texture.name, Limit, texture.width, texture.height);
            return null;
        }
        byte[] data;
        try
        {
            data = prepared ?? Prepared(texture, Halvings(texture.width, texture.height));
        }
        catch (ResourceLoadException e)
        {
            Log.Warning("Texture {0} cannot be drawn: {1}", texture.name, e.Message);
            return null;
        }
        var halvings = Halvings(texture.width, texture.height);
        var width = texture.width >> halvings;
        var height = texture.height >> halvings;
        var gpu = new XnaTexture(_device, width, height, false, SurfaceFormat.Color);
        gpu.SetData(data, 0, width * height * 4);
        return gpu;
    }

    /// <summary>
    /// Premultiplied RGBA pixels of a picture reduced <paramref name="halvings"/> times by averaging blocks of pixels,
    /// written over the start of <paramref name="pixels"/> (row by row, each block read before it is overwritten).
    /// </summary>
    public static byte[] Halved(byte[] pixels, int width, int height, int halvings)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var block = 1 << halvings;
        var smallWidth = width >> halvings;
        var smallHeight = height >> halvings;
        var area = block * block;
        Span<int> sum = stackalloc int[4];
        for (var y = 0; y < smallHeight; y++)
        {
            for (var x = 0; x < smallWidth; x++)
            {
                sum.Clear();
                for (var by = 0; by < block; by++)
                {
                    var row = ((y * block + by) * width + x * block) * 4;
                    for (var b = 0; b < block * 4; b += 4)
                    {
                        sum[0] += pixels[row + b];
                        sum[1] += pixels[row + b + 1];
                        sum[2] += pixels[row + b + 2];
                        sum[3] += pixels[row + b + 3];
                    }
                }
                var at = (y * smallWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                    pixels[at + c] = (byte)((sum[c] + area / 2) / area);
            }
        }
        return pixels;
    }

    private const int HiDefLimit = 4096;

    private int Limit => _device.GraphicsProfile == GraphicsProfile.HiDef ? HiDefLimit : 2048;

    private bool TooLarge(Texture2D texture) => texture.width > Limit || texture.height > Limit;

    // The texture lets go of the pixels it hands over, so after the upload only the GPU holds them. Runs on workers too.
    private static byte[] Prepared(Texture2D texture, int halvings)
    {
        var pixels = texture.TakePixels();
        Premultiply(pixels, pixels);
        return halvings > 0 ? Halved(pixels, texture.width, texture.height, halvings) : pixels;
    }

    // A texture that cannot be decoded is decoded again by the upload on the drawing thread, which reports it.
    private static byte[]? TryPrepared(Texture2D texture, int halvings)
    {
        try
        {
            return Prepared(texture, halvings);
        }
        catch (ResourceLoadException)
        {
            return null;
        }
    }
}
