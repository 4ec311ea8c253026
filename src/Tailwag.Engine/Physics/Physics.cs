using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Physics;

/// <summary>
/// Ray casts, sphere casts and overlap tests against the enabled colliders of the running engine, and its gravity.
/// </summary>
/// <remarks>
/// Queries see where objects are at the moment of the call. Directions need not be unit length. The "All" forms
/// return their hits in no particular order; the NonAlloc forms fill the caller's buffer and allocate nothing.
/// </remarks>
public static class Physics
{
    /// <summary>The layer whose colliders the queries pass over unless a mask asks for it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>: the mask queries use when given none.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsWorld World => EngineContext.Current.Physics;

    /// <summary>Added to the velocity of every falling body, per second.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (true at start).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    private static bool Triggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => World.QueriesHitTriggers,
    };

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; rays starting inside a solid pass out of it unseen.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, direction, 0f, maxDistance, layerMask, Triggers(queryTriggers), out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, Triggers(queryTriggers), out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, direction, 0f, maxDistance, layerMask, Triggers(queryTriggers), out _);

    /// <summary>The ray from <paramref name="camera"/> through a screen point (pixels, origin bottom-left).</summary>
    public static bool Raycast(Camera camera, Vector3 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider along the ray, one hit each, in no particular order.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CollectAll(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, queryTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CollectAll(origin, direction, 0f, maxDistance, layerMask, queryTriggers);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/>, into <paramref name="results"/>; returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.CastAll(ray.Origin, ray.Direction, 0f, maxDistance, layerMask, Triggers(queryTriggers), results, null);

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets moving from <paramref name="origin"/>; one it already
    /// touches there is met at distance 0, point zero, normal against the direction.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, Triggers(queryTriggers), out hit);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Every collider the moving sphere meets, in no particular order; those touching at the start at distance 0.</summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CollectAll(ray.Origin, ray.Direction, MathF.Max(radius, 0f), maxDistance, layerMask, queryTriggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        CollectAll(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, queryTriggers);

    /// <summary>Like <see cref="SphereCastAll(Ray, float, float, int, QueryTriggerInteraction)"/>, into <paramref name="results"/>; returns how many it wrote.</summary>
    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.CastAll(ray.Origin, ray.Direction, MathF.Max(radius, 0f), maxDistance, layerMask, Triggers(queryTriggers), results, null);

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.CastAll(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, Triggers(queryTriggers), results, null);

    /// <summary>Every collider that touches or lies inside the sphere, in no particular order.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        var all = new List<Collider>();
        World.OverlapSphere(position, radius, layerMask, Triggers(queryTriggers), default, all);
        return all.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many it wrote.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, Triggers(queryTriggers), results, null);

    private static RaycastHit[] CollectAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggers)
    {
        var all = new List<RaycastHit>();
        World.CastAll(origin, direction, radius, maxDistance, layerMask, Triggers(queryTriggers), default, all);
        return all.ToArray();
    }
}
