using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Painting;

/// <summary>
/// Paints the brush wherever the segment between two points meets a paintable surface: through every
/// surface on the way and at every crossing, not just the first one, so a tool pressed into a pad paints it
/// whatever lies in front.
/// </summary>
/// <remarks>Paints in LateUpdate, once the frame's movement is done, and only while both points are set.</remarks>
public sealed class HitThroughPainter : Behaviour
{
    private readonly List<SegmentHit> _hits = new();
    private readonly List<PaintableSurface> _painted = new();

    /// <summary>One end of the painting segment (a tool's tip).</summary>
    public Transform? PointA { get; set; }

    /// <summary>The other end (a point behind the skin).</summary>
    public Transform? PointB { get; set; }

    /// <summary>The brush; when unset, the first enabled <see cref="PaintSphere"/> of the scene.</summary>
    public PaintSphere? Sphere { get; set; }

    public void SetPoints(Transform? a, Transform? b)
    {
        PointA = a;
        PointB = b;
    }

    protected internal override void LateUpdate()
    {
        if (PointA.IsAlive() && PointB.IsAlive() && CurrentSphere() is { } sphere)
        {
            Paint(PointA.Position, PointB.Position, sphere);
        }
    }

    /// <summary>Paints the brush along one world segment now; returns how many crossings it painted.</summary>
    public int Paint(Vector3 a, Vector3 b, PaintSphere sphere)
    {
        var crossings = 0;
        _painted.Clear();
        foreach (var surface in Registry.All<PaintableSurface>())
        {
            if (surface.Mesh is not { } mesh)
            {
                continue;
            }
            _hits.Clear();
            var transform = surface.Transform;
            MeshSegmentCast.Cast(mesh, transform.LocalToWorldMatrix, transform.WorldToLocalMatrix, a, b, _hits);
            foreach (var hit in _hits)
            {
                surface.Paint(hit.Uv, sphere.Radius * hit.UvPerWorldUnit, sphere.Color);
            }
            if (_hits.Count > 0)
            {
                crossings += _hits.Count;
                _painted.Add(surface);
            }
        }
        // One upload per surface per pass, however many stamps it took.
        foreach (var surface in _painted)
        {
            surface.ApplyPaint();
        }
        return crossings;
    }

    private PaintSphere? CurrentSphere()
    {
        if (Sphere.IsAlive())
        {
            return Sphere;
        }
        var spheres = Registry.All<PaintSphere>();
        return spheres.IsEmpty ? null : spheres[0];
    }
}
