using System.Globalization;
using System.Text.Json.Nodes;
using static Tessera.ContentBuilder.MapPieces.TemplateJson;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// The template of map piece k: the backdrop, the dotted path, and under "tra_lvl" (a canvas of its own that draws with
/// the scroll content) the nodes "1".."32", each a button holding "img_show" (reached, hidden), "img_notShow" (locked,
/// shown), "txt_lvl" and "tra_star/img_star1..3" (hidden; each with an earned star "img_notShow"). Level numbers are
/// written in, so a piece reads right before the map fills it.
/// </summary>
public static class PieceTemplate
{
    public const string Folder = "UIPrefabs/CheckPoint/transMap";
    private const string Maps = "UIPrefabs/Atlas/Maps#";
    private const string Nodes = NodeSprites.AtlasPath + "#";

    public static string Name(int piece) => "tra_map" + piece.ToString(CultureInfo.InvariantCulture);

    public static string Backdrop(int piece) => "bg_map" + piece.ToString(CultureInfo.InvariantCulture);

    public static string Json(int piece, int pieces)
    {
        var dots = new JsonArray();
        var n = 0;
        foreach (var (x, y) in PieceLayout.Dots(piece, pieces))
            dots.Add(Node("dot_" + (++n).ToString(CultureInfo.InvariantCulture), Centred("bottom-left", x, y, 30, 30), [Image(Maps + "path_dot")]));
        var levels = new JsonArray();
        for (var i = 1; i <= PieceLayout.NodesPerPiece; i++)
            levels.Add(LevelNode(piece, i));
        // The backdrop takes the pointer so that a drag anywhere on the map scrolls it.
        var root = Node(Name(piece), Rect("bottom", 0, 0, PieceLayout.Width, PieceLayout.Height), children:
        [
            // Never drawn: it carries the chapter's colour for the window's sides.
            Node("img_side", Rect("stretch", 0, 0, 0, 0), [new JsonObject { ["type"] = "Image", ["sprite"] = Maps + "path_dot", ["color"] = SideColour(piece), ["raycastTarget"] = false }], active: false),
            Node("img_bg", Rect("stretch", 0, 0, 0, 0), [Image(Folder + "/" + Backdrop(piece), raycast: true)]),
            Node("tra_path", Rect("stretch", 0, 0, 0, 0), children: dots),
            Chapter(piece),
            Node("tra_lvl", Rect("stretch", 0, 0, 0, 0), [new JsonObject { ["type"] = "Canvas" }], levels),
        ]);
        return Text(root);
    }

    /// <summary>
    /// The colour beside the piece where the window is wider than the map: the middle of the chapter's sky and ground, a
    /// shade darker so the map itself stays in front.
    /// </summary>
    public static string SideColour(int piece)
    {
        var theme = MapThemes.Of(piece);
        static int Mix(byte a, byte b) => (int)Math.Round((a + b) / 2.0 * 0.86);
        return string.Create(CultureInfo.InvariantCulture,
            $"#{Mix(theme.Bottom.Red, theme.Top.Red):X2}{Mix(theme.Bottom.Green, theme.Top.Green):X2}{Mix(theme.Bottom.Blue, theme.Top.Blue):X2}");
    }

    /// <summary>The banner at the foot of the piece with the range of its levels, "33-64".</summary>
    private static JsonObject Chapter(int piece)
    {
        var (x, y) = PieceLayout.Banner(piece);
        var range = $"{PieceLayout.NodesPerPiece * (piece - 1) + 1}-{PieceLayout.NodesPerPiece * piece}";
        // Shown at the sprite's own size, so the sliced border needs no say.
        return Node("img_chapter", Centred("bottom-left", x, y, PieceLayout.BannerWidth, PieceLayout.BannerHeight), [Image(Maps + "chapter_banner")],
            [Node("txt_chapter", Rect("center", 0, 9, 210, 60), [new JsonObject
            {
                ["type"] = "Text",
                ["text"] = range,
                ["fontSize"] = 40,
                ["fontStyle"] = "Bold",
                ["alignment"] = "MiddleCenter",
                ["color"] = "#FFFFFF",
                ["outlineColor"] = "#7A1E2E99",
                ["outlineWidth"] = 2,
                ["resizeTextForBestFit"] = true,
                ["resizeTextMinSize"] = 24,
                ["resizeTextMaxSize"] = 40,
                ["raycastTarget"] = false,
            }])]);
    }

    private static JsonObject LevelNode(int piece, int index)
    {
        var (x, y) = PieceLayout.Node(piece, index);
        var level = (PieceLayout.NodesPerPiece * (piece - 1) + index).ToString(CultureInfo.InvariantCulture);
        var stars = new JsonArray();
        for (var j = 1; j <= 3; j++)
        {
            // A shallow arc: the middle star a little lower, the outer ones tilted up.
            var star = Node("img_star" + j.ToString(CultureInfo.InvariantCulture), Rect("center", (j - 2) * 44, j == 2 ? -4 : 4, 46, 46),
                [Image(Maps + "star_small_grey")],
                [Node("img_notShow", Rect("stretch", 0, 0, 0, 0), [Image(Maps + "star_small")], active: false)],
                active: false);
            stars.Add(star);
        }
        var label = new JsonObject
        {
            ["type"] = "Text",
            ["text"] = level,
            ["fontSize"] = level.Length > 3 ? 38 : 44,
            ["fontStyle"] = "Bold",
            ["alignment"] = "MiddleCenter",
            ["color"] = "#FFFFFF",
            ["outlineColor"] = "#00000073",
            ["outlineWidth"] = 2,
            ["raycastTarget"] = false,
        };
        return Node(index.ToString(CultureInfo.InvariantCulture), Centred("bottom-left", x, y, PieceLayout.NodeSize, PieceLayout.NodeSize),
            [new JsonObject { ["type"] = "Button", ["transition"] = "None" }],
            [
                Node("img_show", Rect("center", 0, 0, 120, 128), [Image(Maps + "node_passed", raycast: true)], active: false),
                Node("img_notShow", Rect("center", 0, 0, 120, 128), [Image(Nodes + "node_locked", raycast: true)],
                    [Node("img_lock", Rect("center", 40, -36, 44, 48), [Image(Nodes + "lock")])]),
                Node("txt_lvl", Rect("center", 0, 4, 104, 64), [label]),
                Node("tra_star", Rect("center", 0, -60, 140, 50), children: stars),
            ]);
    }
}
