/*
 * Lays out the level map, the level list, the leaderboard scene and its board in turn, for the
 * languages and text sizes that TextFitCases supplies. Check adds a line to a shared list for a
 * label larger than its box, and the test asserts at the end that the list is empty, so one
 * failure reports the problems of all these windows together.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>Every label of the level windows and of the leaderboard fits its box in every language.</summary>
public sealed class MapTextFitTests : MapTest
{
    [Theory]
    [MemberData(nameof(TextFitCases.Languages), MemberType = typeof(TextFitCases))]
    public void No_label_overflows_its_box(LanguageName language, bool largeText)
    {
        LocalizationMgr.ChangeLanguage(language);
        Text.sizeScale = largeText ? PlayerTextSize.Large : 1f;
        // Full stars on 249 levels give a long total to fit, 747 out of 960.
        Progress(320, 250, [.. Enumerable.Repeat(3, 249)]);
        var problems = new List<string>();

        var map = Manager.ShowWindow<Panel_MapCheckPoint>()!;
        Check(map.transform, problems);
        Assert.False(string.IsNullOrEmpty(map.transform.Find("Star/txt_title")!.GetComponent<Text>()!.text));
        Manager.DestroyWindow(map);
        var list = Manager.ShowWindow<Panel_CheckPoint>()!;
        Host.Step(0.5);
        Check(list.transform, problems);

        var scene = new SceneObject("Leaderboard").AddComponent<LeaderboardScene>();
        Host.StepFrames(1);
        Check(scene.Control!.transform, problems);
        Assert.False(string.IsNullOrEmpty(scene.Control!.transform.Find("txt_leader")!.GetComponent<Text>()!.text));
        Host.Click(scene.Control!.gameObject);
        Host.Step(0.5);
        Check(scene.Presenter.Board!.transform, problems);
        // The board is checked a second time without entries, as its texts must fit in that state
        // too.
        scene.Presenter.ShowLeaderboard([]);
        Check(scene.Presenter.Board!.transform, problems);
        LeaderboardPluginMgr.ServicesFactory = LeaderboardPluginMgr.DefaultServices;

        Assert.Empty(problems);
    }

    private void Check(Transform root, List<string> problems)
    {
        // The lines and the resolved font size read below are results of layout, so a frame and a
        // draw list come first.
        Host.StepFrames(1);
        Host.BuildDrawList();
        foreach (var label in root.GetComponentsInChildren<Text>())
        {
            if (string.IsNullOrEmpty(label.text))
                continue;
            var box = label.transform.rect;
            var bold = label.fontStyle == FontStyle.Bold;
            var height = label.lines.Count * Text.measurer.LineHeight(label.resolvedFontSize, bold) * label.lineSpacing;
            var widest = label.lines.Count == 0 ? 0f : label.lines.Max(l => l.width);
            // A text that produced no lines would measure 0 by 0 and seem to fit, so it counts as
            // a problem. One unit of overrun is tolerated.
            if (label.lines.Count == 0 || widest > box.width + 1f || height > box.height + 1f)
                problems.Add($"{root.gameObject.name}/{label.gameObject.name} \"{label.text}\": {widest:0}x{height:0} in {box.width:0}x{box.height:0}");
        }
    }
}
