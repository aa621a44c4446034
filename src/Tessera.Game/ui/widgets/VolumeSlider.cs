using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// A volume track for the music or the sound effects: pressing or dragging anywhere on it sets the level in steps of 5 %,
/// the filled part and the knob show it, and a label beside it says it. It follows changes made elsewhere (a switch, the
/// same slider on another panel) while it is shown.
/// </summary>
public sealed class VolumeSlider : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Step of a press, a drag or a nudge, in percent.</summary>
    public const int Step = 5;

    /// <summary>"music" or "effects".</summary>
    public string channel = "music";

    private Transform? _fill;
    private Transform? _knob;
    private Text? _value;

    /// <summary>The level shown, in percent.</summary>
    public int Value => channel == "effects" ? GlobalData.effectVolume : GlobalData.musicVolume;

    protected override void Awake()
    {
        _fill = transform.Find("fill");
        _knob = transform.Find("knob");
        _value = transform.Find("txt_value")?.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        PlayerSound.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => PlayerSound.Changed -= Refresh;

    public void OnPointerDown(PointerEventData eventData) => SetFromScreen(eventData.position);

    public void OnBeginDrag(PointerEventData eventData) => SetFromScreen(eventData.position);

    public void OnDrag(PointerEventData eventData) => SetFromScreen(eventData.position);

    /// <summary>Moves the level by whole steps (keys and pads), from 0 to 100.</summary>
    public void Nudge(int steps) => Set(Value + steps * Step);

    /// <summary>Sets the level in percent, rounded to a step.</summary>
    public void Set(int percent)
    {
        var level = Math.Clamp((int)MathF.Round(percent / (float)Step) * Step, 0, 100);
        if (level == Value)
            return;
        if (channel == "effects")
            PlayerSound.SetEffectVolume(level);
        else
            PlayerSound.SetMusicVolume(level);
    }

    private void SetFromScreen(Vector2 screen)
    {
        var local = transform.InverseTransformPoint(ScreenSpace.ScreenToWorld(screen));
        var rect = transform.rect;
        if (rect.width <= 0f)
            return;
        Set((int)MathF.Round((local.X - rect.xMin) / rect.width * 100f));
    }

    private void Refresh()
    {
        var share = Value / 100f;
        if (_fill != null)
            _fill.anchorMax = new Vector2(share, _fill.anchorMax.Y);
        if (_knob != null)
        {
            _knob.anchorMin = new Vector2(share, _knob.anchorMin.Y);
            _knob.anchorMax = new Vector2(share, _knob.anchorMax.Y);
        }
        _value?.text = Value.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
