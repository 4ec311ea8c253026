using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Xunit;

namespace Tailwag.Testing;

/// <summary>Where interface objects are on the screen, in pixels with the origin at the bottom-left.</summary>
public static class ScreenPoints
{
    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public static Vector2[] Corners(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return [new(c[0].X, c[0].Y), new(c[1].X, c[1].Y), new(c[2].X, c[2].Y), new(c[3].X, c[3].Y)];
    }

    public static Vector2 CenterOf(RectTransform rect)
    {
        var c = Corners(rect);
        return (c[0] + c[2]) / 2f;
    }

    /// <summary>The centre of an interface object; fails the test if it has no rectangle.</summary>
    public static Vector2 CenterOf(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>();
        Assert.True(rect is not null, $"'{go.Name}' is not an interface object");
        return CenterOf(rect);
    }
}
