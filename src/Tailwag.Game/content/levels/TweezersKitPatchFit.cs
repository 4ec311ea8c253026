using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Fits the worms' patch to the pet it is shaved on. Seen from the camera, its rim must lie on the pet's body all
/// round, not hang off its back into the room, and nothing of the pet (a turned head, an ear) may stand before its
/// hole. The patch keeps to the treatment spot when it can; otherwise it slides a little, towards the middle of the
/// pet's trunk if that will do, and it shrinks only as far as it must.
/// </summary>
internal static class TweezersKitPatchFit
{
    /// <summary>The smallest patch: the hole, its worms and the tweezers' grip still fit on it.</summary>
    public const float SmallestRadius = 0.12f;

    /// <summary>How far behind the patch's rim the fur may lie and still carry it.</summary>
    public const float MostGapBehindRim = 0.08f;

    /// <summary>How far the patch may slide from the spot towards the trunk's middle.</summary>
    public const float MostSlide = 0.16f;

    private const int RimSamples = 24;

    /// <summary>The patch's middle and radius; the spot and the whole patch when the pet has nothing drawn there.</summary>
    public static (Vector3 Centre, float Radius) Fit(GameObject pet, Vector3 spot, Vector3 right, Vector3 up, Vector2 holeOffset)
    {
        var body = new PliersKitSight(pet.GetComponentsInChildren<MeshRenderer>());
        var eye = NhipController.CameraPosition;
        if (body.Nearest(eye, Vector3.Normalize(spot - eye), 10f) is null)
        {
            return (spot, TweezersKitPatch.PatchRadius);
        }
        var towards = TowardsTrunk(pet, spot, right, up);
        // The trunk's way first, then round the compass.
        Span<Vector3> ways = stackalloc Vector3[9];
        ways[0] = towards;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            ways[i + 1] = MathF.Cos(a) * right + MathF.Sin(a) * up;
        }
        for (var radius = TweezersKitPatch.PatchRadius; radius > SmallestRadius - 1e-4f; radius -= 0.01f)
        {
            for (var slide = 0f; slide <= MostSlide + 1e-4f; slide += 0.02f)
            {
                foreach (var way in ways)
                {
                    var centre = spot + way * slide;
                    var hole = centre + radius / TweezersKitPatch.PatchRadius * (holeOffset.X * right + holeOffset.Y * up);
                    if (InSight(body, eye, hole) && RimOnBody(body, eye, centre, right, up, radius))
                    {
                        return (centre, radius);
                    }
                    if (slide == 0f)
                    {
                        break;
                    }
                }
            }
        }
        return (spot + towards * MostSlide, SmallestRadius);
    }

    // Across the screen from the spot to the middle of the trunk, in the patch's plane.
    private static Vector3 TowardsTrunk(GameObject pet, Vector3 spot, Vector3 right, Vector3 up)
    {
        var torso = pet.Transform.Find($"{PetRig.Model}/{PetRig.Body}/Torso")?.GetComponent<MeshRenderer>();
        if (torso is null)
        {
            return Vector3.Zero;
        }
        var gap = torso.Bounds.Center - spot;
        var across = Vector3.Dot(gap, right) * right + Vector3.Dot(gap, up) * up;
        return across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : Vector3.Zero;
    }

    private static bool RimOnBody(PliersKitSight body, Vector3 eye, Vector3 centre, Vector3 right, Vector3 up, float radius)
    {
        for (var i = 0; i < RimSamples; i++)
        {
            var a = i * MathF.Tau / RimSamples;
            var toRim = centre + radius * (MathF.Cos(a) * right + MathF.Sin(a) * up) - eye;
            if (body.Nearest(eye, Vector3.Normalize(toRim), 10f) is not { } hit || Vector3.Distance(eye, hit.Point) > toRim.Length() + MostGapBehindRim)
            {
                return false;
            }
        }
        return true;
    }

    // Nothing of the pet stands between the camera and the hole.
    private static bool InSight(PliersKitSight body, Vector3 eye, Vector3 hole)
    {
        var toHole = hole - eye;
        return body.Nearest(eye, Vector3.Normalize(toHole), toHole.Length() - 0.05f) is null;
    }
}
