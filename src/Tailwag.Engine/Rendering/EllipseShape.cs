using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>An ellipse by its gradient-corrected implicit distance: exact on the outline, close enough near it.</summary>
internal sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var p = point - center;
        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public override ShapeBounds Bounds => ShapeBounds.Around(center, radii);
}
