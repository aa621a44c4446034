/*
 * Copies the loaded rows of config.language into LocalizationMgr's tables, pairing each
 * LanguageName member with the languageDefine field of the same name by reflection. InitData calls
 * it once the table has been read.
 */
using System.Reflection;
using table;
using Tessera.Platform;

namespace Tessera.Game;

public sealed partial class ExcelDataMgr
{
    /// <summary>Turns the language rows into one key-to-text table per language, then picks the current language.</summary>
    public void ProcessLanguage()
    {
        Log.Error("多语言初始化");
        var languages = Enum.GetValues<LanguageName>().OrderBy(l => (int)l).Select(l => l.ToString()).ToArray();
        foreach (var row in config.language)
        {
            foreach (var language in languages)
            {
                var column = typeof(languageDefine).GetField(language, BindingFlags.Public | BindingFlags.Instance);
                if (column == null)
                {
                    Log.Error("多语言获取反射字段失败-->" + language);
                    break;
                }
                if (column.GetValue(row) is not string text)
                {
                    Log.Error("获取多语言字段内容失败" + language);
                    // Ends this row only: a null c_korean (4) leaves the key with languages 0 to 3
                    // and skips 5 to 12.
                    break;
                }
                LocalizationMgr.AddLanguage(language, row.ID, text);
            }
        }
        // Comes after the loop because it can raise OnLocalLize, whose listeners look texts up at
        // once.
        LocalizationMgr.CheckSystemLanguage(false);
    }
}
