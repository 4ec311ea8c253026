namespace Tailwag.Engine.Animation;

/// <summary>
/// Keyframed curves on properties of an object and its children, plus optional events, played by an
/// <see cref="Animation"/> component. Each curve names its object by a path of child names from the animated
/// object ("" for the object itself), a component type and a property such as "anchoredPosition.x".
/// </summary>
/// <remarks>
/// Animatable: Transform localPosition.x/y/z, localScale.x/y/z, localEulerAngles.x/y/z; RectTransform
/// anchoredPosition.x/y, sizeDelta.x/y; CanvasGroup alpha; Graphic (Image, Label...) color.r/g/b/a.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly Action _curveChanged;
    private float _length;
    private int _lengthVersion = -1;

    public AnimationClip(string name = "Clip")
    {
        Name = name;
        _curveChanged = () => Version++;
    }

    public string Name { get; set; }

    /// <summary>How states of this clip wrap unless they are told otherwise.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    /// <summary>Seconds from 0 to the last key or event.</summary>
    /// <remarks>Worked out again only after the curves, their keys or the events change: playing states read it several times a frame.</remarks>
    public float Length
    {
        get
        {
            if (_lengthVersion != Version)
            {
                var length = 0f;
                foreach (var c in _curves)
                {
                    length = MathF.Max(length, c.Curve.EndTime);
                }
                // Events are kept in time order.
                _length = _events.Count > 0 ? MathF.Max(length, _events[^1].Time) : length;
                _lengthVersion = Version;
            }
            return _length;
        }
    }

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped when curves, their keys or events change, so playing states bind again and the length is worked out again.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Sets (or with a null curve removes) the curve of one property channel.</summary>
    /// <exception cref="ArgumentException">The property cannot be animated on that component type.</exception>
    public void SetCurve(string relativePath, Type componentType, string propertyName, AnimationCurve? curve)
    {
        var (property, channel) = AnimatedProperties.Parse(componentType, propertyName);
        var path = relativePath ?? "";
        var i = _curves.FindIndex(c => c.Path == path && c.ComponentType == componentType && c.Property == property && c.Channel == channel);
        if (i >= 0)
        {
            _curves[i].Curve.KeysChanged -= _curveChanged;
            _curves.RemoveAt(i);
        }
        if (curve is not null)
        {
            _curves.Add(new ClipCurve(path, componentType, property, channel, curve));
            curve.KeysChanged += _curveChanged;
        }
        Version++;
    }

    public void ClearCurves()
    {
        foreach (var c in _curves)
        {
            c.Curve.KeysChanged -= _curveChanged;
        }
        _curves.Clear();
        Version++;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        _events.Add(animationEvent);
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        Version++;
    }
}
