using Tessera.Game.Tests.Config;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Game.Tests.Screens;

// The window skips a frame whose draw list equals the one it presented last; the welcome's sparkle must let that happen
// when nobody is there, and come back at the first sign of the player.
[Collection(StaticStateCollection.Name)]
public sealed class WelcomeRestTests
{
    [Theory]
    [InlineData("welcome")]
    [InlineData("map")]
    public void Left_alone_the_screen_draws_one_picture_and_any_input_brings_the_sparkle_back(string screen)
    {
        using var game = new ScreenGame();
        game.Start();
        if (screen == "map")
            game.Show<Panel_MapCheckPoint>();
        var rests = SceneObject.FindObjectsOfType<RestingSparkle>();
        Assert.Equal(screen == "map" ? 2 : 1, rests.Length);
        var sparkles = rests.SelectMany(r => r.GetComponentsInChildren<ParticleSystem>()).ToArray();
        Assert.True(sparkles.Length >= rests.Length);

        Assert.False(SameAsNextFrame(game.Host), "the sparkle does not move while the player is there");

        game.Host.Step(RestingSparkle.AwakeSeconds + 6);
        Assert.All(sparkles, s => Assert.Equal(0, s.particleCount));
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
            Assert.All(sparkles, s => Assert.True(s.isEmitting, $"the {what} did not wake {s.gameObject.name}"));
            Assert.All(sparkles, s => Assert.True(s.particleCount > 0, $"the {what}: {s.gameObject.name} shows nothing on the next frame"));
            Assert.False(SameAsNextFrame(game.Host), $"after the {what} the picture stands still");
            if (what == "pointer press")
                game.Host.PointerUp(10, 10);
        }

        // Awake again, it rests again once the player leaves it alone.
        game.Host.Step(RestingSparkle.AwakeSeconds + 6);
        Assert.All(rests, r => Assert.True(r.IsResting));
        Assert.True(SameAsNextFrame(game.Host));

        // Hidden while resting and shown again (the welcome after a level), it opens awake.
        foreach (var rest in rests)
        {
            rest.gameObject.SetActive(false);
            game.Host.StepFrames(1);
            rest.gameObject.SetActive(true);
        }
        game.Host.StepFrames(1);
        Assert.All(rests, r => Assert.False(r.IsResting, $"{r.gameObject.name} came back resting"));
    }

    // The shop opens over the welcome; each tab must come to rest too, the effect tab's stage (which taps its tile over and
    // over) included, and an input on the stage must start it again on that frame.
    [Fact]
    public void Left_alone_the_shop_draws_one_picture_on_every_tab_and_its_effect_stage_wakes_on_input()
    {
        using var game = new ScreenGame();
        game.Start();
        var shop = game.Show<Panel_ChangeSkin>();
        foreach (var tab in new[] { "btn_bg", "btn_skin", "btn_effect" })
        {
            game.Click(shop, "tra_animation/" + tab);
            game.Host.Step(RestingSparkle.AwakeSeconds + 6);
            Assert.True(SameAsNextFrame(game.Host), $"left alone, the shop's {tab} tab still changes from frame to frame");
            Assert.True(SameAsNextFrame(game.Host));
        }
        var preview = shop.GetComponentInChildren<EffectPreview>()!;
        Assert.True(preview.Shown);
        Assert.True(preview.IsResting);

        var stage = HeadlessHostUI.ScreenCenter(preview.Stage.gameObject);
        var wakes = new (string What, Action<HeadlessHost> Act)[]
        {
            ("pointer move", h => h.PointerMove(stage.X + 5, stage.Y)),
            ("press on the stage", h => h.PointerDown(stage.X, stage.Y)),
            ("key", h => h.KeyPress(Key.LeftShift)),
        };
        foreach (var (what, act) in wakes)
        {
            game.Host.Step(RestingSparkle.AwakeSeconds + 6);
            Assert.True(SameAsNextFrame(game.Host), $"before the {what}: not at rest");
            act(game.Host);
            game.Host.StepFrames(1);
            Assert.False(preview.IsResting, $"the {what} did not wake the stage");
            Assert.False(SameAsNextFrame(game.Host), $"after the {what} the stage stands still");
            if (what == "press on the stage")
                game.Host.PointerUp(stage.X, stage.Y);
        }
        Assert.True(game.IsOpen<Panel_ChangeSkin>());

        // Awake, it goes on tapping as before until the player leaves it alone again.
        game.Host.Step(RestingSparkle.AwakeSeconds - 1);
        Assert.False(preview.IsResting);
        game.Host.Step(7);
        Assert.True(preview.IsResting);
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
