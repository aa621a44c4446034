/*
 * Plays the tap effects in a headless host and compares the committed effect templates with what
 * EffectCatalog builds. The theories take their names from the skin table through EffectNames,
 * build a window with a tile in Board, fire the effect through PlayOn and read the result back
 * from the draw list through Particles. BuiltinResources.Root is static, so the constructor must
 * redirect it before a template is loaded, and Dispose restores it.
 */
using System.Numerics;
using Tessera.ContentBuilder.Config;
using Tessera.ContentBuilder.Templates;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Content;

[Collection(StaticStateCollection.Name)]
public sealed class EffectTemplateTests : IDisposable
{
    private static readonly string EffectDir = Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources", "Effect");

    private readonly string _previousRoot = BuiltinResources.Root;
    private readonly HeadlessHost _host = new();

    public EffectTemplateTests() => BuiltinResources.Root = Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources");

    /// <summary>"Eff_2" up to the last "Effect" skin of the shipped table; the first one is "no effect".</summary>
    public static TheoryData<string> EffectSkins() => new(EffectNames());

    /// <summary>
    /// Counts the "Effect" rows below the header and turns the count into names: 5 rows give
    /// Range(2, 4), so "Eff_2" to "Eff_5". A single row gives no names, and no row at all makes
    /// Range throw on a count of -1. Rows too short to reach the SkinType column are passed over.
    /// </summary>
    private static IEnumerable<string> EffectNames()
    {
        var rows = CsvReader.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "SkinData.csv")));
        var kind = rows[0].IndexOf("SkinType");
        var count = rows.Skip(1).Count(r => r.Count > kind && r[kind] == "Effect");
        return Enumerable.Range(2, count - 1).Select(id => $"Eff_{id}");
    }

    [Theory]
    [MemberData(nameof(EffectSkins))]
    public void Tap_effect_bursts_where_the_tile_was_and_is_over_within_its_duration(string effect)
    {
        var (window, tile) = Board(new Vector2(200, -300));
        var eff = SceneObject.Instantiate(BuiltinResources.Load<Template>("Effect/" + effect)!);
        eff.name = "eff";
        var systems = eff.GetComponentsInChildren<ParticleSystem>();
        _host.StepFrames(1);
        // A frame has to pass first, because a system that starts by itself would show up only
        // once the host has stepped.
        Assert.DoesNotContain(systems, s => s.isPlaying);

        PlayOn(eff, tile, window);
        _host.StepFrames(1);

        var drawn = Particles(systems);
        var centre = HeadlessHostUI.ScreenCenter(tile);
        Assert.All(systems, s => Assert.True(s.particleCount > 0, $"{s.name} emitted nothing"));
        // One quad is expected per live particle, so a particle that is counted but not drawn
        // fails here.
        Assert.Equal(systems.Sum(s => s.particleCount), drawn.Count);
        // p0 and p2 are taken as opposite corners, so their midpoint is the centre of the quad
        // even when it is rotated.
        Assert.All(drawn, q => Assert.InRange(Vector2.Distance((q.p0 + q.p2) / 2, centre), 0f, 80f));

        // Waits for the longer of duration and longest lifetime over the systems, plus one frame
        // so that the last particle is past its end. With a duration of 0.5 and a lifetime of 0.8
        // the wait is 0.8 seconds and a frame.
        _host.Step(systems.Max(s => MathF.Max(s.duration, s.startLifetimeMax)) + HeadlessHost.FrameSeconds);

        Assert.DoesNotContain(systems, s => s.isPlaying);
        Assert.Empty(Particles(systems));
        Assert.True(eff.IsAlive, "the window keeps one effect object for every tap");
    }

    [Theory]
    [MemberData(nameof(EffectSkins))]
    public void Next_tap_replays_the_same_effect_at_the_next_tile(string effect)
    {
        var (window, first) = Board(new Vector2(-200, 100));
        var second = SceneObject.Instantiate(first, window.transform);
        second.transform.anchoredPosition = new Vector2(250, 400);
        var eff = SceneObject.Instantiate(BuiltinResources.Load<Template>("Effect/" + effect)!);
        var systems = eff.GetComponentsInChildren<ParticleSystem>();

        PlayOn(eff, first, window);
        // A short step, so that the first burst is still in the air when the effect is played
        // again; the assertions need particles of both bursts in one draw list.
        _host.Step(0.1);
        PlayOn(eff, second, window);
        _host.StepFrames(1);

        // Particles stay where they were born, so the first burst is not dragged to the second tile.
        var centres = Particles(systems).Select(q => (q.p0 + q.p2) / 2).ToList();
        // The first burst has been flying for 0.1 seconds longer, hence the wider radius than for
        // the second.
        Assert.Contains(centres, c => Vector2.Distance(c, HeadlessHostUI.ScreenCenter(first)) < 150f);
        Assert.Contains(centres, c => Vector2.Distance(c, HeadlessHostUI.ScreenCenter(second)) < 80f);
    }

    [Fact]
    public void No_effect_skin_has_no_template()
    {
        Assert.Null(BuiltinResources.Load<Template>("Effect/Eff_1"));
    }

    [Fact]
    public void Committed_effect_templates_are_what_the_builder_makes()
    {
        var committed = Directory.GetFiles(EffectDir, "*.template.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(EffectCatalog.All.Select(e => e.FileName).Order(StringComparer.Ordinal), committed);
        // Compared without sorting, unlike the line above: the catalog itself must list the
        // effects in the order of their ids.
        Assert.Equal(EffectNames().Select(name => name + ".template.json"), EffectCatalog.All.Select(e => e.FileName));
        foreach (var effect in EffectCatalog.All)
            Assert.True(File.ReadAllText(Path.Combine(EffectDir, effect.FileName)) == effect.ToJson(), $"{effect.FileName} differs from a fresh build: run the templates step");
    }

    public void Dispose()
    {
        _host.Dispose();
        BuiltinResources.Root = _previousRoot;
    }

    // The main game screen's tap: the effect goes under the tile, plays, and returns under the window where it stands.
    private static void PlayOn(SceneObject eff, SceneObject tile, SceneObject window)
    {
        // Passing false keeps the local values, so the effect takes its place relative to the
        // tile. The last call passes true to keep the world position; with false the effect would
        // carry its offset over to the window and leave the tile.
        eff.transform.SetParent(tile.transform, false);
        eff.transform.localPosition = new Vector3(0, 0, -100);
        eff.GetComponent<ParticleSystem>()!.Play();
        eff.transform.SetParent(window.transform, true);
    }

    private static (SceneObject Window, SceneObject Tile) Board(Vector2 tilePosition)
    {
        var window = new SceneObject("Panel_MainGame", typeof(Canvas), typeof(CanvasScaler));
        var tile = new SceneObject("1_7", typeof(Image));
        tile.transform.SetParent(window.transform, false);
        tile.transform.sizeDelta = new Vector2(120, 120);
        tile.transform.anchoredPosition = tilePosition;
        return (window, tile);
    }

    private List<DrawItem> Particles(ParticleSystem[] systems)
    {
        var list = _host.BuildDrawList();
        var items = new List<DrawItem>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].kind == DrawItemKind.Quad && list[i].source is ParticleSystem s && systems.Contains(s))
                items.Add(list[i]);
        return items;
    }
}
