namespace Tessera.ContentBuilder.Config;

/// <summary>Type codes of the tagged fields the tables use.</summary>
public enum ConfigFieldType
{
    Int32 = 1,
    Float = 5,
    String = 6,
}
