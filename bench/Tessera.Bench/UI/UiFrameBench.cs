/*
 * Setup builds one canvas of image buttons and labels in a headless host, and Frame then steps
 * that same scene and rebuilds the draw list. Nothing in the scene is changed between measured
 * frames, so the figures are for a standing UI.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessera.Platform;

namespace Tessera.Bench.UI;

/// <summary>A headless frame of a UI with 500 images and 50 texts: update plus draw-list build; the target is zero bytes allocated.</summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private readonly DrawList _list = new();
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        var texture = new Texture2D("tiles", 64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.Whole(texture);
        for (var i = 0; i < 500; i++)
        {
            var tile = new SceneObject("tile", typeof(Image), typeof(Button));
            tile.transform.SetParent(root.transform, false);
            tile.transform.sizeDelta = new Vector2(60, 60);
            // Twenty columns by 25 rows at a pitch of 50, so the 60-unit tiles overlap by 10; i =
            // 43 is column 3, row 2, at (-350, -500).
            tile.transform.anchoredPosition = new Vector2(i % 20 * 50 - 500, i / 20 * 50 - 600);
            tile.GetComponent<Image>()!.sprite = sprite;
        }
        for (var i = 0; i < 50; i++)
        {
            var label = new SceneObject("label", typeof(Text));
            label.transform.SetParent(root.transform, false);
            label.transform.sizeDelta = new Vector2(300, 60);
            label.GetComponent<Text>()!.text = "Level " + i;
        }
        // Stepping and building once here keeps first-use allocations out of the measured frames.
        _host.StepFrames(2);
        DrawListBuilder.Build(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host!.StepFrames(1);
        DrawListBuilder.Build(_list);
        return _list.Count;
    }
}
