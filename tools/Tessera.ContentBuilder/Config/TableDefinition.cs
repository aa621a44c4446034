namespace Tessera.ContentBuilder.Config;

/// <summary>One table: its name (the CSV file name), its list number in the root record, its fields in tag order.</summary>
public sealed class TableDefinition
{
    public TableDefinition(string name, int listNumber, IReadOnlyList<(string Name, ConfigFieldType Type)> fields)
    {
        Name = name;
        ListNumber = listNumber;
        Fields = fields;
    }

    public string Name { get; }

    public int ListNumber { get; }

    public IReadOnlyList<(string Name, ConfigFieldType Type)> Fields { get; }

    /// <summary>The tag of the root record's list: (10 &lt;&lt; 16) | list number.</summary>
    public int ListTag => (TableSchema.ListTypeCode << 16) | ListNumber;

    /// <summary>The tag of field <paramref name="number"/>: (type code &lt;&lt; 16) | field number.</summary>
    public int FieldTag(int number) => ((int)Fields[number].Type << 16) | number;

    /// <summary>The field number of a column name, or -1.</summary>
    public int FieldNumber(string name)
    {
        for (var i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Name == name)
                return i;
        }
        return -1;
    }
}
