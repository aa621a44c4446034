using System.Text;
using Tessera.ContentBuilder.Atlases;
using Tessera.ContentBuilder.Config;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Writes the level map's pieces, one per 32 levels of LevelData: "UIPrefabs/CheckPoint/transMap/tra_map{k}" with its
/// backdrop "bg_map{k}", the node sprites "MapNodes", and the current-level marker "UIPrefabs/CheckPoint/leveleff".
/// </summary>
/// <remarks>
/// How a piece is built follows from the map window's arithmetic. A piece is 6200 units tall. With n pieces loaded the
/// window keeps the content at 6035 + (n - 1) * 5805 (6200 while the first one is placed, then 6035; every further piece
/// adds 6200 - 395) and raises the layout's top padding by 5805 per further piece. The layout of "srv_cont" (pivot at the
/// bottom, upper alignment, spacing 5805 - 2 * 6200 = -12005, top padding -165 to start with) steps each later child
/// 6200 - 12005 = -5805 units down the list, that is 5805 up the map, and the growing padding moves the whole stack down
/// by what the content grew. Child i (the lowest piece first) then spans 5805 * i to 5805 * i + 6200 above the content's
/// bottom, for every n: the piece above covers the top 395 of the one below, and the top piece ends 165 above the
/// content (6035 = 6200 - 165), beyond the 1934-unit viewport's scroll range. So each piece owns the band of 5805 units
/// at its foot, where its 32 nodes and its banner live, 181.4 units apart, the same step as across a seam. The overlap
/// above the band carries only the ground turning into the next chapter's colour, under the next piece's own.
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
