namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>Starts loading any kind of asset at <paramref name="path"/> off the main thread.</summary>
    public static ResourceRequest LoadAsync(string path) => LoadAsync(path, typeof(object));

    /// <summary>Starts loading an asset of kind <typeparamref name="T"/> off the main thread.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Starts loading an asset of <paramref name="type"/>; the request completes through <see cref="MainThreadQueue"/>.</summary>
    public static ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest(path);
        request.Work = Task.Run(() =>
        {
            object? asset = null;
            Exception? failure = null;
            try
            {
                asset = Load(path, type);
            }
            catch (Exception e) when (e is ResourceLoadException or IOException or UnauthorizedAccessException)
            {
                failure = e;
                Log.Error("Resource \"{0}\" could not be loaded: {1}", path, e.Message);
            }
            request.ReportRead();
            MainThreadQueue.Post(() => request.Finish(asset, failure));
        });
        return request;
    }
}
