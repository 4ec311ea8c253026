using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>Where a line of sight first meets the pet's drawn surface, so the ticks sit on the fur the player sees.</summary>
internal static class PliersKitSurface
{
    /// <summary>The nearest point along the ray from <paramref name="from"/> in <paramref name="direction"/> (unit) on any mesh under <paramref name="pet"/>, within <paramref name="reach"/>.</summary>
    public static Vector3? FirstHit(GameObject pet, Vector3 from, Vector3 direction, float reach) =>
        Nearest(pet.GetComponentsInChildren<MeshRenderer>(), from, direction, reach) is { } hit ? hit.Point : null;

    /// <summary>The nearest point along the ray on any of <paramref name="renderers"/>' meshes within <paramref name="reach"/>, and whose mesh it is.</summary>
    public static (Vector3 Point, MeshRenderer Renderer)? Nearest(IReadOnlyList<MeshRenderer> renderers, Vector3 from, Vector3 direction, float reach) =>
        new PliersKitSight(renderers).Nearest(from, direction, reach);
}
