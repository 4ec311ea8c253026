using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.UI;

/// <summary>
/// A pressable graphic: a press and release on it invokes <see cref="OnClick"/>. Its target graphic is
/// drawn darker while pressed and greyed while not interactable; <see cref="Graphic.Color"/> is left alone.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;

    /// <summary>The button's rectangle, the area that takes its presses.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether the button responds; a canvas group above can also switch it off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs when the button is clicked (pressed and released on it).</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the button's state; by default the graphic on the button's object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintSource == this)
            {
                _targetGraphic.TintSource = null;
            }
            _targetGraphic = value;
            ClaimTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>True while the pointer that pressed the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Enabled, marked interactable, and not switched off by a canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The multiplier the target graphic is drawn with in the button's current state.</summary>
    internal Color CurrentTint => !IsInteractable() ? DisabledColor : _pressed ? PressedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void OnEnable() => ClaimTint();

    // The target graphic may be added after the button.
    protected internal override void Start() => ClaimTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (_targetGraphic is not null && _targetGraphic.TintSource == this)
        {
            _targetGraphic.TintSource = null;
        }
    }

    private void ClaimTint()
    {
        if (IsAttached && IsActiveAndEnabled && TargetGraphic is { } graphic)
        {
            graphic.TintSource = this;
        }
    }
}
