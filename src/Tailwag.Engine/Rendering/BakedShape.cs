using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A shape's distances sampled once at every pixel centre over its bounds and a margin, then read back
/// bilinearly: a complicated shape painted in several layers costs one evaluation per pixel. Outside the
/// sampled box it asks the shape itself.
/// </summary>
internal sealed class BakedShape : Shape
{
    private readonly Shape _shape;
    private readonly float[] _distances;
    private readonly int _x0;
    private readonly int _y0;
    private readonly int _width;
    private readonly int _height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BakedShape(Shape shape, float margin)
    {
        _shape = shape;
        Bounds = shape.Bounds;
        var box = Bounds.Grow(margin);
        _x0 = (int)MathF.Floor(box.Min.X);
        _y0 = (int)MathF.Floor(box.Min.Y);
        _width = Math.Max((int)MathF.Ceiling(box.Max.X) - _x0, 2);
        _height = Math.Max((int)MathF.Ceiling(box.Max.Y) - _y0, 2);
        _distances = new float[_width * _height];
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                _distances[y * _width + x] = shape.Distance(new Vector2(_x0 + x + 0.5f, _y0 + y + 0.5f));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var fx = point.X - _x0 - 0.5f;
        var fy = point.Y - _y0 - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        if (ix < 0 || iy < 0 || ix >= _width - 1 || iy >= _height - 1)
        {
            return _shape.Distance(point);
        }
        var tx = fx - ix;
        var ty = fy - iy;
        var i = iy * _width + ix;
        var top = _distances[i] + (_distances[i + 1] - _distances[i]) * tx;
        var bottom = _distances[i + _width] + (_distances[i + _width + 1] - _distances[i + _width]) * tx;
        return top + (bottom - top) * ty;
    }

    public override ShapeBounds Bounds { get; }
}
