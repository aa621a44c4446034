/*
 * Starts boards at tutorial levels with hand-set progress and checks which prop buttons exist and
 * how a teaching step begins and ends. Each test passes BoardGame a callback that writes
 * GlobalData, waits for play, then looks nodes up by path. A step counts as running while its
 * button has img_guide as parent, and as finished once that node is gone and the guide fields have
 * moved on. GlobalData and the analytics manager are static, so the class sits in the shared
 * collection, whose tests xUnit does not run in parallel.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Board;

/// <summary>The prop buttons the tutorial reveals level by level, and the steps that teach each prop.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PropTutorialTests
{
    /// <summary>
    /// The order matters: the check filters this array and compares sequences, so the expected
    /// lists in Shown must name the buttons in the same order.
    /// </summary>
    private static readonly string[] _props = ["btn_revoke", "btn_tips", "btn_rand"];

    // Level; guide1..guide4 done; guideProgress; the prop buttons shown once the layers have flown in.
    public static TheoryData<int, int[], int, string[]> Shown => new()
    {
        { 1, [0, 0, 0, 0], 1, [] },
        { 1, [1, 0, 0, 0], 2, [] },
        { 2, [1, 0, 0, 0], 2, ["btn_revoke"] },
        { 2, [1, 1, 0, 0], 3, ["btn_revoke"] },
        { 3, [1, 0, 0, 0], 2, ["btn_revoke", "btn_tips"] },
        { 3, [1, 1, 1, 0], 4, ["btn_revoke", "btn_tips"] },
        { 4, [1, 1, 1, 0], 4, _props },
        { 4, [1, 1, 1, 1], 5, _props },
        { 5, [1, 1, 1, 1], 5, _props },
        { 7, [0, 0, 0, 0], 1, _props },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Tutorial_levels_show_the_props_taught_so_far(int level, int[] done, int progress, string[] shown)
    {
        using var game = new BoardGame(level, () =>
        {
            GlobalData.passCP = level;
            (GlobalData.guide1, GlobalData.guide2, GlobalData.guide3, GlobalData.guide4) = (done[0], done[1], done[2], done[3]);
            GlobalData.guideProgress = progress;
        });
        game.WaitForPlay();

        // A button that is not revealed must be missing from the lookup altogether. At level 3
        // btn_rand gives null, which leaves btn_revoke and btn_tips.
        Assert.Equal(shown, _props.Where(name => game.Host.FindByPath(name) != null));
    }

    // Level; the button its step lifts; the step number it reports.
    public static TheoryData<int, string, int> Steps => new()
    {
        { 3, "btn_tips", 3 },
        { 4, "btn_rand", 4 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Prop_step_lifts_its_button_and_pressing_it_finishes_the_step(int level, string button, int step)
    {
        var events = new List<AnalyticsEvent>();
        using var game = new BoardGame(level, () =>
        {
            // Leaves exactly the step under test open: level 3 starts with guide3 at 0, level 4
            // with guide3 at 1, and guideProgress equals the level in both.
            GlobalData.passCP = level;
            (GlobalData.guide1, GlobalData.guide2, GlobalData.guide3) = (1, 1, level > 3 ? 1 : 0);
            GlobalData.guideProgress = level;
        });
        // Subscribed before play begins, so events composed while the step opens are collected
        // too.
        AnalyticsSDKManager.Instance.Sdk.EventComposed += events.Add;
        try
        {
            game.WaitForPlay();
            Assert.Equal("img_guide", game.Host.FindByPath(button)!.transform.parent!.gameObject.name);
            Assert.NotNull(game.Host.FindByPath("img_guide/txt_cp" + level));

            game.Click(button);

            Assert.Null(game.Host.FindByPath("img_guide"));
            Assert.NotEqual("img_guide", game.Host.FindByPath(button)!.transform.parent!.gameObject.name);
            Assert.Equal(level + 1, GlobalData.guideProgress);
            Assert.Equal(1, level == 3 ? GlobalData.guide3 : GlobalData.guide4);
            var finish = Assert.Single(events, e => e.Name == "s_guide_finish");
            Assert.Equal(step, Convert.ToInt32(finish.Parameters.Single(p => p.Key == "step").Value));
            // Level 4 teaches the last prop, so the tutorial-completed event must come there and
            // must not come at level 3.
            Assert.Equal(level == 4, events.Any(e => e.Name == AnalyticsStandardEvents.TutorialCompleted));
        }
        finally
        {
            // The manager outlives the test, so a handler left behind would keep filling this
            // list. The second events.Add makes an equal delegate, which is why the removal finds
            // the first.
            AnalyticsSDKManager.Instance.Sdk.EventComposed -= events.Add;
        }
    }

    [Fact]
    public void Undo_step_waits_for_the_first_landing_and_shows_nothing_once_done()
    {
        using var game = new BoardGame(2, () => (GlobalData.passCP, GlobalData.guide1, GlobalData.guideProgress) = (2, 1, 2));
        game.WaitForPlay();
        Assert.Null(game.Host.FindByPath("img_guide"));

        game.Tap(game.FreeTiles.First());
        game.Settle();
        Assert.Equal("img_guide", game.Host.FindByPath("btn_revoke")!.transform.parent!.gameObject.name);

        game.Click("btn_revoke");
        game.Host.Step(0.4);
        Assert.Equal((1, 3), (GlobalData.guide2, GlobalData.guideProgress));
        Assert.Null(game.Host.FindByPath("img_guide"));

        // A second landing repeats what opened the step before, so the null below shows that
        // guide2 keeps it shut.
        game.Tap(game.FreeTiles.First());
        game.Settle();
        Assert.Null(game.Host.FindByPath("img_guide"));
    }
}
