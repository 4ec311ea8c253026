using System.Numerics;

namespace Tailwag.Engine.Geometry;

/// <summary>
/// Fills the outlines a cut leaves in its plane with triangles. Outlines that wind anticlockwise are outer
/// edges, clockwise ones are holes inside the smallest outer edge around them; outlines may be concave.
/// </summary>
/// <remarks>Holes are joined to their outer edge by a bridge, then the whole outline is clipped ear by ear.</remarks>
internal static class CapTriangulator
{
    /// <summary>Appends triangles (three point numbers each, anticlockwise) covering the outlines.</summary>
    public static void Fill(List<List<int>> loops, IReadOnlyList<Vector2> points, List<int> triangles)
    {
        var outers = new List<(List<int> Loop, float Area)>();
        var holes = new List<List<int>>();
        foreach (var loop in loops)
        {
            var area = Area(loop, points);
            if (area > 0f)
            {
                outers.Add((loop, area));
            }
            else if (area < 0f)
            {
                holes.Add(loop);
            }
        }
        var holesOf = new List<List<int>>[outers.Count];
        for (var i = 0; i < outers.Count; i++)
        {
            holesOf[i] = new List<List<int>>();
        }
        foreach (var hole in holes)
        {
            // The smallest outer edge that holds the hole; a hole outside every outer edge has nothing to cut out of.
            var best = -1;
            for (var i = 0; i < outers.Count; i++)
            {
                if ((best < 0 || outers[i].Area < outers[best].Area) && Contains(outers[i].Loop, points, points[hole[0]]))
                {
                    best = i;
                }
            }
            if (best >= 0)
            {
                holesOf[best].Add(hole);
            }
        }
        for (var i = 0; i < outers.Count; i++)
        {
            var outline = new List<int>(outers[i].Loop);
            // Rightmost holes first, so each bridge runs right towards an edge no other hole is in the way of.
            holesOf[i].Sort((a, b) => MaxX(b, points).CompareTo(MaxX(a, points)));
            foreach (var hole in holesOf[i])
            {
                Bridge(outline, hole, points);
            }
            ClipEars(outline, points, triangles);
        }
    }

    private static float Area(List<int> loop, IReadOnlyList<Vector2> points)
    {
        var twice = 0.0;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[j]];
            var b = points[loop[i]];
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return (float)(twice * 0.5);
    }

    private static float MaxX(List<int> loop, IReadOnlyList<Vector2> points)
    {
        var max = float.NegativeInfinity;
        foreach (var i in loop)
        {
            max = MathF.Max(max, points[i].X);
        }
        return max;
    }

    private static bool Contains(List<int> loop, IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[i]];
            var b = points[loop[j]];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Splices a hole into the outline through a bridge from the hole's rightmost point to a point of the outline it can see.</summary>
    private static void Bridge(List<int> outline, List<int> hole, IReadOnlyList<Vector2> points)
    {
        var m = 0;
        for (var i = 1; i < hole.Count; i++)
        {
            if (points[hole[i]].X > points[hole[m]].X)
            {
                m = i;
            }
        }
        var mp = points[hole[m]];
        // The nearest outline edge crossed by a ray from M to the right.
        var hitX = float.PositiveInfinity;
        var target = -1;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = points[outline[i]];
            var b = points[outline[(i + 1) % outline.Count]];
            if ((a.Y > mp.Y) == (b.Y > mp.Y) && !(a.Y == mp.Y && b.Y == mp.Y))
            {
                continue;
            }
            var x = a.Y == b.Y ? MathF.Min(a.X, b.X) : a.X + (mp.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x >= mp.X && x < hitX)
            {
                hitX = x;
                target = a.X >= b.X ? i : (i + 1) % outline.Count;
            }
        }
        if (target < 0)
        {
            return; // not inside after all: leave the hole out rather than tangle the outline
        }
        var hit = new Vector2(hitX, mp.Y);
        var tp = points[outline[target]];
        // A reflex corner inside the triangle M, hit, target would block the bridge: take the one closest in angle to the ray.
        var bestAngle = float.PositiveInfinity;
        var bestDistance = float.PositiveInfinity;
        var chosen = target;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = points[outline[i]];
            if (i == target || p == mp || !Reflex(outline, i, points) || !InTriangle(mp, hit, tp, p))
            {
                continue;
            }
            var d = p - mp;
            var angle = MathF.Abs(MathF.Atan2(d.Y, d.X));
            var distance = d.LengthSquared();
            if (angle < bestAngle || (angle == bestAngle && distance < bestDistance))
            {
                bestAngle = angle;
                bestDistance = distance;
                chosen = i;
            }
        }
        var spliced = new List<int>(outline.Count + hole.Count + 2);
        for (var i = 0; i <= chosen; i++)
        {
            spliced.Add(outline[i]);
        }
        for (var k = 0; k <= hole.Count; k++)
        {
            spliced.Add(hole[(m + k) % hole.Count]);
        }
        for (var i = chosen; i < outline.Count; i++)
        {
            spliced.Add(outline[i]);
        }
        outline.Clear();
        outline.AddRange(spliced);
    }

    private static bool Reflex(List<int> outline, int i, IReadOnlyList<Vector2> points)
    {
        var n = outline.Count;
        return Cross(points[outline[(i + n - 1) % n]], points[outline[i]], points[outline[(i + 1) % n]]) <= 0f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Inside or on the edge of the triangle, whichever way it winds.</summary>
    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var ab = Cross(a, b, p);
        var bc = Cross(b, c, p);
        var ca = Cross(c, a, p);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static void ClipEars(List<int> outline, IReadOnlyList<Vector2> points, List<int> triangles)
    {
        var n = outline.Count;
        if (n < 3)
        {
            return;
        }
        var prev = new int[n];
        var next = new int[n];
        for (var i = 0; i < n; i++)
        {
            prev[i] = (i + n - 1) % n;
            next[i] = (i + 1) % n;
        }
        var left = n;
        var current = 0;
        var misses = 0;
        while (left > 3)
        {
            var a = prev[current];
            var c = next[current];
            // After a whole round without an ear (slivers, touching bridges) any corner that turns the right way will do, and then any at all.
            var ear = misses < left ? IsEar(outline, points, prev, next, a, current, c, strict: true)
                : misses < 2 * left ? IsEar(outline, points, prev, next, a, current, c, strict: false)
                : true;
            if (ear)
            {
                triangles.Add(outline[a]);
                triangles.Add(outline[current]);
                triangles.Add(outline[c]);
                next[a] = c;
                prev[c] = a;
                left--;
                misses = 0;
                current = c;
            }
            else
            {
                misses++;
                current = c;
            }
        }
        triangles.Add(outline[prev[current]]);
        triangles.Add(outline[current]);
        triangles.Add(outline[next[current]]);
    }

    private static bool IsEar(List<int> outline, IReadOnlyList<Vector2> points, int[] prev, int[] next, int a, int b, int c, bool strict)
    {
        Vector2 pa = points[outline[a]], pb = points[outline[b]], pc = points[outline[c]];
        var turn = Cross(pa, pb, pc);
        if (turn <= 0f)
        {
            return false;
        }
        if (!strict)
        {
            return true;
        }
        for (var i = next[c]; i != a; i = next[i])
        {
            var p = points[outline[i]];
            // Repeats of the corners (the two ends of a bridge) touch the ear without being in it.
            if (p == pa || p == pb || p == pc)
            {
                continue;
            }
            if (Cross(points[outline[prev[i]]], p, points[outline[next[i]]]) <= 0f && InTriangle(pa, pb, pc, p))
            {
                return false;
            }
        }
        return true;
    }
}
