/*
 * Starts menu states in a game that has already started, then checks the window on top, the end of
 * the map in view, or the refusal of a bad argument. The host is stepped for a fixed time and not
 * until a condition holds, so a route that takes longer needs a longer step.
 */
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;

namespace Tessera.Game.Tests.Showcase;

/// <summary>The meta states of --show reach their window from start-up by pressing the game's own buttons.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MetaShowcaseTests
{
    /// <summary>
    /// The third value is the path of a node that must be active. The shop states share one window
    /// type, so only this path tells them apart; null leaves the window type as the whole check.
    /// </summary>
    [Theory]
    [InlineData("map:top", typeof(Panel_MapCheckPoint), null)]
    [InlineData("map:middle", typeof(Panel_MapCheckPoint), null)]
    [InlineData("map:bottom", typeof(Panel_MapCheckPoint), null)]
    [InlineData("shop:theme", typeof(Panel_ChangeSkin), "tra_animation/srv_skin")]
    [InlineData("shop:scene", typeof(Panel_ChangeSkin), "tra_animation/srv_bg")]
    [InlineData("shop:effect", typeof(Panel_ChangeSkin), "tra_animation/srv_effect")]
    [InlineData("unlock", typeof(Panel_ShowThemeAndScenes), null)]
    [InlineData("unlock:Scenes_7", typeof(Panel_ShowThemeAndScenes), null)]
    [InlineData("settings", typeof(Panel_Setting), null)]
    [InlineData("howto", typeof(Panel_HowToPlay), null)]
    [InlineData("rating", typeof(Panel_Rating), null)]
    [InlineData("rating:3", typeof(Panel_Rating), null)]
    [InlineData("getskin", typeof(Panel_ShowGetSkin), null)]
    public void State_lands_in_the_window_it_names(string state, Type window, string? shown)
    {
        using var game = new ScreenGame();
        game.Start();

        Assert.True(global::Tessera.Instrumentation.Showcase.Has(state));
        global::Tessera.Instrumentation.Showcase.Start(state);
        game.Host.Step(4);

        var top = ScreenGame.Windows.GetCurrentTopWindow();
        // Needs the exact type and fails on null, so top can be used below without a check.
        Assert.IsType(window, top);
        if (shown != null)
            Assert.True(top!.transform.Find(shown)!.gameObject.activeInHierarchy, shown + " is not the grid shown");
    }

    /// <summary>
    /// fromEnd counts back from the last level and matters only for the top; the bottom case looks
    /// at level 1.
    /// </summary>
    [Theory]
    [InlineData("map:top", 3)]
    [InlineData("map:bottom", 0)]
    public void Map_states_end_at_the_named_end_with_the_last_or_first_levels_in_view(string state, int fromEnd)
    {
        using var game = new ScreenGame();
        game.Start();

        global::Tessera.Instrumentation.Showcase.Start(state);
        game.Host.Step(6);

        var map = game.Window<Panel_MapCheckPoint>();
        var level = state.EndsWith("top", StringComparison.Ordinal) ? GlobalData.maxCP - fromEnd : 1;
        // Levels sit in groups of 32, and both path numbers start at 1. Level 32 is group 1, place
        // 32; level 33 gives 32 / 32 + 1 = 2 and 32 % 32 + 1 = 1, so group 2, place 1.
        var node = map.transform.Find($"srv_level/srv_cont/{(level - 1) / 32 + 1}/tra_lvl/{(level - 1) % 32 + 1}")!;
        // Measured in the map's own space, so the limits span 1920 units around its origin
        // whatever the world scale.
        Assert.InRange(map.transform.InverseTransformPoint(node.position).Y, -960f, 960f);
    }

    [Theory]
    [InlineData("map:left")]
    [InlineData("shop:hats")]
    [InlineData("unlock:Hat_1")]
    [InlineData("rating:6")]
    [InlineData("getskin:x")]
    public void Unknown_argument_is_refused_when_the_state_starts(string state)
    {
        using var game = new ScreenGame();
        game.Start();

        // The exception must come out of Start itself, as the host is not stepped afterwards.
        Assert.Throws<ArgumentException>(() => global::Tessera.Instrumentation.Showcase.Start(state));
    }
}
