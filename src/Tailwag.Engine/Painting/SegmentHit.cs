using System.Numerics;

namespace Tailwag.Engine.Painting;

/// <summary>Where a segment crosses one triangle of a mesh.</summary>
internal readonly record struct SegmentHit(int Triangle, Vector2 Uv, float UvPerWorldUnit);
