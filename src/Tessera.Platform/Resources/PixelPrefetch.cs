using StbImageSharp;

namespace Tessera.Platform;

/// <summary>
/// Image files decoded ahead on worker threads. A texture later made from the same file takes the pending decode
/// instead of decoding on the drawing thread; a second texture of that file shares it while the first one lives. One per world.
/// </summary>
internal sealed class PixelPrefetch
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Task<PrefetchedImage?>> _waiting = [];
    private readonly Dictionary<string, WeakReference<Task<PrefetchedImage?>>> _taken = [];

    /// <summary>Starts decoding <paramref name="file"/> unless it is decoding already.</summary>
    public void Start(string file)
    {
        var key = Path.GetFullPath(file);
        lock (_gate)
        {
            if (_waiting.ContainsKey(key) || (_taken.TryGetValue(key, out var held) && held.TryGetTarget(out _)))
                return;
            _waiting[key] = Task.Run(() => TryDecode(key));
        }
    }

    /// <summary>The decode started for <paramref name="file"/>, or none.</summary>
    public Task<PrefetchedImage?>? Take(string file)
    {
        var key = Path.GetFullPath(file);
        lock (_gate)
        {
            if (_waiting.Remove(key, out var started))
            {
                // Held weakly from here on: the textures that took it keep it alive, and nothing else does.
                _taken[key] = new WeakReference<Task<PrefetchedImage?>>(started);
                return started;
            }
            if (_taken.TryGetValue(key, out var held))
            {
                if (held.TryGetTarget(out var shared))
                    return shared;
                _taken.Remove(key);
            }
            return null;
        }
    }

    // A file that cannot be decoded here is decoded again by its texture, which reports it with its name.
    private static PrefetchedImage? TryDecode(string file)
    {
        try
        {
            var encoded = File.ReadAllBytes(file);
            return new PrefetchedImage(encoded, ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
