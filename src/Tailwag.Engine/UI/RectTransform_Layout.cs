using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

// The one layout rule: a rectangle's size and pivot position come from its parent's rectangle (or from the
// screen for a screen-filling canvas), worked out when something changed and kept until the next change.
// Drawing, hit tests and GetWorldCorners all read what is kept here.
public sealed partial class RectTransform
{
    /// <summary>
    /// The corners of <paramref name="area"/> (in a rectangle's own space) through <paramref name="localToWorld"/>,
    /// in the order of <see cref="GetWorldCorners"/>. Hit tests, drawing and <see cref="GetWorldCorners"/> all place
    /// rectangles this way.
    /// </summary>
    internal static void MapCorners(in Matrix4x4 localToWorld, in Rect area, Span<Vector3> corners)
    {
        corners[0] = Vector3.Transform(new Vector3(area.XMin, area.YMin, 0f), localToWorld);
        corners[1] = Vector3.Transform(new Vector3(area.XMin, area.YMax, 0f), localToWorld);
        corners[2] = Vector3.Transform(new Vector3(area.XMax, area.YMax, 0f), localToWorld);
        corners[3] = Vector3.Transform(new Vector3(area.XMax, area.YMin, 0f), localToWorld);
    }

    /// <summary>Lays out again if the canvas on this object now fills the screen differently (its scale, its mode or the screen size).</summary>
    /// <remarks>The canvas calls it when its settings change, and the host when the window is resized.</remarks>
    internal void CanvasChanged()
    {
        var canvas = DrivingCanvas();
        if (canvas is null ? _screenDriven : !_screenDriven || ScreenKey(canvas) != _laidOutScreen)
        {
            MarkDirty();
        }
    }

    /// <summary>Lays out every screen-filling canvas again after the screen changed size.</summary>
    internal static void ScreenResized(EngineContext context)
    {
        foreach (var root in context.Scenes.RootObjects())
        {
            RefreshCanvases(root.Transform);
        }
    }

    private static void RefreshCanvases(Transform node)
    {
        if (node is RectTransform rect && rect.GameObject.GetComponent<Canvas>() is not null)
        {
            // Canvases below a canvas do not fill the screen, and those below them follow their parent.
            rect.CanvasChanged();
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshCanvases(children[i]);
        }
    }

    private static Vector3 ScreenKey(Canvas canvas) => new(Screen.Width, Screen.Height, canvas.ScaleFactor);

    private protected override bool LayOut()
    {
        var before = _rect;
        if (DrivingCanvas() is { } canvas)
        {
            var screen = CanvasSize(canvas);
            _rect = new Rect(-screen.X * 0.5f, -screen.Y * 0.5f, screen.X, screen.Y);
            var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
            PlaceLocally(Parent is null ? centre : Parent.InverseTransformPoint(centre));
            _screenDriven = true;
            _laidOutScreen = ScreenKey(canvas);
        }
        else
        {
            // The parent is already laid out when this runs.
            var parentRect = ParentRect();
            _rect = RectOfSize(SizeIn(parentRect.Size));
            PlaceLocally(new Vector3(PositionIn(parentRect), _localZ));
            _screenDriven = false;
        }
        _hasCorners = false;
        return _rect != before;
    }
}
