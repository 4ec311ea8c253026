using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>
/// A choice of one option from a list: its <see cref="CaptionText"/> shows the selected option, and a click
/// opens the list over everything else on its canvas. Choosing a row selects it and closes the list; a
/// press anywhere outside the list closes it and goes no further. It tints like a button.
/// </summary>
/// <remarks>The open list is built when it opens, from the style properties, and taken down when it closes.</remarks>
public class Dropdown : Button
{
    private int _value;
    private GameObject? _blocker;
    private RectTransform? _list;

    /// <summary>The options' texts, in order; call <see cref="RefreshShownValue"/> after changing them directly.</summary>
    public List<string> Options { get; } = new();

    /// <summary>The index of the selected option; setting a different one invokes <see cref="OnValueChanged"/>.</summary>
    /// <remarks>Kept inside the options (0 while there are none).</remarks>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Runs with the new index whenever the selection changes, by a choice in the list or by <see cref="Value"/>.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the selected option's text.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list is not null;

    /// <summary>The open list's panel, while it is open.</summary>
    public RectTransform? List => _list;

    /// <summary>The list panel's sprite (sliced when it has a border) and colour.</summary>
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = Color.White;

    /// <summary>Each row's backdrop sprite and colour; the selected row uses <see cref="SelectedItemColor"/>.</summary>
    public Sprite? ItemSprite { get; set; }
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0f);
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.92f, 1f, 1f);

    public Color ItemTextColor { get; set; } = Color.Black;
    public float ItemFontSize { get; set; } = 28f;

    /// <summary>Height of a row, in the canvas's reference units.</summary>
    public float ItemHeight { get; set; } = 64f;

    /// <summary>Room between the panel's edge and its rows.</summary>
    public float ListPadding { get; set; } = 8f;

    /// <summary>Sets the selection without invoking <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the selected option in the caption, keeping the selection inside the options.</summary>
    public void RefreshShownValue()
    {
        _value = Clamp(_value);
        if (CaptionText is not null)
        {
            CaptionText.Text = _value < Options.Count ? Options[_value] : "";
        }
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        base.OnPointerClick(eventData);
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list under the dropdown (over it when there is no room below), on top of its canvas.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0 || Canvas.RootOf(Transform) is not { } canvas)
        {
            return;
        }
        var root = canvas.RectTransform;
        _blocker = MakeBlocker(root);
        _list = DropdownList.Build(this, root, Options, _value);
    }

    /// <summary>Closes the list, if open.</summary>
    public void Hide()
    {
        // Switched off at once so nothing hits them for the rest of the frame; destroyed at its end.
        foreach (var part in new[] { _list?.GameObject, _blocker })
        {
            if (part.IsAlive())
            {
                part.SetActive(false);
                Destroy(part);
            }
        }
        _list = null;
        _blocker = null;
    }

    /// <summary>What a row of the open list does when it is chosen.</summary>
    internal void Choose(int index)
    {
        Hide();
        Set(index, true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        value = Clamp(value);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private int Clamp(int value) => Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);

    // A see-through sheet over the whole canvas, under the list: a press on it closes the list and is spent.
    private GameObject MakeBlocker(RectTransform root)
    {
        var go = new GameObject("Dropdown Blocker") { Layer = GameObject.Layer };
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(root, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        go.AddComponent<DropdownBlocker>().Owner = this;
        return go;
    }
}
