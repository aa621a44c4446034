namespace Tessera.Game;

/// <summary>The 13 languages of the texts; the number names the title picture of each language.</summary>
public enum LanguageName
{
    c_english = 0,
    c_chs = 1,
    c_cht = 2,
    c_japanese = 3,
    c_korean = 4,
    c_thai = 5,
    c_vietnamese = 6,
    c_indonesia = 7,
    c_spanish = 8,
    c_portuguese = 9,
    c_french = 10,
    c_russian = 11,
    c_german = 12,
}
