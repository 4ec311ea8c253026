using System.Numerics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A filled outline for <see cref="SpritePainter"/>, given by its signed distance (negative inside) in
/// sprite pixels, x to the right and y down from the top-left. Combine, grow and move shapes freely:
/// edges stay anti-aliased because coverage comes from the distance, not from samples.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the outline in pixels: negative inside, positive outside.</summary>
    public abstract float Distance(Vector2 point);

    /// <summary>A box that holds every point inside the shape.</summary>
    public abstract ShapeBounds Bounds { get; }

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    public static Shape Ellipse(Vector2 center, Vector2 radii) => new EllipseShape(center, radii);

    /// <summary>A rectangle of this size around its centre, corners rounded by <paramref name="radius"/>, turned clockwise by <paramref name="degrees"/>.</summary>
    public static Shape RoundedRectangle(Vector2 center, Vector2 size, float radius, float degrees = 0f) =>
        new BoxShape(center, size * 0.5f, radius, degrees);

    /// <summary>A rectangle from its top-left corner and size, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Rectangle(float x, float y, float width, float height, float radius = 0f) =>
        new BoxShape(new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width, height) * 0.5f, radius, 0f);

    /// <summary>A closed polygon through the points, either winding.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/>, keeping its outline where the edges are straight.</summary>
    public static Shape RoundedPolygon(float radius, params Vector2[] points) =>
        radius <= 0f ? Polygon(points) : Polygon(Paths.Inset(points, radius)).Inflate(radius);

    /// <summary>A line from a to b of this width with round caps.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new PolylineShape([a, b], width * 0.5f);

    /// <summary>An open path of this width with round caps and joins (curves come from <see cref="Paths"/>).</summary>
    public static Shape Polyline(Vector2[] points, float width) => new PolylineShape(points, width * 0.5f);

    /// <summary>
    /// A stroked arc of a circle with round caps; angles in degrees, 0 pointing right, growing clockwise
    /// (y down), as on the sprite.
    /// </summary>
    public static Shape Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(center, radius, startDegrees, sweepDegrees, width * 0.5f);

    /// <summary>A ring: a circle's outline of this width, centred on the radius.</summary>
    public static Shape Ring(Vector2 center, float radius, float width) => Circle(center, radius).Outline(width);

    /// <summary>A star with its first point straight up; <paramref name="rounding"/> softens the points.</summary>
    public static Shape Star(Vector2 center, float outerRadius, float innerRadius, int points = 5, float rounding = 0f) =>
        RoundedPolygon(rounding, Paths.Star(center, outerRadius, innerRadius, points));

    /// <summary>A heart of this height, its point at the bottom, centred on <paramref name="center"/>.</summary>
    public static Shape Heart(Vector2 center, float height) => new HeartShape(center, height);

    /// <summary>Every point inside any of the shapes.</summary>
    public static Shape Union(params Shape[] shapes) => shapes.Length == 1 ? shapes[0] : new UnionShape(shapes);

    public Shape Union(Shape other) => new UnionShape([this, other]);

    /// <summary>Only what lies inside both shapes: use it to keep a detail within the part it decorates.</summary>
    public Shape Intersect(Shape other) => new CombinedShape(this, other, subtract: false);

    /// <summary>This shape with the other cut out of it.</summary>
    public Shape Subtract(Shape other) => new CombinedShape(this, other, subtract: true);

    /// <summary>The shape grown outwards (or shrunk, when negative) by this many pixels, corners rounded.</summary>
    public Shape Inflate(float amount) => new OffsetShape(this, amount, outline: false);

    /// <summary>A band of this width centred on the outline.</summary>
    public Shape Outline(float width) => new OffsetShape(this, width * 0.5f, outline: true);

    public Shape Translate(Vector2 offset) => Transform(Matrix3x2.CreateTranslation(offset));

    /// <summary>Turned clockwise on the sprite by <paramref name="degrees"/> about the pivot.</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot));

    /// <summary>Mirrored left to right about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => Transform(new Matrix3x2(-1f, 0f, 0f, 1f, 2f * axisX, 0f));

    /// <summary>
    /// The same shape with its distances sampled once per pixel over its bounds and <paramref name="margin"/>:
    /// worth it for a complicated shape that is painted in several layers or combined with others.
    /// </summary>
    public Shape Bake(float margin = 16f) => new BakedShape(this, margin);

    /// <summary>Moved, turned, mirrored or uniformly scaled by a matrix (non-uniform scales bend distances).</summary>
    public Shape Transform(Matrix3x2 matrix) => new TransformedShape(this, matrix);
}
