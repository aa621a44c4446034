using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// The first scene is built on a worker while the window is made; the window's own start must not build it again.
[Collection(EngineCollection.Name)]
public sealed class PreparedStartTests : IDisposable
{
    private readonly HeadlessHost _engine = new(100, 100);

    private sealed class Counter : Behaviour
    {
        public static int starts;
        public static int updates;

        protected override void Start() => starts++;

        protected override void Update() => updates++;
    }

    [Fact]
    public async Task A_prepared_app_has_built_its_scene_and_run_its_first_frame_at_the_planned_size()
    {
        Counter.starts = Counter.updates = 0;
        var opened = 0;
        var app = new EngineDesktopApp(() =>
        {
            opened++;
            _ = new SceneObject("first", typeof(Counter));
        });

        await Task.Run(() => app.Prepare(new ApproximateTextMeasurer(), 540, 960));

        Assert.Equal((1, 1, 1), (opened, Counter.starts, Counter.updates));
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        Assert.Same(typeof(ApproximateTextMeasurer), Text.measurer.GetType());
        // The draw stage is in place: the next frame builds the list the window draws, once.
        app.Tick(1.0 / 60.0, 540, 960);
        Assert.Equal((1, 2), (Counter.starts, Counter.updates));
        app.Stop();
    }

    public void Dispose() => _engine.Dispose();
}
