/*
 * Runs the level build from figure catalogue to files on disk. Run generates the levels, turns
 * them into texts keyed by relative path, and validates those same texts before it touches the
 * output folders. Only then does it remove stale layouts, write the files, print the notes and
 * render the contact sheets.
 */
using System.Text;

namespace Tessera.ContentBuilder.Levels;

/// <summary>Generates the level layouts and the LevelData table, checks them, and renders contact sheets for review.</summary>
public sealed class LevelsStep : IBuildStep
{
    public string Name => "levels";

    public int Order => 20;

    public void Run(BuildContext context)
    {
        var notes = new List<string>();
        var levels = Generate(context, notes);
        var files = Files(levels);
        // LayoutPath gives the key here and in Files, so both must go through it or the lookup
        // throws.
        var faults = levels.SelectMany(l => LayoutValidator.Check(l.Index, files[LayoutPath(l)], l.TypeNum)
            .Select(f => $"level {l.Index} ({l.LevelShape}): {f}")).ToList();
        // Stopping here leaves the earlier output untouched; the message holds the first twenty
        // faults at most.
        if (faults.Count > 0)
            throw new InvalidOperationException(string.Join("\n", faults.Take(20)));

        var layoutDir = context.Resource("Datas", "LevelData");
        Directory.CreateDirectory(layoutDir);
        // A layout is kept only if its relative path equals a key exactly, case included. Layouts
        // of levels no longer generated would otherwise stay in the folder.
        foreach (var stale in Directory.GetFiles(layoutDir, "shape_*.json").Where(f => !files.ContainsKey(Relative(context, f))))
            File.Delete(stale);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(context.RepositoryRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Encoded without a byte order mark, so the bytes on disk are just the text.
            File.WriteAllBytes(full, new UTF8Encoding(false).GetBytes(text));
        }
        foreach (var note in notes)
            Console.WriteLine("levels: " + note);
        var sheets = PreviewRenderer.RenderSheets(levels, Path.Combine(context.PreviewDir, "levels"));
        Console.WriteLine($"levels: {levels.Count} levels from {levels.Select(l => l.Figure).Distinct().Count()} figures, "
            + $"{levels.Max(l => l.Layout.TileCount)} tiles at most; {sheets} contact sheets in {Path.Combine(context.PreviewDir, "levels")}");
    }

    /// <summary>The levels built from the figure catalogue in content/levels; notes say which levels the curve check rebuilt.</summary>
    public static IReadOnlyList<GeneratedLevel> Generate(BuildContext context, ICollection<string>? notes = null) =>
        LevelGenerator.Generate(ShapeCatalog.All(context.Content("levels", "letters.txt")), notes);

    /// <summary>Every file the step writes, by path relative to the repository root (forward slashes).</summary>
    public static SortedDictionary<string, string> Files(IReadOnlyList<GeneratedLevel> levels)
    {
        // Ordinal order keeps the sequence of files independent of the machine's culture.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["content/tables/LevelData.csv"] = LevelTable.Write(levels),
        };
        foreach (var level in levels)
            files[LayoutPath(level)] = LayoutJson.Write(level.Layout);
        return files;
    }

    private static string LayoutPath(GeneratedLevel level) => $"src/Tessera.Game/Resources/Datas/LevelData/{level.LevelShape}.json";

    /// <summary>
    /// Backslashes become forward slashes so that paths found on Windows match the keys of Files.
    /// </summary>
    private static string Relative(BuildContext context, string full) =>
        Path.GetRelativePath(context.RepositoryRoot, full).Replace('\\', '/');
}
