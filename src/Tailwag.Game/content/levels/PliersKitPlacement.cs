using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Finds where the ticks' patch goes as the pliers' camera sees the pet: the place nearest the wanted one where
/// the whole patch lies on the pet's body, clear of its head, its outline and anything else set up on the spot.
/// </summary>
internal static class PliersKitPlacement
{
    // The search walks the camera's picture plane at the wanted point's depth in steps this long, this far out.
    private const float Step = 0.03f;
    private const float Reach = 0.5f;

    // How far past the wanted point a line of sight may meet the pet.
    private const float Beyond = 1.5f;

    /// <summary>
    /// The point of the pet's body nearest <paramref name="wanted"/> on the screen from which every one of
    /// <paramref name="probes"/> (offsets across and up the screen) sees body too; null when there is none, or no pet to see.
    /// </summary>
    public static Vector3? OnTheBody(GameObject pet, IReadOnlyList<MeshRenderer> others, Vector3 wanted, IReadOnlyList<Vector2> probes)
    {
        var fur = pet.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Name.Contains("Shadow", StringComparison.Ordinal)).ToList();
        if (fur.Count == 0)
        {
            return null;
        }
        var seen = new PliersKitSight(fur.Concat(others));
        var from = PliersKitView.CameraPosition;
        var depth = Vector3.Distance(from, wanted) + Beyond;
        var right = PliersKitView.Right;
        var up = PliersKitView.Up;
        var cells = new Dictionary<(int, int), Vector3?>();

        Vector3? Body(int i, int j)
        {
            if (!cells.TryGetValue((i, j), out var body))
            {
                var through = wanted + right * (i * Step) + up * (j * Step);
                var hit = seen.Nearest(from, Vector3.Normalize(through - from), depth);
                body = hit is { } h && IsBody(h.Renderer.Transform, pet.Transform) ? h.Point : null;
                cells[(i, j)] = body;
            }
            return body;
        }

        var cellsOf = probes.Select(p => (R(p.X / Step), R(p.Y / Step))).Distinct().ToArray();
        var n = (int)(Reach / Step);
        var nearestFirst = from i in Enumerable.Range(-n, 2 * n + 1)
                           from j in Enumerable.Range(-n, 2 * n + 1)
                           orderby i * i + j * j
                           select (i, j);
        foreach (var (i, j) in nearestFirst)
        {
            if (Body(i, j) is { } centre && cellsOf.All(o => Body(i + o.Item1, j + o.Item2) is not null))
            {
                return centre;
            }
        }
        return null;
    }

    private static int R(float cells) => (int)MathF.Round(cells);

    // Anything of the pet's but its head (ears, eyes and all), which the ticks leave alone.
    private static bool IsBody(Transform part, Transform pet)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (t == pet)
            {
                return true;
            }
            if (t.Name == "Head")
            {
                return false;
            }
        }
        return false;
    }
}
