/*
 * Turns a folder of CSV files into rows of column name to cell text, going through the tables that
 * TableSchema lists. Load reads each file and hands it to Parse, which splits it with CsvReader,
 * checks the header, then the cells, then the rules that span rows. The first fault throws a
 * FormatException, so a caller gets the complete set or nothing. Cells stay text here;
 * ConfigTableWriter converts the numbers later and relies on these checks having passed.
 */
using System.Globalization;

namespace Tessera.ContentBuilder.Config;

/// <summary>Reads and checks the CSV tables of content/tables: one file per table, the first row naming the fields.</summary>
public static class ConfigTables
{
    /// <summary>The rows of every table found in <paramref name="folder"/>; a missing table has no rows (and a note).</summary>
    public static Dictionary<string, List<Dictionary<string, string>>> Load(string folder, TextWriter notes)
    {
        var tables = new Dictionary<string, List<Dictionary<string, string>>>();
        foreach (var table in TableSchema.Tables)
        {
            var file = Path.Combine(folder, table.Name + ".csv");
            if (!File.Exists(file))
            {
                notes.WriteLine($"note: {table.Name}.csv not found; the table is written without rows");
                tables[table.Name] = [];
                continue;
            }
            tables[table.Name] = Parse(table, File.ReadAllText(file), file);
        }
        return tables;
    }

    /// <summary>The rows of one table's CSV text, checked against the table's fields.</summary>
    public static List<Dictionary<string, string>> Parse(TableDefinition table, string csv, string source)
    {
        var records = CsvReader.Parse(csv);
        if (records.Count == 0)
            throw new FormatException($"{source}: no header row");
        var header = records[0];
        foreach (var column in header)
        {
            // Names must match the schema exactly, case included. Column order is free, since the
            // writer looks cells up by name, and a schema column absent from the header passes
            // this check.
            if (table.FieldNumber(column) < 0)
                throw new FormatException($"{source}: unknown column \"{column}\" for table {table.Name}");
        }
        // Rows are keyed by column name, so the second of two equal columns would overwrite the
        // first.
        if (header.Distinct().Count() != header.Count)
            throw new FormatException($"{source}: a column is named twice");

        var rows = new List<Dictionary<string, string>>();
        // Record 0 is the header, so record 1 in a message is the first data row. Blank lines are
        // not counted and quoted cells may span lines, so the number can differ from the line in
        // the file.
        for (var line = 1; line < records.Count; line++)
        {
            var record = records[line];
            if (record.Count != header.Count)
                throw new FormatException($"{source}: record {line} has {record.Count} fields, the header {header.Count}");
            var row = new Dictionary<string, string>();
            for (var i = 0; i < header.Count; i++)
            {
                CheckCell(table, header[i], record[i], $"{source}: record {line}");
                row[header[i]] = record[i];
            }
            rows.Add(row);
        }
        if (table.Name == "language")
            CheckLanguage(rows, source);
        ConfigRowChecks.Check(table.Name, rows, source);
        return rows;
    }

    private static void CheckCell(TableDefinition table, string column, string cell, string where)
    {
        // An empty cell is valid for every type here, as the writer leaves such fields out.
        if (cell.Length == 0)
            return;
        // FieldNumber cannot give -1 at this point, because Parse has already rejected unknown
        // columns.
        var type = table.Fields[table.FieldNumber(column)].Type;
        // Style and culture must stay the same as in ConfigTableWriter.WriteRow, or a cell
        // accepted here could throw there. An Int32 cell of "1.5" or "2147483648" fails, while " 7
        // " passes.
        var ok = type switch
        {
            ConfigFieldType.Int32 => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            ConfigFieldType.Float => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            _ => true,
        };
        if (!ok)
            throw new FormatException($"{where}: \"{cell}\" is not a {type} for {column}");
    }

    // The game keeps the first of two equal keys, so a repeated key would silently lose its texts.
    private static void CheckLanguage(List<Dictionary<string, string>> rows, string source)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // If the header has no ID column, this yields an empty key and the first row is
            // rejected.
            var id = row.GetValueOrDefault("ID", string.Empty);
            if (id.Length == 0 || id.Trim() != id)
                throw new FormatException($"{source}: text key \"{id}\" is empty or has blanks around it");
            if (!seen.Add(id))
                throw new FormatException($"{source}: text key \"{id}\" is defined twice");
            foreach (var (column, text) in row)
            {
                // Stricter than CheckCell: a language column named in the header needs text in
                // every row, but one left out of the header is not in the row and goes unchecked.
                if (text.Length == 0)
                    throw new FormatException($"{source}: \"{id}\" has no text in {column}");
            }
        }
    }
}
