namespace Tessera.Game;

/// <summary>Type codes of the configuration table's tagged fields; a tag is (code &lt;&lt; 16) | field number.</summary>
public enum FieldType
{
    None = 0,
    Int32 = 1,
    Int64 = 2,
    UInt32 = 3,
    UInt64 = 4,
    Float = 5,
    String = 6,
    Bool = 7,
    Enum = 8,
    Struct = 9,
}
