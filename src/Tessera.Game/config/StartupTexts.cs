using System.Reflection;
using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Texts the executable prints before the game has started (so before the language tables exist), read straight from
/// the configuration in the player's language, English when that language has none.
/// </summary>
public static class StartupTexts
{
    /// <summary>The text of <paramref name="key"/> for a system language; the key itself when the configuration cannot be read.</summary>
    public static string Get(string key, SystemLanguage language)
    {
        var table = new Table();
        try
        {
            if (BuiltinResources.Load<TextAsset>(ExcelDataMgr.ConfigResource) is not { } asset || ExcelDataMgr.Read(asset.bytes, table) != FileState.OK)
                return key;
        }
        catch (ConfigLoadException)
        {
            return key;
        }
        var row = table.language.Find(r => r.ID == key);
        if (row == null)
            return key;
        var column = typeof(languageDefine).GetField(LocalizationMgr.LanguageOf(language).ToString(), BindingFlags.Public | BindingFlags.Instance);
        return column?.GetValue(row) is string text && text.Length > 0 ? text : row.c_english;
    }

    /// <summary>The one line that refuses to start on a data folder that cannot be used, naming the folder and the cause.</summary>
    public static string DataFolderRefused(string folder, SettingsFault? fault, string detail, SystemLanguage language)
    {
        var cause = fault switch
        {
            null => "data_cause_no_home",
            SettingsFault.DiskFull => "data_cause_full",
            SettingsFault.ReadOnly => "data_cause_readonly",
            SettingsFault.NoPermission => "data_cause_permission",
            SettingsFault.NotAFolder => "data_cause_not_folder",
            _ => null,
        };
        // A cause of no known kind is told in the system's own words.
        var text = cause == null ? detail.TrimEnd('.') : Get(cause, language);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Get("data_folder_refused", language), folder, text);
    }
}
