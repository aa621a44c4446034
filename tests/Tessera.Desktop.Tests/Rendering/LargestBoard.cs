using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

/// <summary>The board of the level with the most tiles, built through the headless host into a draw list, for drawing tests.</summary>
internal static class LargestBoard
{
    /// <summary>Opens level 311 (seed 11) past its deal in <paramref name="host"/>, its frames built into <paramref name="list"/>.</summary>
    public static void Open(HeadlessHost host, DrawList list, ITextMeasurer fonts)
    {
        Text.measurer = fonts;
        Engine.DrawStages.Add(() => DrawListBuilder.Build(list));
        GameScenes.Open();
        host.Step(3);
        SceneObject.FindObjectOfType<Panel_Welcome>()!.Close(false);
        SettingsStore.UseMemory();
        RandomFactory.SetSeed(11);
        GlobalData.passCP = GlobalData.maxCP;
        GlobalData.curCheckPoint = 311;
        UIManager.Instance.ShowWindow<Panel_MainGame>();
        host.Step(7);
    }
}
