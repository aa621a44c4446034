/*
 * Loads the map pieces into a headless canvas and checks their nodes, their spacing and how they
 * stack, then rebuilds them in a temporary folder and compares the result with the committed
 * files. The number of pieces comes from the level table, so the tests follow its length. Load
 * names each piece by its number, and later lookups by path depend on that. The constructor
 * redirects the static BuiltinResources.Root, and Dispose releases the host and restores it.
 */
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Atlases;
using Tessera.ContentBuilder.Config;
using Tessera.ContentBuilder.MapPieces;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Content;

[Collection(StaticStateCollection.Name)]
public sealed class MapPieceTests : IDisposable
{
    private const string Folder = "UIPrefabs/CheckPoint/transMap/";
    private static readonly string Resources = Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources");

    private readonly string _previousRoot = BuiltinResources.Root;
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas = new("Canvas", typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));

    public MapPieceTests() => BuiltinResources.Root = Resources;

    /// <summary>
    /// The header row is skipped, and a row with an empty first column is not counted as a level.
    /// </summary>
    private static int Levels => CsvReader.Parse(File.ReadAllText(Path.Combine(Repository.Tables, "LevelData.csv"))).Skip(1).Count(r => r[0].Length > 0);

    /// <summary>
    /// Rounds up to whole pieces: 320 levels give 351 / 32 = 10, and 321 give 352 / 32 = 11.
    /// </summary>
    private static int Pieces => (Levels + 31) / 32;

    public static TheoryData<int> AllPieces() => new(Enumerable.Range(1, Pieces));

    [Fact]
    public void Map_has_one_piece_per_32_levels_of_the_table_and_no_more()
    {
        for (var k = 1; k <= Pieces; k++)
            Assert.NotNull(BuiltinResources.Load<Template>(Folder + "tra_map" + k));
        Assert.Null(BuiltinResources.Load<Template>(Folder + "tra_map" + (Pieces + 1)));
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Piece_holds_its_32_levels_with_every_object_the_map_window_reads(int k)
    {
        var piece = Load(k);

        Assert.Equal(new Vector2(1080, 6200), piece.transform.rect.size);
        Assert.NotNull(piece.transform.Find("tra_lvl")!.GetComponent<Canvas>());
        // Inactive images are included because the stars and img_show start switched off and would
        // otherwise escape the check.
        Assert.DoesNotContain(piece.GetComponentsInChildren<Image>(includeInactive: true), i => i.sprite is null);
        for (var i = 1; i <= 32; i++)
        {
            var node = piece.transform.Find("tra_lvl/" + i)!;
            // A click names the node; its grandparent names the piece, as the window renames it.
            Assert.Same(piece.transform, node.parent!.parent);
            Assert.NotNull(node.GetComponent<Button>());
            // Numbers run on across pieces: node 1 of piece 2 shows 32 * 1 + 1 = 33.
            Assert.Equal((32 * (k - 1) + i).ToString(CultureInfo.InvariantCulture), node.Find("txt_lvl")!.GetComponent<Text>()!.text);
            Assert.False(Part(node, "img_show").activeSelf);
            Assert.True(Part(node, "img_notShow").activeSelf);
            for (var j = 1; j <= 3; j++)
            {
                Assert.False(Part(node, $"tra_star/img_star{j}").activeSelf);
                Assert.NotNull(Part(node, $"tra_star/img_star{j}/img_notShow").GetComponent<Image>());
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Nodes_in_their_largest_look_stay_below_the_band_the_next_piece_covers_and_clear_of_each_other_and_of_the_banner(int k)
    {
        var piece = Load(k);
        var area = Bounds(piece.transform.Find("img_bg")!);
        // 395 is the overlap of two stacked pieces, 6200 - 5805, so the top of that height is not
        // free for nodes.
        area.Max.Y -= 395;
        // The banner goes in first, so that each node is tested against it as well as against the
        // nodes before it.
        var boxes = new List<(Vector2 Min, Vector2 Max)> { Bounds(piece.transform.Find("img_chapter")!) };
        for (var i = 1; i <= 32; i++)
        {
            // What the current level shows (the enlarged disc) and what a reached one shows (three stars), at once.
            var node = piece.transform.Find("tra_lvl/" + i)!;
            // These parts must be switched on before the box is measured, since
            // GetComponentsInChildren leaves out inactive objects by default.
            Part(node, "img_show").SetActive(true);
            Part(node, "img_show").transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            for (var j = 1; j <= 3; j++)
                Part(node, $"tra_star/img_star{j}").SetActive(true);
            var box = node.GetComponentsInChildren<Graphic>().Select(g => Bounds(g.transform)).Aggregate((a, b) => (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

            Assert.True(box.Min.X >= area.Min.X && box.Min.Y >= area.Min.Y && box.Max.X <= area.Max.X && box.Max.Y <= area.Max.Y, $"node {i} reaches out of the band of piece {k}");
            // Two boxes overlap only if they do so on both axes. The comparisons are strict, so
            // boxes that merely share an edge pass. The new box is added afterwards, or it would
            // collide with itself.
            Assert.DoesNotContain(boxes, b => b.Min.X < box.Max.X && box.Min.X < b.Max.X && b.Min.Y < box.Max.Y && box.Min.Y < b.Max.Y);
            boxes.Add(box);
        }
    }

    [Fact]
    public void Pieces_stacked_the_way_the_map_window_stacks_them_follow_each_other_band_by_band()
    {
        // The window's arithmetic on the layout of its template: 6200 then 6035 for the first piece; every further one
        // adds 5805 to the content and to the top padding.
        var content = new SceneObject("srv_cont", typeof(VerticalLayout));
        content.transform.SetParent(_canvas.transform, false);
        content.transform.pivot = new Vector2(0.5f, 0f);
        content.transform.sizeDelta = new Vector2(1080, 6200);
        var layout = content.GetComponent<VerticalLayout>()!;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The spacing is -(6200 + 5805): after a piece of 6200 the next child starts 5805 higher
        // than the one before. Later siblings therefore sit further up, and piece 1 has to be the
        // first sibling to lie at the bottom.
        layout.spacing = -12005;
        layout.padding = new RectOffset(0, 0, -165, 0);
        Add(content, 2, first: false);
        content.transform.sizeDelta = new Vector2(1080, 6035);
        // Three rounds add 17415 each to the height and the top padding, giving 23450 and 17250.
        // The first child then ends at 17250 + 6200 = 23450, exactly the lower edge of the
        // content, as asserted below.
        foreach (var (k, below) in new[] { (1, true), (3, false), (4, false) })
        {
            Add(content, k, below);
            content.transform.sizeDelta += new Vector2(0, 6200 - 395);
            layout.padding.top += 5805;
        }
        // Sizes and padding must be final before this call, and the bounds below are read only
        // after it has placed the pieces.
        layout.SetLayoutNow();

        var edges = Bounds(content.transform);
        var pieces = Enumerable.Range(1, 4).Select(k => Bounds(content.transform.Find(k.ToString(CultureInfo.InvariantCulture))!)).ToList();
        Assert.Equal(edges.Min.Y, pieces[0].Min.Y, 0.5f);
        for (var k = 1; k < 4; k++)
            Assert.Equal(pieces[k - 1].Min.Y + 5805, pieces[k].Min.Y, 0.5f);
        // Every node is on the content, so the view can reach it, and the path keeps its step across a seam.
        float Y(int k, int i) => content.transform.Find($"{k}/tra_lvl/{i}")!.position.Y;
        Assert.InRange(Y(4, 32) + 77, edges.Min.Y, edges.Max.Y);
        // The step from level 31 to 32 inside piece 1 must equal the step from level 32 to the
        // first node of piece 2.
        Assert.Equal(Y(1, 32) - Y(1, 31), Y(2, 1) - Y(1, 32), 0.5f);
    }

    [Fact]
    public void Current_level_marker_keeps_pulsing_and_lets_the_click_through_to_its_node()
    {
        var piece = Load(1);
        var node = piece.transform.Find("tra_lvl/1")!;
        var clicks = 0;
        node.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        // The marker becomes a child of the node, so it lies over the button that is clicked
        // below; the count of 1 shows that it does not take the click.
        var marker = SceneObject.Instantiate(BuiltinResources.Load<Template>("UIPrefabs/CheckPoint/leveleff")!, node);

        // Five seconds pass before the checks, so a marker that only bursts once and dies out
        // would be caught.
        _host.Step(5);
        _host.Click(node.gameObject);

        var systems = marker.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        Assert.All(systems, s => Assert.True(s.isPlaying && s.particleCount > 0, $"{s.name} stopped"));
        Assert.Equal(1, clicks);
    }

    [SkippableFact]
    public void Rebuilding_gives_the_committed_files_and_a_shorter_table_leaves_no_piece_behind()
    {
        Skip.IfNot(SystemFonts.Installed, "the art fonts are not installed");
        var temp = Path.Combine(Path.GetTempPath(), "tessera-map-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The temporary folder stands in as the repository root, so the step writes there and
            // leaves the committed files alone. It holds only the level table and two atlases,
            // copied in below.
            var context = new BuildContext(temp);
            Directory.CreateDirectory(context.Content("tables"));
            var table = File.ReadAllLines(Path.Combine(Repository.Tables, "LevelData.csv"));
            File.WriteAllLines(context.Content("tables", "LevelData.csv"), table);
            foreach (var atlas in new[] { "UIPrefabs/Atlas/Maps", "Effect/EffectAtlas" })
                foreach (var ext in new[] { ".png", ".atlas.json" })
                {
                    var target = context.Resource((atlas + ext).Split('/'));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Copy(Path.Combine(Resources, atlas + ext), target);
                }
            var built = Path.Combine(context.ResourcesDir, "UIPrefabs", "CheckPoint");

            new MapPiecesStep().Run(context);
            var fresh = Digests(built);
            // The window templates beside the pieces are not the builder's.
            var committed = Digests(Path.Combine(Resources, "UIPrefabs", "CheckPoint")).Where(d => fresh.ContainsKey(d.Key) || d.Key.StartsWith("transMap", StringComparison.Ordinal));
            // The filter keeps committed files that were also built and everything under transMap.
            // A leftover piece there, which the build does not make, therefore breaks the
            // equality.
            Assert.Equal(fresh, committed.ToDictionary());

            // 101 lines are the header and 100 levels, which need (100 + 31) / 32 = 4 pieces. The
            // second run writes into the same folder, so the pieces of the longer table have to be
            // gone afterwards.
            File.WriteAllLines(context.Content("tables", "LevelData.csv"), table.Take(101));
            new MapPiecesStep().Run(context);
            var templates = Directory.GetFiles(Path.Combine(built, "transMap"), "tra_map*").Select(Path.GetFileName).Order(StringComparer.Ordinal);
            Assert.Equal(Enumerable.Range(1, 4).Select(k => $"tra_map{k}.template.json").Order(StringComparer.Ordinal), templates);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        BuiltinResources.Root = _previousRoot;
    }

    private SceneObject Load(int k)
    {
        var piece = SceneObject.Instantiate(BuiltinResources.Load<Template>(Folder + "tra_map" + k)!, _canvas.transform);
        piece.name = k.ToString(CultureInfo.InvariantCulture);
        return piece;
    }

    /// <summary>
    /// The piece is loaded under the canvas and then moved with its local values kept. Without the
    /// first flag it stays the last sibling, which is the top of the stack.
    /// </summary>
    private void Add(SceneObject content, int k, bool first)
    {
        var piece = Load(k);
        piece.transform.SetParent(content.transform, false);
        if (first)
            piece.transform.SetAsFirstSibling();
    }

    private static SceneObject Part(Transform node, string path) => node.Find(path)!.gameObject;

    private static (Vector2 Min, Vector2 Max) Bounds(Transform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner replace both values. Taking
        // the minimum and maximum over four corners gives an upright box even for a rotated
        // rectangle.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Keys are paths relative to the given folder, so the digests of the temporary build and of
    /// the committed tree can be compared directly.
    /// </summary>
    private static Dictionary<string, string> Digests(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
}
