using Tessera.Platform;

namespace Tessera.Game;

// The language selector and the rows of the player's own options.
public sealed partial class Panel_Setting
{
    /// <summary>One option row: the text key of its label, how it reads and how it is set.</summary>
    public sealed record OptionRow(string Key, string LabelKey, Func<bool> Get, Action<bool> Set);

    /// <summary>
    /// The option rows in the order shown, under the sound, language and full-screen rows; each row is copied from the
    /// template's "row_option" pattern and named "row_" followed by its key.
    /// </summary>
    public static readonly IReadOnlyList<OptionRow> OptionRows =
    [
        new("ReducedMotion", "option_reducedMotion", () => GlobalData.reducedMotion, on => GlobalData.reducedMotion = on),
        new("LargeText", "option_largeText", () => GlobalData.largeText, on => GlobalData.largeText = on),
        new("HighContrastTiles", "option_highContrast", () => GlobalData.highContrastTiles, on => GlobalData.highContrastTiles = on),
        new("FaceMarkers", "option_faceMarkers", () => GlobalData.faceMarkers, on => GlobalData.faceMarkers = on),
        new("RelaxedMode", "option_relaxed", () => GlobalData.relaxedMode, on => GlobalData.relaxedMode = on),
        new("WinnableDealsOnly", "option_winnable", () => GlobalData.winnableDealsOnly, on => GlobalData.winnableDealsOnly = on),
    ];

    // Each language named in its own script, in the order of the language list.
    private static readonly string[] _languageNames =
    [
        "English", "简体中文", "繁體中文", "日本語", "한국어", "ไทย", "Tiếng Việt",
        "Bahasa Indonesia", "Español", "Português", "Français", "Русский", "Deutsch",
    ];

    /// <summary>The name of a language as its speakers write it.</summary>
    public static string NativeName(LanguageName language) => _languageNames[(int)language];

    private void _MakeOptionRows()
    {
        var pattern = tra_rows.Find("row_option")!;
        foreach (var option in OptionRows)
        {
            var row = SceneObject.Instantiate(pattern.gameObject, tra_rows);
            row.name = "row_" + option.Key;
            if (row.transform.Find("label")?.GetComponent<LocalizationText>() is { } label)
                label.keyString = option.LabelKey;
            row.SetActive(true);
        }
    }

    private void _RefreshOptions()
    {
        foreach (var option in OptionRows)
        {
            if (tra_rows.Find("row_" + option.Key + "/btn_option")?.GetComponent<Button>() is { } button)
                _ShowToggle(button, option.Get());
        }
    }

    private void _ToggleOption(string rowName)
    {
        foreach (var option in OptionRows)
        {
            if ("row_" + option.Key != rowName)
                continue;
            option.Set(!option.Get());
            _RefreshOptions();
            return;
        }
    }

    private void _StepLanguage(int step)
    {
        var count = _languageNames.Length;
        var next = ((int)LocalizationMgr.GetCurrentLanguageType() + step + count) % count;
        LocalizationMgr.ChooseLanguage((LanguageName)next);
        _RefreshLanguage();
    }

    private void _RefreshLanguage() => txt_language.text = NativeName(LocalizationMgr.GetCurrentLanguageType());
}
