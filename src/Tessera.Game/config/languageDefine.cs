/*
 * Holds one row that Table.Deserialize appends to its language list per 0x000A0001 tag, without
 * comparing IDs.
 */
namespace table;

/// <summary>One text key with its text in each of the 13 languages.</summary>
public sealed class languageDefine
{
    public string ID = string.Empty;
    /// <summary>
    /// Like the columns below, starts as an empty string, so a text left unset reads as empty, not
    /// null.
    /// </summary>
    public string c_english = string.Empty;
    public string c_chs = string.Empty;
    public string c_cht = string.Empty;
    public string c_japanese = string.Empty;
    public string c_korean = string.Empty;
    public string c_portuguese = string.Empty;
    public string c_russian = string.Empty;
    public string c_spanish = string.Empty;
    public string c_thai = string.Empty;
    public string c_vietnamese = string.Empty;
    public string c_indonesia = string.Empty;
    public string c_french = string.Empty;
    public string c_german = string.Empty;
}
