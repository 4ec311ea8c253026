/*
 * Builds the head as a stretched ball with the face laid on it. Head makes the skull first, then
 * the muzzle or whisker pads, whose returned point places the mouth and whiskers, and then goes
 * through both sides for eyes, brows, cheeks and ears. Surface is the shared footing: it turns a
 * rough direction from the head's centre into a point and a normal, so features follow the head
 * when HeadSize changes. In the pieces turned to the surface, local −z points out of the head.
 * Eyes, brows, mouth and tongue hang on joints of their own, so an expression can move or scale
 * them.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

public static partial class PetBodyKit
{
    private static readonly Color s_pink = Color.FromHex("#FFB3BF");
    /// <summary>
    /// Used for pupils and plain eyeballs, and also as the dark that brows are shaded towards.
    /// </summary>
    private static readonly Color s_eye = Color.FromHex("#2A1E1E");
    private static readonly Color s_tongue = Color.FromHex("#FF7E8E");

    /// <summary>The head's half sizes for a breed: a little wider than tall, so the face reads round.</summary>
    private static Vector3 HeadRadii(Breed breed) => new Vector3(0.2f, 0.178f, 0.18f) * breed.HeadSize;

    /// <summary>
    /// Works about the head's centre, which is the skull joint's origin, so positions here need no
    /// neck offset.
    /// </summary>
    private static void Head(Transform skull, Breed breed)
    {
        var radii = HeadRadii(breed);
        var head = PetTextures.Head(breed) is { } fur ? PetParts.Marked(fur) : PetParts.Fur(breed.Fur);
        // The painted front of the ball (u = 0.75) already faces −z.
        PetParts.Piece(skull, "Head", PetParts.Ball, head, Vector3.Zero, radii * 2f);
        if (breed.Fluffy)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                PetParts.Piece(skull, x < 0f ? "Cheek Tuft L" : "Cheek Tuft R", PetParts.Ball, PetParts.Fur(breed.Fur), new Vector3(0.15f * x, -0.06f, -0.02f) * breed.HeadSize, new Vector3(0.15f, 0.13f, 0.15f) * breed.HeadSize);
            }
        }
        if (breed.Blaze)
        {
            // The direction points forward and a little up; 0.985 sinks the stripe's centre just
            // under the surface so that only its outer face shows.
            OnHead(skull, breed, "Blaze", PetParts.Ball, PetParts.Fur(breed.Accent), new Vector3(0f, 0.2f, -1f), new Vector3(0.042f, 0.11f, 0.03f) * breed.HeadSize, 0.985f);
        }
        // Must come before the mouth and the whiskers, since both are placed from the point it
        // returns.
        var mouth = breed.Snout ? Snout(skull, breed) : WhiskerPads(skull, breed);
        Mouth(PetParts.Pivot(skull, "Mouth", mouth), breed);
        if (breed.Whiskers)
        {
            Whiskers(skull, breed, mouth);
        }
        foreach (var x in new[] { -1f, 1f })
        {
            var side = x < 0f ? "L" : "R";
            // Directions need not have length one, as Surface normalises them; only their
            // proportions count. Multiplying by x mirrors the feature to the other side.
            Eye(skull, breed, side, new Vector3(0.37f * x, 0.1f, -0.92f));
            Brow(skull, breed, side, new Vector3(0.36f * x, 0.5f, -0.8f));
            OnHead(skull, breed, $"Cheek {side}", PetParts.Ball, PetParts.Blush, new Vector3(0.62f * x, -0.33f, -0.72f), new Vector3(0.075f, 0.045f, 0.03f) * breed.HeadSize, 0.99f);
            Ear(skull, breed, side, x);
        }
    }

    /// <summary>The point of the head's surface in a direction from its centre, and the way the surface faces there.</summary>
    private static (Vector3 Point, Vector3 Normal) Surface(Breed breed, Vector3 direction)
    {
        // Scales the unit direction until it meets the ellipsoid (x/rx)² + (y/ry)² + (z/rz)² = 1.
        // Straight ahead, (0, 0, −1) with HeadSize 1 gives k = 0.18 and the point (0, 0, −0.18).
        // The direction must not be zero, or normalising it yields NaN.
        var r = HeadRadii(breed);
        var d = Vector3.Normalize(direction);
        var k = 1f / MathF.Sqrt(d.X * d.X / (r.X * r.X) + d.Y * d.Y / (r.Y * r.Y) + d.Z * d.Z / (r.Z * r.Z));
        var p = d * k;
        // On a stretched ball the normal is not the direction from the centre. It is the
        // ellipsoid's gradient, each coordinate divided by its squared radius.
        var n = Vector3.Normalize(new Vector3(p.X / (r.X * r.X), p.Y / (r.Y * r.Y), p.Z / (r.Z * r.Z)));
        return (p, n);
    }

    /// <summary>A piece laid on the head's surface, its flat side (local z) along the surface's normal.</summary>
    private static Transform OnHead(Transform skull, Breed breed, string name, Mesh mesh, Material material, Vector3 direction, Vector3 size, float depth)
    {
        var (point, normal) = Surface(breed, direction);
        // Depth multiplies the distance from the head's centre: below 1 sinks the piece's centre
        // into the head, above 1 would lift it off.
        var piece = PetParts.Piece(skull, name, mesh, material, point * depth, size);
        // Aims local z into the head, so the piece's thin axis lies along the normal and its −z
        // side faces out.
        piece.LocalRotation = Quaternion.LookRotation(-normal, Vector3.UnitY);
        return piece;
    }

    /// <summary>A dog's muzzle with its nose on top; gives where the mouth goes.</summary>
    private static Vector3 Snout(Transform skull, Breed breed)
    {
        var s = breed.HeadSize;
        var size = new Vector3(0.22f, 0.15f, 0.18f) * s;
        var centre = new Vector3(0f, -0.07f, -0.12f) * s;
        PetParts.Piece(skull, "Muzzle", PetParts.Ball, PetParts.Fur(breed.Accent), centre, size);
        // The muzzle's foremost z. With HeadSize 1 it is −0.12 − 0.09 = −0.21, which is 0.03 in
        // front of the skull; the nose sits at −0.198 and the mouth at −0.194.
        var front = centre.Z - size.Z * 0.5f;
        PetParts.Piece(skull, "Nose", PetParts.Ball, PetParts.Shiny(breed.Nose), new Vector3(0f, centre.Y + 0.035f * s, front + 0.012f * s), new Vector3(0.085f, 0.058f, 0.06f) * s);
        return new Vector3(0f, centre.Y - 0.03f * s, front + 0.016f * s);
    }

    /// <summary>A cat's two round whisker pads under a small pink nose; gives where the mouth goes.</summary>
    private static Vector3 WhiskerPads(Transform skull, Breed breed)
    {
        var s = breed.HeadSize;
        // Takes a point low on the front of the head as the base for pads, nose and mouth. From
        // there, positive z goes into the head and negative z comes forward.
        var (front, _) = Surface(breed, new Vector3(0f, -0.35f, -1f));
        foreach (var x in new[] { -1f, 1f })
        {
            PetParts.Piece(skull, x < 0f ? "Whisker Pad L" : "Whisker Pad R", PetParts.Ball, PetParts.Fur(breed.Accent),
                front + new Vector3(0.036f * x, 0f, 0.012f) * s, new Vector3(0.085f, 0.068f, 0.06f) * s);
        }
        PetParts.Piece(skull, "Nose", PetParts.Ball, PetParts.Shiny(breed.Nose), front + new Vector3(0f, 0.032f, -0.006f) * s, new Vector3(0.05f, 0.032f, 0.03f) * s);
        return front + new Vector3(0f, -0.024f, -0.012f) * s;
    }

    /// <summary>A big eye with two glints, and a coloured iris round the pupil for cats; the "Blink" joint squashes it shut.</summary>
    private static void Eye(Transform skull, Breed breed, string side, Vector3 direction)
    {
        // The eye's width, by which all its pieces are measured; an eye with an iris is a little
        // larger, leaving room for the ring.
        var e = (breed.Iris is null ? 0.085f : 0.095f) * breed.HeadSize;
        var (point, normal) = Surface(breed, direction);
        var socket = PetParts.Pivot(skull, $"Eye {side}", point * 0.97f);
        socket.LocalRotation = Quaternion.LookRotation(-normal, Vector3.UnitY);
        // The socket keeps the turn to the surface, so the joint inside can be squashed along the
        // eye's own upright axis.
        var blink = PetParts.Pivot(socket, "Blink");
        // The front of the eye, where the glints go: half the ball's depth of 0.6e.
        var front = -0.3f * e;
        if (breed.Iris is { } iris)
        {
            PetParts.Piece(blink, "Iris", PetParts.Ball, PetParts.Shiny(iris), Vector3.Zero, new Vector3(e, e * 1.12f, e * 0.6f));
            // The pupil reaches z = −0.16e − 0.2e = −0.36e, past the iris's front at −0.3e, so it
            // shows through with the iris as a ring. The glints move forward to match.
            PetParts.Piece(blink, "Pupil", PetParts.Ball, PetParts.Shiny(s_eye), new Vector3(0f, 0f, -0.16f * e), new Vector3(e * 0.55f, e * 0.82f, e * 0.4f));
            front = -0.36f * e;
        }
        else
        {
            PetParts.Piece(blink, "Eyeball", PetParts.Ball, PetParts.Shiny(s_eye), Vector3.Zero, new Vector3(e, e * 1.12f, e * 0.6f));
        }
        PetParts.Piece(blink, "Glint", PetParts.Bead, PetParts.Glint, new Vector3(-0.2f * e, 0.24f * e, front - 0.02f * e), new Vector3(0.32f * e, 0.32f * e, 0.12f * e));
        PetParts.Piece(blink, "Small Glint", PetParts.Bead, PetParts.Glint, new Vector3(0.18f * e, -0.2f * e, front - 0.01f * e), new Vector3(0.15f * e, 0.15f * e, 0.08f * e));
    }

    /// <summary>A soft brow above an eye, a shade off the fur, on a joint that lifts and tilts it.</summary>
    private static void Brow(Transform skull, Breed breed, string side, Vector3 direction)
    {
        var (point, normal) = Surface(breed, direction);
        var socket = PetParts.Pivot(skull, $"Brow {side}", point * 0.985f);
        socket.LocalRotation = Quaternion.LookRotation(-normal, Vector3.UnitY);
        var lift = PetParts.Pivot(socket, "Lift");
        // On dark fur a darker brow would vanish, so it is mixed towards white instead, as for the
        // black cat.
        var dark = Luminance(breed.Fur) < 0.35f;
        var shade = Color.Lerp(breed.Fur, dark ? Color.White : s_eye, dark ? 0.25f : 0.3f);
        PetParts.Piece(lift, "Brow", PetParts.Bead, PetParts.Fur(shade), Vector3.Zero, new Vector3(0.075f, 0.022f, 0.02f) * breed.HeadSize);
    }

    /// <summary>Three fine whiskers fanning out from each whisker pad, each side one mesh.</summary>
    private static void Whiskers(Transform skull, Breed breed, Vector3 mouth)
    {
        var s = breed.HeadSize;
        var ink = PetParts.Fur(Luminance(breed.Fur) < 0.35f ? Color.FromHex("#CFC6D8") : Color.FromHex("#A08C80"));
        foreach (var x in new[] { -1f, 1f })
        {
            // Side and head size are both baked into the points, so both are in the key, and the
            // piece is placed at scale one.
            var mesh = PetParts.Mesh($"whiskers {x} {s:0.###}", () =>
            {
                var lines = new List<Mesh>();
                foreach (var tilt in new[] { 0.35f, 0.05f, -0.25f })
                {
                    var path = new Vector3[5];
                    for (var i = 0; i < path.Length; i++)
                    {
                        // Runs from 0 at the root to 1 at the tip. With s = 1 a whisker goes from
                        // x = 0.05 to 0.16, and the tips end at y = 0.0055, −0.0095 and −0.0245
                        // for the three tilts.
                        var t = i / (path.Length - 1f);
                        // Out to the side, drooping a little at the tip, sweeping back round the face.
                        path[i] = new Vector3(x * (0.05f + 0.11f * t), tilt * 0.05f * t - 0.012f * t * t, 0.035f * t * t) * s;
                    }
                    lines.Add(PetMeshes.Tube(path, _ => 0.0022f * s, 5, 1, "Whisker"));
                }
                return PetMeshes.Merge("Whiskers", lines);
            });
            PetParts.Piece(skull, x < 0f ? "Whiskers L" : "Whiskers R", mesh, ink, mouth + new Vector3(0f, 0.014f, 0.004f) * s, Vector3.One);
        }
    }

    /// <summary>
    /// Brightness weighted by how strongly the eye sees each channel; the weights add up to 1, so
    /// callers can compare it with a plain threshold.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    /// <summary>The smile (an "ω" under the nose), the frown (a little arch) and a tongue, only one mood showing at a time.</summary>
    private static void Mouth(Transform mouth, Breed breed)
    {
        // The mouth is drawn larger on a dog's muzzle than on whisker pads: 1.14 × 1.15 = 1.311
        // for the beagle, 1.14 × 0.85 = 0.969 for the tabby.
        var s = breed.HeadSize * (breed.Snout ? 1.15f : 0.85f);
        var smile = PetParts.Mesh($"smile {s:0.###}", () => Arc(s, smile: true));
        var frown = PetParts.Mesh($"frown {s:0.###}", () => Arc(s, smile: false));
        // Judged by the accent and not the fur, because the mouth lies on the accent-coloured
        // muzzle or pads.
        var ink = PetParts.Fur(Luminance(breed.Accent) < 0.35f ? Color.FromHex("#E9A7B4") : Color.FromHex("#4A2F2F"));
        PetParts.Piece(mouth, "Smile", smile, ink, Vector3.Zero, Vector3.One);
        // Starts at scale zero, so a new pet smiles. Smile and frown share one place and would
        // cross if both were shown.
        PetParts.Piece(mouth, "Frown", frown, ink, Vector3.Zero, Vector3.Zero);
        if (breed.Teeth)
        {
            // A tooth is made at unit size and scaled by its piece, so the key needs no head size.
            var teeth = PetParts.Mesh("tooth", () => Primitives.RoundedBox(new Vector3(1f, 1.3f, 0.6f), 0.25f, 2));
            foreach (var x in new[] { -1f, 1f })
            {
                PetParts.Piece(mouth, x < 0f ? "Tooth L" : "Tooth R", teeth, PetParts.Fur(Color.White), new Vector3(0.0085f * x * s, -0.016f * s, 0.003f * s), new Vector3(0.015f) * s);
            }
        }
        var tongue = PetParts.Pivot(mouth, "Tongue", new Vector3(0f, -0.02f * s, 0f));
        // The hidden scale is on the joint, so the tip inside keeps its own proportions when the
        // tongue is brought out.
        tongue.LocalScale = Vector3.Zero;
        PetParts.Piece(tongue, "Tongue Tip", PetParts.Ball, PetParts.Shiny(s_tongue), new Vector3(0f, -0.012f * s, 0.004f * s), new Vector3(0.036f, 0.04f, 0.02f) * s, new Vector3(-20f, 0f, 0f));
    }

    private static Mesh Arc(float s, bool smile)
    {
        const int points = 13;
        var path = new Vector3[points];
        var half = 0.04f * s;
        var dip = 0.018f * s;
        for (var i = 0; i < points; i++)
        {
            // Maps the points to −1 … 1 across the mouth, with the middle one at 0.
            var t = i / (points - 1f) * 2f - 1f;
            // The smile is 0 at the middle and corners and lowest at t = ±0.5, which makes the two
            // bows of the ω. The frown is highest in the middle: with s = 1 it is −0.0036 there
            // and −0.0216 at the corners.
            var y = smile ? -dip * MathF.Sin(MathF.PI * MathF.Abs(t)) : dip * (1f - t * t) - dip * 1.2f;
            // The ends sink back round the muzzle.
            path[i] = new Vector3(t * half, y, 0.012f * s * t * t);
        }
        return PetMeshes.Tube(path, _ => 0.0058f * s, 8, 3, smile ? "Smile" : "Frown");
    }
}
