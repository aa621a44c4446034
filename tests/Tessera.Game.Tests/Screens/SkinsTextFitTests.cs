/*
 * Opens the windows one after another in a single SkinsWorld per language and text size, and
 * measures the laid-out text against the rectangle of its own transform. The test method drives
 * the clicks while Check measures and appends to a shared list, so one failing run names the
 * overflows of several windows instead of stopping at the first. Text scale and language are
 * static and are set before the first window opens.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>Every label of the shop, the unlock dialog, the settings and the rating dialog fits its box in every language.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkinsTextFitTests
{
    [Theory]
    [MemberData(nameof(TextFitCases.Languages), MemberType = typeof(TextFitCases))]
    public void No_label_overflows_its_box(LanguageName language, bool largeText)
    {
        // The progress goes in as a callback because the constructor calls GlobalData.ResetRunTime
        // and loads the game data before it invokes this.
        using var world = new SkinsWorld(() => GlobalData.passCP = 1);
        Text.sizeScale = largeText ? PlayerTextSize.Large : 1f;
        LocalizationMgr.ChangeLanguage(language);
        var problems = new List<string>();

        var shop = world.Show<Panel_ChangeSkin>();
        Check(world, shop, problems);
        foreach (var tab in new[] { "btn_bg", "btn_effect" })
        {
            world.Click(shop, "tra_animation/" + tab);
            Check(world, shop, problems);
        }
        // Theme_5 sits in the scroll view of the skin tab, so that tab is brought back after the
        // loop has left the effect tab open.
        world.Click(shop, "tra_animation/btn_skin");
        world.Click(shop, "tra_animation/srv_skin/tra_skinCont/Theme_5/btn_bg");
        world.Host.Step(0.6);
        Check(world, SkinsWorld.Manager.GetWindow<Panel_ShowThemeAndScenes>()!, problems);
        world.Click(shop, "tra_animation/btn_close");
        SkinsWorld.Manager.DestroyAllWindow();

        Check(world, world.Show<Panel_Setting>(), problems);
        Check(world, world.Show<Panel_Rating>(), problems);
        var showGetSkin = SkinsWorld.Manager.ShowWindow<Panel_ShowGetSkin>(
            new UIWindowContextData("skin", GameDataManager.Instance.GetSkinInfo(2, "Scenes")))!;
        world.Host.Step(0.6);
        Check(world, showGetSkin, problems);

        Assert.Empty(problems);
    }

    private static void Check(SkinsWorld world, BaseWindow window, List<string> problems)
    {
        world.Host.StepFrames(1);
        world.Host.BuildDrawList();
        foreach (var label in window.GetComponentsInChildren<Text>())
        {
            if (string.IsNullOrEmpty(label.text))
                continue;
            if (label.lines.Count == 0)
                problems.Add($"{window.GetType().Name}/{label.gameObject.name} was never laid out");
            var box = label.transform.rect;
            var bold = label.fontStyle == FontStyle.Bold;
            // One unit of slack is allowed each way: two lines of 30 at spacing 1 make 60, which
            // passes in a box 59 high and fails in one 58 high.
            var height = label.lines.Count * Text.measurer.LineHeight(label.resolvedFontSize, bold) * label.lineSpacing;
            var widest = label.lines.Count == 0 ? 0f : label.lines.Max(l => l.width);
            if (widest > box.width + 1f || height > box.height + 1f)
                problems.Add($"{window.GetType().Name}/{label.gameObject.name} \"{label.text}\": {widest:0}x{height:0} in {box.width:0}x{box.height:0}");
        }
    }
}
