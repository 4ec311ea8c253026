using System.Numerics;

namespace Tailwag.Engine.Geometry;

/// <summary>
/// Gives vertices that sit at the same place one shared number. Meshes repeat a position wherever a normal
/// or texture coordinate changes (box edges, a sphere's seam and poles), but a cut must follow the surface
/// across those seams.
/// </summary>
internal static class VertexWelder
{
    /// <summary>Fills <paramref name="ids"/> with a number per vertex, equal for vertices within <paramref name="tolerance"/>; returns how many numbers.</summary>
    public static int Weld(ReadOnlySpan<Vector3> vertices, float tolerance, Span<int> ids)
    {
        var count = vertices.Length;
        if (count == 0)
        {
            return 0;
        }
        // Sort along the longest side of the box, so few vertices share a coordinate and the window stays short.
        var min = vertices[0];
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = max - min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var keys = new float[count];
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = vertices[i][axis];
            order[i] = i;
        }
        Array.Sort(keys, order);
        ids.Fill(-1);
        var next = 0;
        var squared = tolerance * tolerance;
        for (var i = 0; i < count; i++)
        {
            var a = order[i];
            if (ids[a] >= 0)
            {
                continue;
            }
            ids[a] = next;
            for (var j = i + 1; j < count && keys[j] - keys[i] <= tolerance; j++)
            {
                var b = order[j];
                if (ids[b] < 0 && Vector3.DistanceSquared(vertices[a], vertices[b]) <= squared)
                {
                    ids[b] = next;
                }
            }
            next++;
        }
        return next;
    }
}
