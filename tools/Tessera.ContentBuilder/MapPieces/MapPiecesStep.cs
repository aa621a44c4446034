using System.Text;
using Tessera.ContentBuilder.Atlases;
using Tessera.ContentBuilder.Config;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Writes the level map's pieces, one per 32 levels of LevelData: "UIPrefabs/CheckPoint/transMap/tra_map{k}" with its
/// backdrop "bg_map{k}", the node sprites "MapNodes", and the current-level marker "UIPrefabs/CheckPoint/leveleff".
/// </summary>
/// <remarks>
/// How tall a piece is follows from the map window's arithmetic. With n pieces loaded the window keeps the content at
/// 6035 + (n - 1) * 5805 units (6200 while the first one is placed, then 6035; every further piece adds 6200 - 395) and
/// raises the layout's top padding by 5805 per further piece. So each piece owns a band of exactly 5805 units, and what
/// is left of the content, 6035 - 5805 = 230, is a margin that stays the same whatever the number of pieces: a piece
/// 5805 tall tiles the content with neither gap nor overlap. The scroll range is the content less 1934, the viewport.
///
/// The stacking that makes this true in the vertical layout of "srv_cont" (its pivot at the bottom, so that
/// y / content height is the scroll position of a point y units above the bottom): upper-left alignment, top padding
/// 230 to start with, spacing -2 * 5805 = -11610. The layout steps down by a piece's height plus the spacing, that is up
/// by 5805, from one child to the next; the growing top padding pushes the whole stack down by what the content grew.
/// Child i (the lowest piece first, as the window inserts pieces below it as the first child) then has its bottom
/// edge 5805 * i units above the content's bottom, for every n; the 230 margin stays at the top.
/// </remarks>
public sealed class MapPiecesStep : IBuildStep
{
    private const string Suffix = ".template.json";

    public string Name => "mappieces";

    public int Order => 60;

    /// <summary>How many pieces the map needs for the levels of the shipped table.</summary>
    public static int PieceCount(BuildContext context)
    {
        var rows = CsvReader.Parse(File.ReadAllText(context.Content("tables", "LevelData.csv")));
        var levels = rows.Skip(1).Count(r => r.Count > 0 && r[0].Length > 0);
        return (levels + PieceLayout.NodesPerPiece - 1) / PieceLayout.NodesPerPiece;
    }

    public void Run(BuildContext context)
    {
        var pieces = PieceCount(context);
        var folder = context.Resource(PieceTemplate.Folder.Split('/'));
        Directory.CreateDirectory(folder);
        // The folder is ours: a piece left from a longer table would still be loaded by a map that scrolls up to it.
        foreach (var stale in Directory.GetFiles(folder).Where(f => Path.GetFileName(f).StartsWith("tra_map", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("bg_map", StringComparison.Ordinal)))
            File.Delete(stale);
        AtlasPacker.Write(context.Resource(NodeSprites.AtlasPath.Split('/')), NodeSprites.Sprites());
        var utf8 = new UTF8Encoding(false);
        long bytes = 0;
        for (var k = 1; k <= pieces; k++)
        {
            using (var backdrop = BackdropRenderer.Render(k, k == pieces))
                Png.Save(backdrop, Path.Combine(folder, PieceTemplate.Backdrop(k) + ".png"));
            bytes += new FileInfo(Path.Combine(folder, PieceTemplate.Backdrop(k) + ".png")).Length;
            File.WriteAllText(Path.Combine(folder, PieceTemplate.Name(k) + Suffix), PieceTemplate.Json(k, pieces), utf8);
        }
        File.WriteAllText(context.Resource((LevelEffectTemplate.Path + Suffix).Split('/')), LevelEffectTemplate.Json(), utf8);
        var faults = PieceValidator.Check(context.ResourcesDir, pieces);
        if (faults.Count > 0)
            throw new InvalidOperationException("map pieces not fit to ship:\n  " + string.Join("\n  ", faults));
        var sheets = MapPreview.Render(context, pieces);
        Console.WriteLine($"mappieces: {pieces} pieces, backdrops {bytes / 1024} KiB; previews: {string.Join(", ", sheets.Select(s => Path.GetRelativePath(context.RepositoryRoot, s)))}");
    }
}
