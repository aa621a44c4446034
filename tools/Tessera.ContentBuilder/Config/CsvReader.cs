/*
 * Splits the text in one pass over its characters, collecting the current field and record until a
 * comma or line feed outside quotes ends them. The local function EndRecord closes a record and
 * resets the state for the next one.
 */
using System.Text;

namespace Tessera.ContentBuilder.Config;

/// <summary>Reads RFC 4180 CSV: quoted fields may hold commas, quotes ("") and line breaks.</summary>
public static class CsvReader
{
    /// <summary>The records of the text, each a list of fields; blank lines are skipped.</summary>
    public static List<List<string>> Parse(string text)
    {
        var records = new List<List<string>>();
        var record = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        var fieldStarted = false;
        // A leading byte order mark would otherwise become part of the first column name.
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // Within quotes a doubled quote gives one quote and skips its partner, so "a
                // ""b""" reads as a "b".
                if (c != '"')
                    field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"')
                    field.Append(text[++i]);
                else
                    quoted = false;
                continue;
            }
            switch (c)
            {
                // A quote opens a quoted field only while the field is empty; in 5" it is kept as
                // text.
                case '"' when field.Length == 0:
                    quoted = true;
                    fieldStarted = true;
                    break;
                case ',':
                    record.Add(field.ToString());
                    field.Clear();
                    fieldStarted = true;
                    break;
                // Dropping it makes CRLF and LF files read alike.
                case '\r':
                    break;
                case '\n':
                    EndRecord();
                    break;
                default:
                    field.Append(c);
                    fieldStarted = true;
                    break;
            }
        }
        if (quoted)
            throw new FormatException("a quoted field is not closed before the end of the file");
        // Adds a last record that has no line feed after it, and nothing if the text ended with
        // one.
        EndRecord();
        return records;

        void EndRecord()
        {
            // A line holding only "" counts as one empty field, whereas a blank line gives no
            // record.
            if (fieldStarted || record.Count > 0)
            {
                record.Add(field.ToString());
                records.Add(record);
            }
            // Needs a new list, not Clear, because records now holds the old one.
            record = [];
            field.Clear();
            fieldStarted = false;
        }
    }
}
