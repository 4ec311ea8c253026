namespace Tailwag.Engine.UI;

/// <summary>
/// A switch that is on or off: a click flips it and invokes <see cref="OnValueChanged"/>. Its
/// <see cref="Graphic"/> (a checkmark, or a switch's lit track) shows only while it is on, and its
/// <see cref="Knob"/> sits at the right end while on and the left end while off. It tints its target graphic
/// like a button, and a click also runs <see cref="Button.OnClick"/>.
/// </summary>
public class Toggle : Button
{
    private bool _isOn;
    private Graphic? _graphic;
    private RectTransform? _knob;
    private ToggleGroup? _group;

    /// <summary>Whether it is on; setting a different state invokes <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Runs with the new state whenever it changes, by a click or by <see cref="IsOn"/>.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateVisuals();
        }
    }

    /// <summary>
    /// Slides between the ends of its parent: its x anchors and pivot are 1 while on and 0 while off, and its
    /// x position (an inset from the end) mirrors with them.
    /// </summary>
    public RectTransform? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            UpdateVisuals();
        }
    }

    /// <summary>The group that keeps one of its toggles on at a time, if any.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    /// <summary>Sets the state without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        // In a group that must keep one on, clicking the one that is on leaves it on.
        if (!_isOn || _group is null || _group.AllowSwitchOff)
        {
            Set(!_isOn, true);
        }
        base.OnPointerClick(eventData);
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }
        _isOn = value;
        UpdateVisuals();
        if (value)
        {
            _group?.TurnOthersOff(this);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (_graphic is not null)
        {
            _graphic.Enabled = _isOn;
        }
        if (_knob is not null)
        {
            var x = _isOn ? 1f : 0f;
            _knob.AnchorMin = _knob.AnchorMin with { X = x };
            _knob.AnchorMax = _knob.AnchorMax with { X = x };
            _knob.Pivot = _knob.Pivot with { X = x };
            // An inset from the end mirrors with it.
            var inset = MathF.Abs(_knob.AnchoredPosition.X);
            _knob.AnchoredPosition = _knob.AnchoredPosition with { X = _isOn ? -inset : inset };
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}
