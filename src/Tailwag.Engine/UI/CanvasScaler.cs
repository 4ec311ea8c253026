using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.UI;

/// <summary>Sets the scale factor of the canvas on its object from the screen size, so the layout follows window resizes.</summary>
/// <remarks>Applied when enabled, when a setting changes, and again every Update.</remarks>
public sealed class CanvasScaler : Behaviour
{
    private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(640f, 1136f);
    private ScreenMatchMode _matchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _match = 0.5f;
    private float _scaleFactor = 1f;

    public CanvasScaleMode UiScaleMode
    {
        get => _mode;
        set
        {
            _mode = value;
            Refresh();
        }
    }

    /// <summary>The layout's design size in reference units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            Refresh();
        }
    }

    /// <summary>How the reference layout meets a screen of another shape.</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get => _matchMode;
        set
        {
            _matchMode = value;
            Refresh();
        }
    }

    /// <summary>0 matches the width, 1 the height; values between blend the two on a logarithmic scale.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Mathf.Clamp01(value);
            Refresh();
        }
    }

    /// <summary>The scale factor used in constant-pixel-size mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value;
            Refresh();
        }
    }

    /// <summary>The scale factor this scaler gives for a screen of the given size in pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }
        var reference = _referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0 || height <= 0)
        {
            return 1f;
        }
        var byWidth = width / reference.X;
        var byHeight = height / reference.Y;
        return _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), _match)),
        };
    }

    /// <summary>Applies the scale for the current screen at once.</summary>
    public void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.ScaleFactor = ScaleFor(Screen.Width, Screen.Height);
        }
    }

    // A change of settings shows at once, not only from the next frame.
    private void Refresh()
    {
        if (IsAttached && IsActiveAndEnabled)
        {
            Apply();
        }
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void Update() => Apply();

    protected internal override void OnDisable()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.ScaleFactor = 1f;
        }
    }
}
