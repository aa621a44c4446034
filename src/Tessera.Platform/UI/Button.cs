namespace Tessera.Platform;

/// <summary>
/// A clickable object. While <see cref="interactable"/> it invokes <see cref="onClick"/> on a click and tints its target graphic
/// by state (normal, highlighted when hovered, pressed); otherwise it still takes pointer hits (so nothing behind it is clicked)
/// but does nothing and shows the disabled tint.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private Graphic? _targetGraphic;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private bool _fading;

    /// <summary>Whether the button reacts to the pointer.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _pressed = false;
            ApplyState(instant: false);
        }
    }

    /// <summary>How the state is shown.</summary>
    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>The graphic that is tinted; the object's own graphic when none is set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? attachedObject?.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The tints per state.</summary>
    public ColorBlock colors { get; set; } = new();

    /// <summary>Raised on a click while interactable.</summary>
    public UIEvent onClick { get; set; } = new();

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveInteractable())
            return;
        _pressed = true;
        ApplyState(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyState(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveInteractable())
            onClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyState(instant: false);
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyState(instant: false);
    }

    /// <summary>Shows the current state at once.</summary>
    protected override void OnEnable() => ApplyState(instant: true);

    /// <summary>Forgets pointer state and clears the tint.</summary>
    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        _fading = false;
        if (targetGraphic is { } graphic)
            graphic.tintColor = Color.white;
    }

    /// <summary>Advances a running fade.</summary>
    protected override void Update()
    {
        if (!_fading)
            return;
        _fadeElapsed += Time.unscaledDeltaTime;
        var duration = colors.fadeDuration;
        var t = duration > 0f ? _fadeElapsed / duration : 1f;
        if (targetGraphic is { } graphic)
            graphic.tintColor = Color.Lerp(_fadeFrom, _fadeTo, t);
        _fading = t < 1f;
    }

    /// <summary>Copies the settings besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        ComponentMembers.Copy(source, this, map);
        if (source is Button button)
        {
            _interactable = button._interactable;
            _targetGraphic = map.Resolve(button._targetGraphic);
        }
    }

    private bool IsActiveInteractable() => _interactable && isActiveAndEnabled;

    private Color StateTint()
    {
        var block = colors;
        var tint = !_interactable ? block.disabledColor
            : _pressed && _hovered ? block.pressedColor
            : _hovered ? block.highlightedColor
            : block.normalColor;
        return tint * block.colorMultiplier;
    }

    private void ApplyState(bool instant)
    {
        if (transition != Transition.ColorTint || attachedObject is null || targetGraphic is not { } graphic)
            return;
        var target = StateTint();
        if (instant || !isActiveAndEnabled || colors.fadeDuration <= 0f)
        {
            graphic.tintColor = target;
            _fading = false;
            return;
        }
        _fadeFrom = graphic.tintColor;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fading = _fadeFrom != _fadeTo;
    }
}
