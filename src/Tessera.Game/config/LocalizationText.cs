using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Shows the text of a key in the current language on the text label of its object, and follows a change of language
/// while enabled. A key without text shows the key itself.
/// </summary>
public sealed class LocalizationText : Behaviour
{
    public string m_KeyString = "";

    /// <summary>The key; writing it trims it and refreshes the label.</summary>
    public string keyString
    {
        get => m_KeyString;
        set
        {
            m_KeyString = (value ?? "").Trim();
            Refresh();
        }
    }

    /// <summary>The text of the key, or the key itself when it has none; reading also puts it on the label.</summary>
    public string text
    {
        get
        {
            var value = LocalizationMgr.GetString(m_KeyString) ?? m_KeyString;
            if (GetComponent<Text>() is { } label)
                label.text = value;
            return value;
        }
        set
        {
            if (GetComponent<Text>() is { } label)
                label.text = value ?? "";
        }
    }

    protected override void OnEnable()
    {
        m_KeyString = m_KeyString.Trim();
        LocalizationMgr.OnLocalLize += Refresh;
        // Nothing reads the key at draw time here, so the label is filled when it comes into view.
        _ = text;
    }

    protected override void OnDisable() => LocalizationMgr.OnLocalLize -= Refresh;

    private void Refresh()
    {
        if (GetComponent<Text>() is { } label)
            label.text = LocalizationMgr.GetString(m_KeyString) ?? m_KeyString;
    }
}
