using System.Numerics;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// A draw item's own frame: its bottom-left corner and unit axes along its bottom and left edges, so
/// contents laid out in an upright rectangle follow the item's rotation and scale.
/// </summary>
internal readonly struct QuadFrame
{
    private readonly Vector2 _origin;
    private readonly Vector2 _axisX;
    private readonly Vector2 _axisY;

    public QuadFrame(Vector2 bottomLeft, Vector2 topLeft, Vector2 bottomRight)
    {
        _origin = bottomLeft;
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        Width = across.Length();
        Height = up.Length();
        _axisX = Width > 0f ? across / Width : Vector2.UnitX;
        _axisY = Height > 0f ? up / Height : Vector2.UnitY;
    }

    /// <summary>Length of the bottom edge in pixels.</summary>
    public float Width { get; }

    /// <summary>Length of the left edge in pixels.</summary>
    public float Height { get; }

    /// <summary>A point given in pixels from the bottom-left corner, along the item's edges, on the screen.</summary>
    public Vector2 Map(float x, float y) => _origin + _axisX * x + _axisY * y;
}
