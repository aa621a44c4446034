using Tessera.Game.Tests.Config;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Game.Tests.Screens;

// The window skips a frame whose draw list equals the one it presented last; the welcome's sparkle must let that happen
// when nobody is there, and come back at the first sign of the player.
[Collection(StaticStateCollection.Name)]
public sealed class WelcomeRestTests
{
    [Fact]
    public void Left_alone_the_welcome_draws_one_picture_and_any_input_brings_the_sparkle_back()
    {
        using var game = new ScreenGame();
        game.Start();
        var sparkle = game.Window<Panel_Welcome>().transform.Find("start_Particle")!.GetComponent<ParticleSystem>()!;

        Assert.False(SameAsNextFrame(game.Host), "the sparkle does not move while the player is there");

        game.Host.Step(RestingSparkle.AwakeSeconds + 6);
        Assert.Equal(0, sparkle.particleCount);
        Assert.True(SameAsNextFrame(game.Host), "left alone, the welcome still changes from frame to frame");
        Assert.True(SameAsNextFrame(game.Host));

        var wakes = new (string What, Action<HeadlessHost> Act)[]
        {
            ("pointer move", h => h.PointerMove(300, 400)),
            ("pointer press", h => h.PointerDown(10, 10)),
            ("key", h => h.KeyPress(Key.Space)),
        };
        foreach (var (what, act) in wakes)
        {
            game.Host.Step(RestingSparkle.AwakeSeconds + 6);
            Assert.True(SameAsNextFrame(game.Host), $"before the {what}: not at rest");
            act(game.Host);
            game.Host.StepFrames(1);
            Assert.True(sparkle.isEmitting, $"the {what} did not wake the sparkle");
            Assert.True(sparkle.particleCount > 0, $"the {what}: no sparkle shows on the next frame");
            Assert.False(SameAsNextFrame(game.Host), $"after the {what} the picture stands still");
            if (what == "pointer press")
                game.Host.PointerUp(10, 10);
        }

        // Awake again, it rests again once the player leaves it alone.
        game.Host.Step(RestingSparkle.AwakeSeconds + 6);
        Assert.False(sparkle.isEmitting);
        Assert.True(SameAsNextFrame(game.Host));
    }

    private static bool SameAsNextFrame(HeadlessHost host)
    {
        var presented = new PresentedFrame();
        presented.Remember(host.BuildDrawList(), 1080, 1920);
        host.StepFrames(1);
        return presented.Shows(host.BuildDrawList(), 1080, 1920);
    }
}
