/*
 * Finds the SystemLanguage for a language tag or a culture. FromTag cuts the tag into subtags and
 * looks up the first one in ByCode, ignoring the region. Chinese is the exception: ChineseOf
 * decides it from the remaining subtags. Unknown is an answer and not an error, and
 * Device.DetectLanguage relies on it to move on to its next source.
 */
using System.Globalization;

namespace Tessera.Platform;

/// <summary>Maps language tags ("en", "zh-Hant-TW", "pt_BR") to <see cref="SystemLanguage"/>.</summary>
public static class LanguageCodes
{
    // A switch, not a table: building a frozen dictionary cost the first start some 80 ms.
    private static SystemLanguage ByCode(string primary) => primary switch
    {
        "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
        "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek, "he" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic, "id" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian, "nb" => SystemLanguage.Norwegian, "nn" => SystemLanguage.Norwegian,
        "no" => SystemLanguage.Norwegian, "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian, "ru" => SystemLanguage.Russian, "sr" => SystemLanguage.SerboCroatian,
        "hr" => SystemLanguage.SerboCroatian, "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian,
        "es" => SystemLanguage.Spanish, "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish, "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese,
        "hi" => SystemLanguage.Hindi,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>The language of a tag; Chinese is told apart by script or region; unknown tags give <see cref="SystemLanguage.Unknown"/>.</summary>
    public static SystemLanguage FromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag))
            return SystemLanguage.Unknown;
        // Accepts POSIX locale names too: "pt_BR.UTF-8" becomes "pt-BR.UTF-8", loses everything
        // from the dot or at sign on, and splits into "pt" and "BR". A tag such as ".UTF-8" leaves
        // no parts at all.
        var parts = tag.Trim().Replace('_', '-').Split('.', '@')[0].Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return SystemLanguage.Unknown;
        // ByCode matches lower case only. The invariant rules matter, because under a Turkish
        // culture "ID" would not become "id".
        var primary = parts[0].ToLowerInvariant();
        // Has to be caught before the lookup, as ByCode has no entry for "zh" and would answer
        // Unknown.
        if (primary == "zh")
            return ChineseOf(parts.Skip(1).Select(p => p.ToLowerInvariant()).ToArray());
        return ByCode(primary);
    }

    /// <summary>The language of a culture (its name as tag).</summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => FromTag(culture.Name);

    /// <summary>
    /// Expects lower-case subtags without the leading "zh". "zh-Hant" gives Traditional, "zh_CN"
    /// gives Simplified, and a bare "zh" has no subtags and gives plain Chinese.
    /// </summary>
    private static SystemLanguage ChineseOf(string[] subtags)
    {
        if (subtags.Contains("hant") || subtags.Any(s => s is "tw" or "hk" or "mo"))
            return SystemLanguage.ChineseTraditional;
        if (subtags.Contains("hans") || subtags.Any(s => s is "cn" or "sg"))
            return SystemLanguage.ChineseSimplified;
        return SystemLanguage.Chinese;
    }
}
