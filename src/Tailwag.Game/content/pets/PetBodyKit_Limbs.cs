/*
 * Makes the ears and the tail, the parts that differ by kind rather than by stance. Ear is called
 * once for each side, finds its root on the head through Surface, and hangs the ear on a pivot
 * with the resting tilt and a Flap joint inside it. Tail picks a centre line and a thickness for
 * the breed's kind and sweeps them into one tube, except for the round tails, which are a single
 * ball.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Pets;

public static partial class PetBodyKit
{
    /// <summary>
    /// Which way an ear's "Flap" joint turns (about z) to swing the ear's free end away from the head: upright
    /// ears tip out one way, hanging ears flare out the other.
    /// </summary>
    internal static float OutwardSign(EarKind kind, float side) => kind is EarKind.Pointed or EarKind.Tall ? -side : side;

    /// <summary>
    /// x is −1 or 1 and mirrors places and tilts; side only goes into the name.
    /// </summary>
    private static void Ear(Transform skull, Breed breed, string side, float x)
    {
        var s = breed.HeadSize;
        var fur = PetParts.Fur(breed.EarFur);
        var pink = PetParts.Fur(s_pink);
        switch (breed.Ears)
        {
            case EarKind.Pointed:
            case EarKind.Tall:
            {
                var tall = breed.Ears == EarKind.Tall;
                var (point, _) = Surface(breed, new Vector3((tall ? 0.6f : 0.55f) * x, 0.8f, 0.02f));
                // The resting tilt about z has the sign OutwardSign gives for upright ears, so
                // they lean away from the head.
                var pivot = PetParts.Pivot(skull, $"Ear {side}", point * 0.9f, new Vector3(-6f, 0f, (tall ? 16f : 24f) * -x));
                var flap = PetParts.Pivot(pivot, "Flap");
                var size = (tall ? new Vector3(0.17f, 0.22f, 0.07f) : new Vector3(0.15f, 0.15f, 0.065f)) * s;
                // One unit shape serves pointed and tall ears, as the size is applied by the
                // piece.
                var ear = PetParts.Mesh("ear", PetMeshes.Ear);
                PetParts.Piece(flap, "Ear", ear, fur, Vector3.Zero, size);
                // Moved towards the face and made smaller, so the fur shows as a rim round the
                // pink.
                PetParts.Piece(flap, "Inner Ear", ear, pink, new Vector3(0f, 0.012f * s, -0.02f * s), size * new Vector3(0.62f, 0.72f, 0.5f));
                break;
            }
            case EarKind.Floppy:
            {
                var (point, _) = Surface(breed, new Vector3(0.75f * x, 0.55f, 0.05f));
                var pivot = PetParts.Pivot(skull, $"Ear {side}", point * 0.92f, new Vector3(0f, 0f, 14f * x));
                var flap = PetParts.Pivot(pivot, "Flap");
                var length = breed.EarLength;
                // Centre and height both grow with EarLength, so the top stays near the joint and
                // a longer ear hangs lower: at 1.2 it runs from about 0.024 above to 0.264 below,
                // times the head size.
                PetParts.Piece(flap, "Ear", PetParts.Ball, fur, new Vector3(0.02f * x, -0.1f * length, -0.01f) * s, new Vector3(0.07f, 0.24f * length, 0.15f) * s, new Vector3(0f, 0f, 6f * x));
                break;
            }
            // Lop ears, and any kind without a case. Their length is fixed and does not read
            // EarLength.
            default:
            {
                var (point, _) = Surface(breed, new Vector3(0.55f * x, 0.8f, 0.1f));
                var pivot = PetParts.Pivot(skull, $"Ear {side}", point * 0.92f, new Vector3(0f, 0f, 18f * x));
                var flap = PetParts.Pivot(pivot, "Flap");
                PetParts.Piece(flap, "Ear", PetParts.Ball, fur, new Vector3(0.03f * x, -0.17f, 0f) * s, new Vector3(0.075f, 0.36f, 0.16f) * s);
                PetParts.Piece(flap, "Inner Ear", PetParts.Ball, pink, new Vector3(0.03f * x, -0.16f, -0.04f) * s, new Vector3(0.05f, 0.28f, 0.1f) * s);
                break;
            }
        }
    }

    private static void Tail(Transform wag, Breed breed)
    {
        var fur = PetTextures.Tail(breed) is { } painted ? PetParts.Marked(painted) : PetParts.Fur(breed.Fur);
        Vector3[] path;
        Func<float, float> radius;
        switch (breed.Tail)
        {
            case TailKind.Whip:
                path = [new(0f, 0f, 0f), new(0f, 0.035f, 0.06f), new(0f, 0.08f, 0.12f), new(0f, 0.13f, 0.16f), new(0f, 0.17f, 0.17f)];
                radius = t => 0.033f - 0.012f * t;
                break;
            case TailKind.Plume:
                path = [new(0f, 0f, 0f), new(0f, 0.02f, 0.07f), new(0f, 0.06f, 0.14f), new(0f, 0.11f, 0.19f), new(0f, 0.16f, 0.21f)];
                // Swells from 0.032 to 0.062 at about t = 0.42 and is back at 0.032 from t = 0.83;
                // the cap stops the sine from going negative.
                radius = t => 0.032f + 0.03f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.2f));
                break;
            case TailKind.Curl:
            case TailKind.FluffyCurl:
                // Lying on the floor: a fluffy tail's thickest part lifts it off the ground.
                var lift = breed.Tail == TailKind.Curl ? 0f : 0.014f;
                // Sweeps sideways and then forward round the sitting pet. The tail joint is at y =
                // 0.035, so the plain curl, 0.032 thick from its centre, clears the floor by
                // 0.003; the fluffy one has 0.035 + 0.014 − 0.048 = 0.001.
                path = [new(0f, lift, 0f), new(0.09f, lift, 0.035f), new(0.18f, lift, 0.01f), new(0.235f, lift, -0.07f), new(0.24f, lift, -0.16f), new(0.21f, lift, -0.23f)];
                radius = breed.Tail == TailKind.Curl ? _ => 0.032f : t => 0.036f + 0.012f * MathF.Sin(MathF.PI * t);
                break;
            default:
                // A ball, white on a crouching pet and fur-coloured otherwise. It returns here
                // because there is no path to sweep or to put a tip on.
                PetParts.Piece(wag, "Tail", PetParts.Ball, PetParts.Fur(breed.Tail == TailKind.Puff && breed.Stance == PetStance.Crouching ? Color.White : breed.Fur), new Vector3(0f, 0f, 0.02f), new Vector3(0.12f));
                return;
        }
        // The kind alone is enough for a key, since path and radius depend on nothing else; a tail
        // shaped by another breed property would need that in the key too.
        var key = $"tail {breed.Tail}";
        PetParts.Piece(wag, "Tail", PetParts.Mesh(key, () => PetMeshes.Tube(path, radius, 14, 4, "Tail")), fur, Vector3.Zero, Vector3.One);
        if (breed.TailTip)
        {
            // Set on the path's last point. The whip is 0.021 in radius there, so the ball's 0.025
            // covers its end.
            PetParts.Piece(wag, "Tail Tip", PetParts.Ball, PetParts.Fur(breed.Accent), path[^1], new Vector3(0.05f));
        }
    }
}
