using System.Globalization;

namespace Tessera.Game;

/// <summary>The .NET culture of each text language, for dates and numbers written the way its readers expect.</summary>
public static class LanguageCulture
{
    /// <summary>The culture of the language the texts are shown in now.</summary>
    public static CultureInfo Current => Of(LocalizationMgr.GetCurrentLanguageType());

    public static CultureInfo Of(LanguageName language) => CultureInfo.GetCultureInfo(language switch
    {
        LanguageName.c_chs => "zh-Hans",
        LanguageName.c_cht => "zh-Hant",
        LanguageName.c_japanese => "ja",
        LanguageName.c_korean => "ko",
        LanguageName.c_thai => "th",
        LanguageName.c_vietnamese => "vi",
        LanguageName.c_indonesia => "id",
        LanguageName.c_spanish => "es",
        LanguageName.c_portuguese => "pt",
        LanguageName.c_french => "fr",
        LanguageName.c_russian => "ru",
        LanguageName.c_german => "de",
        _ => "en",
    });
}
