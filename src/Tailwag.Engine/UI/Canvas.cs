using System.Numerics;
using System.Runtime.InteropServices;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>
/// The root of a tree of interface graphics. A root screen-space canvas covers the screen: its rectangle
/// is the screen size divided by <see cref="ScaleFactor"/>, centred, with world scale = the scale factor,
/// so its children are laid out in reference units and come out in pixels.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly EngineLocal<List<Canvas>> s_drawingOrder = new(() => new List<Canvas>());
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private float _scaleFactor = 1f;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            ApplyScale();
        }
    }

    /// <summary>Canvases draw from the lowest order up; equal orders draw in creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a world-space canvas is seen and hit through (the main camera when unset); a screen-space canvas draws in pixels either way.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per reference unit; set every frame by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value > 0f ? value : 1f;
            ApplyScale();
        }
    }

    /// <summary>The canvas's own rectangle (one is added if the object has only a plain transform).</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public bool IsScreenSpace => _renderMode != RenderMode.WorldSpace;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The canvas's size in reference units (the screen ÷ scale factor for a root screen-space canvas).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    internal bool DrivesItsRect => IsScreenSpace && IsRootCanvas;

    /// <summary>The outermost canvas on the object or its ancestors, switched on or not: the one that places and draws it.</summary>
    internal static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c)
            {
                root = c;
            }
        }
        return root;
    }

    /// <summary>Enabled root canvases on active objects in drawing order: sorting order, then creation.</summary>
    /// <remarks>World-space canvases are listed too; the interface pass draws them first, projected through their camera.</remarks>
    public static List<Canvas> AllEnabled()
    {
        var list = new List<Canvas>();
        FillEnabled(list);
        return list;
    }

    /// <summary>The canvases of <see cref="AllEnabled"/>, in drawing order, without allocating.</summary>
    /// <remarks>The span is refilled by every call; walk it before asking again.</remarks>
    internal static ReadOnlySpan<Canvas> InDrawingOrder()
    {
        var list = s_drawingOrder.Value;
        FillEnabled(list);
        return CollectionsMarshal.AsSpan(list);
    }

    private static void FillEnabled(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in EngineContext.Current.Registry.All<Canvas>())
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }
        // Insertion sort: stable, and allocation-free for the handful of canvases a screen has.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(into[j], c))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.InstanceId > b.InstanceId);

    protected internal override void Awake()
    {
        _ = RectTransform;
        ApplyScale();
    }

    protected internal override void OnEnable()
    {
        Registry.Register(this);
        ApplyScale();
    }

    protected internal override void OnDisable() => Registry.Unregister(this);

    /// <summary>Gives a screen-filling canvas its world scale; the rectangle itself follows the screen on every read.</summary>
    private void ApplyScale()
    {
        if (!IsAttached || Transform is not RectTransform rect)
        {
            return;
        }
        rect.CanvasChanged();
        if (!DrivesItsRect)
        {
            return;
        }
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(
            _scaleFactor / NonZero(parentScale.X),
            _scaleFactor / NonZero(parentScale.Y),
            _scaleFactor / NonZero(parentScale.Z));
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
