/*
 * Measures signed distance to a circle as distance from the centre less the radius: negative
 * inside, zero on the outline.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

internal sealed class CircleShape(Vector2 center, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;

    public override ShapeBounds Bounds => ShapeBounds.Around(center, new Vector2(radius));
}
