/*
 * Follows an asynchronous load through its two stages: the background task in Work, then
 * completion on the main-thread queue. Awaiting Work alone never finishes a request;
 * MainThreadQueue.RunPending must run before isDone, asset and error are settled and handlers are
 * called. Tests drive both stages by hand, so they can look at the state in between.
 */
namespace Tessera.Platform.Tests;

public sealed class ResourceRequestTests : FixtureResources
{
    [Fact]
    public async Task Async_load_completes_once_on_the_main_thread_queue()
    {
        var request = BuiltinResources.LoadAsync<Texture2D>("Images/square");
        var raised = new List<ResourceRequest>();
        request.completed += raised.Add;

        await request.Work;
        Assert.True(request.KeepWaiting);
        Assert.False(request.isDone);
        // Progress stops at 0.9 while the result waits for the main thread, and reaches 1 only on
        // completion.
        Assert.Equal(0.9f, request.progress);
        Assert.Null(request.asset);
        Assert.Empty(raised);

        MainThreadQueue.RunPending();
        // The second run shows that completion is not queued again; the handler must have been
        // called just once.
        MainThreadQueue.RunPending();

        Assert.True(request.isDone);
        Assert.False(request.KeepWaiting);
        Assert.Equal(1f, request.progress);
        Assert.Equal("square", Assert.IsType<Texture2D>(request.asset).name);
        Assert.Same(request, Assert.Single(raised));
    }

    [Fact]
    public async Task Handler_added_after_completion_runs_at_once()
    {
        var request = BuiltinResources.LoadAsync("Sounds/tune");
        await request.Work;
        MainThreadQueue.RunPending();

        var calls = 0;
        request.completed += _ => calls++;

        Assert.Equal(1, calls);
        Assert.IsType<AudioClip>(request.asset);
    }

    [Fact]
    public async Task Missing_asset_finishes_with_none()
    {
        var request = BuiltinResources.LoadAsync<SpriteAtlas>("Atlas/Absent");
        await request.Work;
        MainThreadQueue.RunPending();

        Assert.True(request.isDone);
        Assert.Null(request.asset);
        // A missing asset is not an error: both asset and error stay null, unlike the malformed
        // case.
        Assert.Null(request.error);
    }

    [Fact]
    public async Task Malformed_asset_finishes_with_none_and_logs_the_file()
    {
        var request = BuiltinResources.LoadAsync<SpriteAtlas>("Broken/bad_json");
        await request.Work;
        MainThreadQueue.RunPending();

        Assert.True(request.isDone);
        Assert.Null(request.asset);
        Assert.IsType<ResourceLoadException>(request.error);
        Assert.Contains(LogLines.At(LogLevel.Error), line => line.Contains("bad_json.atlas.json"));
    }
}
