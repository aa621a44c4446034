/*
 * Loads and checks the tables before touching the output, so a FormatException from a bad CSV
 * leaves an existing Config.bytes as it was.
 */
namespace Tessera.ContentBuilder.Config;

/// <summary>Builds Resources/Config.bytes from the CSV tables in content/tables.</summary>
public sealed class ConfigStep : IBuildStep
{
    public string Name => "config";

    public int Order => 10;

    public void Run(BuildContext context)
    {
        var tables = ConfigTables.Load(context.Content("tables"), Console.Out);
        var bytes = ConfigTableWriter.Write(tables);
        var output = context.Resource("Config.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllBytes(output, bytes);
        // Indexing by schema name cannot miss, because Load adds an empty list for a table whose
        // CSV is absent.
        var counts = string.Join(", ", TableSchema.Tables.Select(t => $"{t.Name} {tables[t.Name].Count}"));
        Console.WriteLine($"wrote {Path.GetRelativePath(context.RepositoryRoot, output)} ({bytes.Length} bytes): {counts}");
    }
}
