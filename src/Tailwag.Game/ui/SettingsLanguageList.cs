using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>
/// The settings screen's language list: every option shown at once as an entry, the selected one lit. It
/// behaves like a drop-down list whose options are the language names: an index, and an event whenever
/// the index changes, by a tap on an entry or by <see cref="Value"/>.
/// </summary>
public sealed class SettingsLanguageList : Behaviour
{
    private readonly List<Toggle> _entries = new();
    private int _value;

    /// <summary>The options' texts, in order: the language names the store keeps.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Runs with the new index whenever the selection changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The entries, one per option, in the same order.</summary>
    public IReadOnlyList<Toggle> Entries => _entries;

    /// <summary>The index of the selected option; setting a different one invokes <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Adds an option with the entry that shows it; the first entry starts selected.</summary>
    public void AddOption(string option, Toggle entry)
    {
        var index = Options.Count;
        Options.Add(option);
        _entries.Add(entry);
        entry.SetIsOnWithoutNotify(index == _value);
        // A tap lights the entry; the entry lit is the choice.
        entry.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                Value = index;
            }
        });
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = value != _value;
        _value = value;
        if (value < _entries.Count)
        {
            // Its group puts the others out, and each entry's colours follow.
            _entries[value].IsOn = true;
        }
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
