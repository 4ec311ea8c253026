/*
 * Answers ray, swept-sphere and sphere-overlap queries, and gathers trigger candidates, by walking
 * one bounding-box tree. Each walk keeps node indices on a small stack, drops a node whose box
 * fails the test, pushes both children of an inner node and tests the collider of a leaf. Cast,
 * CastAll and OverlapSphere call Prepare before they read the tree, while Candidates uses the tree
 * as it stands. A negative root means there is nothing to search.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The layer is wrapped to 0–31 before the shift, so layer 3 tests mask bit 8 and layer 33
    /// tests the same bit as layer 1.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool triggers) =>
        (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && (triggers || !c.IsTrigger);

    /// <summary>The nearest hit of a ray (radius 0) or a swept sphere.</summary>
    internal bool Cast(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        // Must come first: the shape tests expect a unit direction, and only then are their
        // distances world units.
        if (!Normalise(ref dir, ref maxDistance))
        {
            return false;
        }
        Prepare();
        if (_tree.Root < 0)
        {
            return false;
        }
        var inverse = new Vector3(1f / BoxCollider.NonZero(dir.X), 1f / BoxCollider.NonZero(dir.Y), 1f / BoxCollider.NonZero(dir.Z));
        // Growing each box by the radius lets a plain ray test stand in for the swept sphere. The
        // grown corners stay square, so a box may pass that the sphere would miss; the leaf's own
        // test settles it.
        var grow = new Vector3(radius);
        var best = maxDistance;
        Collider? found = null;
        var foundInside = false;
        Span<int> stack = stackalloc int[Bvh.StackSize];
        var top = 0;
        stack[top++] = _tree.Root;
        while (top > 0)
        {
            ref var node = ref _tree[stack[--top]];
            // The limit is the best distance so far, not maxDistance: after a hit at 4, a box
            // entered at 6 is dropped with everything below it.
            if (!ShapeQueries.RayAabb(origin, inverse, node.Min - grow, node.Max + grow, best, out _))
            {
                continue;
            }
            // A negative Item marks an inner node; otherwise it is the leaf's index into
            // _colliders.
            if (node.Item < 0)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
                continue;
            }
            var c = _colliders[node.Item];
            if (!Accepts(c, layerMask, triggers))
            {
                continue;
            }
            // This must precede the sweep, because a sweep that starts in contact can report no
            // hit, as SphereCollider's does. Rays of radius 0 skip it.
            if (radius > 0f && c.OverlapsSphere(origin, radius))
            {
                // Already touching at the start: nothing can be nearer.
                found = c;
                foundInside = true;
                best = 0f;
                break;
            }
            if (radius > 0f ? c.SweepShape(origin, dir, radius, out var t) : c.RayShape(origin, dir, out t, out _))
            {
                // Equality lets a contact at exactly maxDistance count; of two equal distances,
                // the one visited later wins.
                if (t <= best)
                {
                    best = t;
                    found = c;
                }
            }
        }
        if (found is null)
        {
            return false;
        }
        // The point and normal are worked out once, for the winner, rather than for each candidate
        // in the loop.
        hit = foundInside ? new RaycastHit(Vector3.Zero, -dir, 0f, found) : MakeHit(found, origin, dir, radius, best);
        return true;
    }

    /// <summary>Every collider a ray or swept sphere meets, written into <paramref name="results"/> up to its length.</summary>
    /// <returns>How many were written.</returns>
    internal int CastAll(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, bool triggers, Span<RaycastHit> results, List<RaycastHit>? all)
    {
        if (!Normalise(ref dir, ref maxDistance))
        {
            return 0;
        }
        Prepare();
        if (_tree.Root < 0)
        {
            return 0;
        }
        var inverse = new Vector3(1f / BoxCollider.NonZero(dir.X), 1f / BoxCollider.NonZero(dir.Y), 1f / BoxCollider.NonZero(dir.Z));
        var grow = new Vector3(radius);
        var written = 0;
        Span<int> stack = stackalloc int[Bvh.StackSize];
        var top = 0;
        stack[top++] = _tree.Root;
        while (top > 0)
        {
            ref var node = ref _tree[stack[--top]];
            // The limit stays at maxDistance since farther hits are wanted too, so hits come out
            // in tree order, not sorted by distance.
            if (!ShapeQueries.RayAabb(origin, inverse, node.Min - grow, node.Max + grow, maxDistance, out _))
            {
                continue;
            }
            if (node.Item < 0)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
                continue;
            }
            var c = _colliders[node.Item];
            if (!Accepts(c, layerMask, triggers))
            {
                continue;
            }
            RaycastHit hit;
            if (radius > 0f && c.OverlapsSphere(origin, radius))
            {
                hit = new RaycastHit(Vector3.Zero, -dir, 0f, c);
            }
            else if ((radius > 0f ? c.SweepShape(origin, dir, radius, out var t) : c.RayShape(origin, dir, out t, out _)) && t <= maxDistance)
            {
                hit = MakeHit(c, origin, dir, radius, t);
            }
            else
            {
                continue;
            }
            // The list takes each hit, the span only what fits. With room for 4 and 6 hits, the
            // list gains 6 and the method returns 4. Without a list, the walk ends at the first
            // hit that finds the span full.
            all?.Add(hit);
            if (written < results.Length)
            {
                results[written++] = hit;
            }
            else if (all is null)
            {
                break;
            }
        }
        return written;
    }

    /// <summary>Every collider that touches the sphere, written into <paramref name="results"/> up to its length.</summary>
    internal int OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, Span<Collider> results, List<Collider>? all)
    {
        Prepare();
        if (_tree.Root < 0)
        {
            return 0;
        }
        var written = 0;
        var r2 = radius * radius;
        Span<int> stack = stackalloc int[Bvh.StackSize];
        var top = 0;
        stack[top++] = _tree.Root;
        while (top > 0)
        {
            ref var node = ref _tree[stack[--top]];
            // Clamping the centre to the box gives the box's nearest point, so this compares
            // squared distances and needs no root. A centre inside the box gives 0.
            if (Vector3.DistanceSquared(Vector3.Clamp(center, node.Min, node.Max), center) > r2)
            {
                continue;
            }
            if (node.Item < 0)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
                continue;
            }
            var c = _colliders[node.Item];
            // The box test above is only coarse; the shape itself decides, after the cheaper layer
            // and trigger filter.
            if (!Accepts(c, layerMask, triggers) || !c.OverlapsSphere(center, radius))
            {
                continue;
            }
            all?.Add(c);
            if (written < results.Length)
            {
                results[written++] = c;
            }
            else if (all is null)
            {
                break;
            }
        }
        return written;
    }

    /// <summary>Walks the colliders whose world boxes touch <paramref name="box"/> (for trigger pairs).</summary>
    private void Candidates(Bounds box, List<Collider> into)
    {
        // Cleared before the empty-tree return, so a reused list never keeps colliders from an
        // earlier call.
        into.Clear();
        if (_tree.Root < 0)
        {
            return;
        }
        var min = box.Min;
        var max = box.Max;
        Span<int> stack = stackalloc int[Bvh.StackSize];
        var top = 0;
        stack[top++] = _tree.Root;
        while (top > 0)
        {
            ref var node = ref _tree[stack[--top]];
            // Strict comparisons keep boxes that merely touch. Nothing else is filtered here: the
            // list can hold the collider whose box was passed in, which UpdateTriggers skips.
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z)
            {
                continue;
            }
            if (node.Item < 0)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
            }
            else
            {
                into.Add(_colliders[node.Item]);
            }
        }
    }

    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float radius, float t)
    {
        // The casts keep only the distance, so a ray asks the shape again for its normal.
        if (radius <= 0f)
        {
            c.RayShape(origin, dir, out _, out var normal);
            return new RaycastHit(origin + dir * t, normal, t, c);
        }
        // The swept sphere's centre at the moment of contact, and the nearest point of the shape to it.
        var center = origin + dir * t;
        var point = c.ClosestPointOnShape(center);
        var away = center - point;
        // When the centre lies on or within about a millionth of the shape, the offset is too
        // short to give a direction, so the normal faces back along the sweep.
        var n = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -dir;
        return new RaycastHit(point, n, t, c);
    }

    private static bool Normalise(ref Vector3 dir, ref float maxDistance)
    {
        var length = dir.Length();
        // Written as a negation so that a NaN maxDistance is refused too. A zero distance is
        // allowed, and a direction of (0, 0, 5) becomes (0, 0, 1) without changing the reach.
        if (length < 1e-12f || !(maxDistance >= 0f))
        {
            return false;
        }
        dir /= length;
        return true;
    }
}
