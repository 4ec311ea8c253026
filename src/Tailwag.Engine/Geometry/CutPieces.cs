using Tailwag.Engine.Core;

namespace Tailwag.Engine.Geometry;

/// <summary>The two pieces of a cut object.</summary>
/// <param name="First">The cut object itself, now only the part behind the plane (the side its normal points away from).</param>
/// <param name="Second">A new object beside it with the part in front of the plane.</param>
public sealed record CutPieces(GameObject First, GameObject Second);
