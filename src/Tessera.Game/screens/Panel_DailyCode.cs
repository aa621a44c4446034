/*
 * Collects the eight digits of a date from keys or buttons and has Panel_DailyBoard.Play start
 * that day's board. Both kinds of input end in Type, _Back and _Confirm, which work on _digits;
 * after an edit _Show rebuilds the visible text from it. A date that can't be played turns on the
 * error label, and the next edit hides it.
 */
using Game;
using Game.UI;
using Tessera.Game.Daily;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Replays the daily board of another day from its share code: the eight digits of the date are typed on the keypad or
/// the keyboard into "TES-____-__-__"; the check key starts that day's board.
/// </summary>
[UIResPath("UIPrefabs/Daily/Panel_DailyCode")]
public sealed class Panel_DailyCode : DialogWindow
{
    private const int Digits = 8;

    /// <summary>
    /// The index is the digit: OnUpdate turns position d into the character '0' + d, so the order
    /// must stay 0 to 9.
    /// </summary>
    private static readonly Key[] _digitKeys =
        [Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    private Text txt_codeInput = null!;
    private Text txt_codeError = null!;
    private Transform tra_animation = null!;
    private string _digits = "";

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    /// <summary>The code as typed so far.</summary>
    public string Code => txt_codeInput.text;

    protected override void OnInit()
    {
        base.OnInit();
        _Show();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        for (var d = 0; d < _digitKeys.Length; d++)
            if (Input.GetKeyDown(_digitKeys[d]))
                Type((char)('0' + d));
        if (Input.GetKeyDown(Key.Backspace))
            _Back();
        if (Input.GetKeyDown(Key.Enter))
            _Confirm();
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        var name = go.name;
        if (name == "btn_close")
        {
            Log.Info("点击关闭");
            Close(true);
        }
        else if (name == "btn_keyBack")
            _Back();
        else if (name == "btn_keyOk")
            _Confirm();
        else if (name.Length == "btn_key".Length + 1 && name.StartsWith("btn_key", StringComparison.Ordinal) && char.IsAsciiDigit(name[^1]))
            Type(name[^1]);
    }

    /// <summary>Adds one digit of the date.</summary>
    public void Type(char digit)
    {
        // A ninth digit is dropped, which keeps _digits within the length that _Show slices.
        if (_digits.Length < Digits)
            _digits += digit;
        _Show();
    }

    private void _Back()
    {
        if (_digits.Length > 0)
            _digits = _digits[..^1];
        _Show();
    }

    private void _Confirm()
    {
        // The tests run left to right, so Play is reached only with a parsed date no later than
        // today. On success Play destroys this window; even today's date, typed here, is started
        // with counts false.
        var date = DailyBoard.ParseCode(_digits);
        if (date is not { } day || day > DailyClock.Today || !Panel_DailyBoard.Play(day, counts: false))
        {
            txt_codeError.gameObject.SetActive(true);
            SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        }
    }

    private void _Show()
    {
        // Padding to eight characters keeps the slices in range: "20240" becomes "20240___" and
        // shows as 2024-0_-__ after the prefix.
        var shown = _digits.PadRight(Digits, '_');
        txt_codeInput.text = DailyBoard.CodePrefix + shown[..4] + "-" + shown[4..6] + "-" + shown[6..];
        txt_codeError.gameObject.SetActive(false);
    }
}
