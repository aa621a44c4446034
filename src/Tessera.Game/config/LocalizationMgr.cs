using System.Globalization;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The per-language text tables and the current language, which follows the system language.</summary>
public static class LocalizationMgr
{
    private static readonly Dictionary<string, Dictionary<string, string>> m_AllLanguage = [];
    private static string currentLanguageName = nameof(LanguageName.c_english);
    private static SystemLanguage currentSysLanguage = 0;

    /// <summary>Raised when the current language changes because the system language changed.</summary>
    public static event Action? OnLocalLize;

    /// <summary>
    /// True when the host named the language for this run (its language option): the system language it set then wins
    /// over the player's stored choice, which stays stored for the next run.
    /// </summary>
    public static bool languageFromHost { get; set; }

    /// <summary>The system language seen at the last check.</summary>
    public static SystemLanguage CurrentSysLanguage => currentSysLanguage;

    /// <summary>The text of <paramref name="key"/> in the current language, or none (logged) when it has none.</summary>
    public static string? GetString(string key)
    {
        if (m_AllLanguage.TryGetValue(currentLanguageName, out var table) && table.TryGetValue(key, out var text))
            return text;
        Log.Error(key + " 当前语言没有配置");
        return null;
    }

    /// <summary>Adds a text; a key already present keeps its first text.</summary>
    public static void AddLanguage(string LanguageType, string key, string value)
    {
        if (!m_AllLanguage.TryGetValue(LanguageType, out var table))
        {
            table = [];
            m_AllLanguage[LanguageType] = table;
            Log.Info("获取配置表语言类型" + LanguageType);
        }
        if (!table.TryAdd(key, value))
            Log.Info("重复添加了语言key值-->key:" + key + ",value:" + value);
    }

    public static string GetCurrentLanguageName() => currentLanguageName;

    public static LanguageName GetCurrentLanguageType() => Enum.Parse<LanguageName>(currentLanguageName);

    /// <summary>Sets the current language without notifying anyone.</summary>
    public static void ChangeLanguage(LanguageName name) => currentLanguageName = name.ToString();

    /// <summary>Picks the current language from the system language; a change is announced unless <paramref name="isFirst"/>.</summary>
    public static void CheckSystemLanguage(bool isFirst)
    {
        var system = Device.systemLanguage;
        Log.Info("检测到当前的系统语言是{0}", system);
        currentLanguageName = LanguageToShow().ToString();
        if (system == currentSysLanguage)
            return;
        currentSysLanguage = system;
        if (isFirst)
            return;
        Log.Info("检测到需要动态切换语言" + currentLanguageName);
        OnLocalLize?.Invoke();
    }

    /// <summary>The language the game shows once it has started: the player's choice, unless the host names one, else the system's.</summary>
    public static LanguageName LanguageToShow() =>
        !languageFromHost && GlobalData.chosenLanguage is { } chosen ? chosen : LanguageOf(Device.systemLanguage);

    /// <summary>The player picks a language: it is stored, shown at once and announced to every label.</summary>
    public static void ChooseLanguage(LanguageName name)
    {
        GlobalData.chosenLanguage = name;
        if (currentLanguageName == name.ToString())
            return;
        currentLanguageName = name.ToString();
        OnLocalLize?.Invoke();
    }

    /// <summary>The text language shown for a system language; English for every language without its own texts.</summary>
    public static LanguageName LanguageOf(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => LanguageName.c_chs,
        SystemLanguage.ChineseTraditional => LanguageName.c_cht,
        SystemLanguage.Japanese => LanguageName.c_japanese,
        SystemLanguage.Korean => LanguageName.c_korean,
        SystemLanguage.Thai => LanguageName.c_thai,
        SystemLanguage.Vietnamese => LanguageName.c_vietnamese,
        SystemLanguage.Indonesian => LanguageName.c_indonesia,
        SystemLanguage.Spanish => LanguageName.c_spanish,
        SystemLanguage.Portuguese => LanguageName.c_portuguese,
        SystemLanguage.French => LanguageName.c_french,
        SystemLanguage.Russian => LanguageName.c_russian,
        SystemLanguage.German => LanguageName.c_german,
        _ => LanguageName.c_english,
    };

    /// <summary>Adds <paramref name="targetKey"/> in every language: the text of <paramref name="originalKey"/> with {0} filled in.</summary>
    public static void DynamicAddKeyToAllLauguage(string originalKey, string targetKey, string targetvalue)
    {
        foreach (var language in Enum.GetValues<LanguageName>().OrderBy(l => (int)l))
        {
            try
            {
                var table = m_AllLanguage[language.ToString()];
                if (table.ContainsKey(targetKey))
                {
                    Log.Info("动态添加多语言:重复添加了语言key值-->key:" + targetKey);
                    continue;
                }
                table[targetKey] = string.Format(CultureInfo.InvariantCulture, table[originalKey], targetvalue);
            }
            catch (Exception e) when (e is KeyNotFoundException or FormatException)
            {
                Log.Error("动态添加多语言出错originalKey: " + originalKey + ",targetKey:" + targetKey + ",targetvalue:" + targetvalue);
            }
        }
    }

    /// <summary>Removes every language table.</summary>
    public static void Clear() => m_AllLanguage.Clear();

    /// <summary>True when at least one language table exists.</summary>
    public static bool IsInit() => m_AllLanguage.Count > 0;

    // Back to the state of a fresh process, so that a test can load tables of its own.
    internal static void Reset()
    {
        m_AllLanguage.Clear();
        currentLanguageName = nameof(LanguageName.c_english);
        currentSysLanguage = 0;
        languageFromHost = false;
        OnLocalLize = null;
    }
}
