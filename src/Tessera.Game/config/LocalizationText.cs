using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Shows the text of a key in the current language on the text label of its object, and follows language changes while
/// enabled. A key without a text in the current language shows the key itself. (The engine's label cannot be derived
/// from, so this rides beside it.)
/// </summary>
public sealed class LocalizationText : Behaviour
{
    public string m_KeyString = "";
    private readonly Action _refresh;

    public LocalizationText() => _refresh = Refresh;

    /// <summary>The text key; setting it trims blanks at both ends and shows the key's text.</summary>
    public string keyString
    {
        get => m_KeyString;
        set
        {
            m_KeyString = (value ?? string.Empty).Trim();
            Refresh();
        }
    }

    /// <summary>The key's text in the current language (the key itself when it has none), which the label then shows; writing sets the label as it is.</summary>
    public string text
    {
        get
        {
            var shown = LocalizationMgr.GetString(m_KeyString) ?? m_KeyString;
            SetLabel(shown);
            return shown;
        }
        set => SetLabel(value);
    }

    protected override void OnEnable()
    {
        m_KeyString = (m_KeyString ?? string.Empty).Trim();
        LocalizationMgr.OnLocalLize += _refresh;
        _ = text;
    }

    protected override void OnDisable() => LocalizationMgr.OnLocalLize -= _refresh;

    private void Refresh() => _ = text;

    private void SetLabel(string? value)
    {
        if (Label() is { } label)
            label.text = value ?? string.Empty;
    }

    private Text? Label() => IsAlive ? GetComponent<Text>() : null;
}
