/*
 * Assembles a pet's object tree from simple shapes. Build makes the root and the scaled model,
 * then lets the breed's stance lay the torso, paws and any legs. That stance method hands back a
 * Frame, which tells Build where to hang the neck, skull and tail and how large to make the
 * shadow, so the stance must run before them. Head and Tail then fill their joints, and the
 * animator comes last, over the finished tree. Measures are in the model's unscaled units, with
 * the floor at y = 0 and the front towards −z.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Builds a pet from its breed: a root carrying the <see cref="PetLook"/> and the sound emitter, and under it the
/// "Model" with its animator, made of a body, a head with a face, ears, legs and a tail hung on the joints of
/// <see cref="PetRig"/>. The pet stands on y = 0 and looks along −z.
/// </summary>
public static partial class PetBodyKit
{
    /// <summary>
    /// Makes a new tree on each call and returns its root; it is given no parent here, so placing
    /// it is up to the caller.
    /// </summary>
    public static GameObject Build(Breed breed)
    {
        var root = new GameObject($"Pet {breed.Id}");
        // The look carries the breed's sad pose, camera angle and sound names on the root, so they
        // can be read from the pet without its Breed.
        var look = root.AddComponent<PetLook>();
        look.SadOffset = breed.SadOffset;
        look.SadOffsetRotation = breed.SadOffsetRotation;
        look.FieldOfView = breed.FieldOfView;
        look.HappySfx = breed.HappySfx;
        look.SadSfx = breed.SadSfx;
        root.AddComponent<AudioSource>();

        var model = new GameObject(PetRig.Model);
        model.Transform.SetParent(root.Transform, false);
        // The scale sits on the model and not on the root, so the parts below can use the kit's
        // plain measures and shrink or grow together, shadow included.
        model.Transform.LocalScale = new Vector3(breed.Scale);
        var body = PetParts.Pivot(model.Transform, "Body");
        // Crouching is the fallback: a stance added to the enum without an arm here would be built
        // as a crouching pet.
        var frame = breed.Stance switch
        {
            PetStance.Standing => Standing(body, breed),
            PetStance.Sitting => Sitting(body, breed),
            _ => Crouching(body, breed),
        };
        Shadow(body, frame.Footprint);
        // Three nested joints: Neck sits on the body, Head turns about that same point, and Skull
        // is offset from it to the head's centre. Turning Head therefore swings the skull about
        // the neck instead of spinning it on the spot.
        var neck = PetParts.Pivot(body, "Neck", frame.Neck);
        var head = PetParts.Pivot(neck, "Head");
        Head(PetParts.Pivot(head, "Skull", frame.Skull), breed);
        var tail = PetParts.Pivot(body, "Tail", frame.Tail);
        // Wag is a joint inside Tail, so a swing can be set on it without touching the place the
        // stance gave the tail's root.
        Tail(PetParts.Pivot(tail, "Wag"), breed);

        model.AddComponent<Animator>().Controller = PetMotions.For(breed);
        model.AddComponent<PetFlinch>();
        return root;
    }

    /// <summary>Where a stance puts the neck, the head's centre (from the neck), the root of the tail, and how much floor it covers.</summary>
    private readonly record struct Frame(Vector3 Neck, Vector3 Skull, Vector3 Tail, Vector2 Footprint);

    /// <summary>
    /// A null from PetTextures.Body means there is no painted fur for the breed, and the plain fur
    /// colour is used.
    /// </summary>
    private static Material FurOf(Breed breed) => PetTextures.Body(breed) is { } fur ? PetParts.Marked(fur) : PetParts.Fur(breed.Fur);

    /// <summary>
    /// The only stance that reads BodyLength and LegLength. For the beagle (0.42 and 0.13) the
    /// torso's centre is at y = 0.13 + 0.135 = 0.265, so its underside is at 0.13, and its front
    /// end is at z = 0.05 − 0.21 = −0.16.
    /// </summary>
    private static Frame Standing(Transform body, Breed breed)
    {
        var length = breed.BodyLength;
        var size = new Vector3(0.3f, 0.27f, length);
        var centre = new Vector3(0f, breed.LegLength + size.Y * 0.5f, 0.05f);
        var ball = PetParts.Ball;
        PetParts.Piece(body, "Torso", ball, FurOf(breed), centre, size);
        var front = centre.Z - length * 0.5f;
        PetParts.Piece(body, "Chest", ball, PetParts.Fur(breed.Accent), new Vector3(0f, centre.Y - 0.03f, front + 0.1f), new Vector3(0.22f, 0.22f, 0.22f));
        if (breed.Pattern == FurPattern.Saddle)
        {
            // Slightly wider than the torso and raised by 0.17 of its height. Its top is then 0.17
            // + 0.36 = 0.53 of the height above the centre against the torso's 0.5, so it shows
            // over the back and stays hidden under the belly.
            PetParts.Piece(body, "Saddle", ball, PetParts.Fur(breed.PatternColor), centre + new Vector3(0f, size.Y * 0.17f, 0.05f), new Vector3(size.X * 1.05f, size.Y * 0.72f, length * 0.74f));
        }
        if (breed.Fluffy)
        {
            PetParts.Piece(body, "Ruff", ball, PetParts.Fur(breed.Fur), new Vector3(0f, centre.Y + 0.05f, front + 0.07f), new Vector3(0.26f, 0.26f, 0.2f));
        }
        // The torso is rounded, so above the legs its underside has curved up: for the beagle from
        // 0.13 to about 0.19. The extra 0.1 brings the leg to 0.23, inside the body, and leaves no
        // gap.
        var legHeight = breed.LegLength + 0.1f;
        var reach = length * 0.3f;
        foreach (var (x, z, name) in new[] { (-0.085f, centre.Z - reach, "Front"), (0.085f, centre.Z - reach, "Front"), (-0.085f, centre.Z + reach, "Hind"), (0.085f, centre.Z + reach, "Hind") })
        {
            var side = x < 0f ? "L" : "R";
            Leg(body, breed, $"{name} Leg {side}", new Vector3(x, 0f, z), 0.05f, legHeight);
            // Half the paw's height, 0.032, is also its y, so it rests exactly on the floor.
            // Changing one means changing the other.
            PetParts.Piece(body, $"{name} Paw {side}", ball, PawMaterial(breed), new Vector3(x, 0.032f, z - 0.02f), new Vector3(0.11f, 0.064f, 0.13f));
        }
        return new Frame(
            Neck: new Vector3(0f, centre.Y + size.Y * 0.22f, front + 0.06f),
            Skull: new Vector3(0f, 0.15f, -0.07f),
            Tail: new Vector3(0f, centre.Y + size.Y * 0.22f, centre.Z + length * 0.46f),
            Footprint: new Vector2(0.36f, length + 0.12f));
    }

    /// <summary>
    /// All sizes are fixed here, so sitting breeds differ in size only through Scale and HeadSize.
    /// The torso is 0.36 high with its centre at 0.18, which seats it on the floor.
    /// </summary>
    private static Frame Sitting(Transform body, Breed breed)
    {
        var ball = PetParts.Ball;
        var fur = FurOf(breed);
        PetParts.Piece(body, "Torso", ball, fur, new Vector3(0f, 0.18f, 0.04f), new Vector3(0.28f, 0.36f, 0.28f));
        PetParts.Piece(body, "Chest", ball, PetParts.Fur(breed.Accent), new Vector3(0f, 0.21f, -0.06f), new Vector3(0.17f, 0.24f, 0.14f));
        if (breed.Fluffy)
        {
            PetParts.Piece(body, "Ruff", ball, PetParts.Fur(breed.Accent), new Vector3(0f, 0.3f, -0.05f), new Vector3(0.27f, 0.2f, 0.18f));
        }
        foreach (var x in new[] { -1f, 1f })
        {
            var side = x < 0f ? "L" : "R";
            PetParts.Piece(body, $"Haunch {side}", ball, fur, new Vector3(0.1f * x, 0.085f, 0.08f), new Vector3(0.15f, 0.17f, 0.22f));
            PetParts.Piece(body, $"Hind Paw {side}", ball, PawMaterial(breed), new Vector3(0.12f * x, 0.025f, -0.03f), new Vector3(0.075f, 0.05f, 0.13f));
            Leg(body, breed, $"Front Leg {side}", new Vector3(0.055f * x, 0f, -0.085f), 0.036f, 0.24f);
            PetParts.Piece(body, $"Front Paw {side}", ball, PawMaterial(breed), new Vector3(0.055f * x, 0.026f, -0.11f), new Vector3(0.078f, 0.052f, 0.088f));
        }
        return new Frame(
            Neck: new Vector3(0f, 0.33f, -0.01f),
            Skull: new Vector3(0f, 0.11f, -0.03f),
            Tail: new Vector3(0f, 0.035f, 0.16f),
            Footprint: new Vector2(0.34f, 0.36f));
    }

    /// <summary>
    /// The body lies on the floor (0.155 is half of 0.31), so no legs are made, only haunches and
    /// paws.
    /// </summary>
    private static Frame Crouching(Transform body, Breed breed)
    {
        var ball = PetParts.Ball;
        var fur = FurOf(breed);
        PetParts.Piece(body, "Torso", ball, fur, new Vector3(0f, 0.155f, 0.05f), new Vector3(0.34f, 0.31f, 0.4f));
        PetParts.Piece(body, "Chest", ball, PetParts.Fur(breed.Accent), new Vector3(0f, 0.14f, -0.1f), new Vector3(0.2f, 0.18f, 0.14f));
        foreach (var x in new[] { -1f, 1f })
        {
            var side = x < 0f ? "L" : "R";
            PetParts.Piece(body, $"Haunch {side}", ball, fur, new Vector3(0.11f * x, 0.105f, 0.1f), new Vector3(0.16f, 0.2f, 0.26f));
            PetParts.Piece(body, $"Hind Paw {side}", ball, PawMaterial(breed), new Vector3(0.14f * x, 0.025f, 0.0f), new Vector3(0.09f, 0.05f, 0.2f));
            PetParts.Piece(body, $"Front Paw {side}", ball, PawMaterial(breed), new Vector3(0.055f * x, 0.025f, -0.13f), new Vector3(0.07f, 0.05f, 0.085f));
        }
        return new Frame(
            Neck: new Vector3(0f, 0.25f, -0.1f),
            Skull: new Vector3(0f, 0.1f, -0.04f),
            Tail: new Vector3(0f, 0.12f, 0.25f),
            Footprint: new Vector2(0.36f, 0.44f));
    }

    private static Material PawMaterial(Breed breed) => PetParts.Fur(breed.Socks ? breed.Accent : breed.Fur);

    private static void Leg(Transform body, Breed breed, string name, Vector3 foot, float radius, float height)
    {
        // Radius and height shape the mesh itself, so both belong in its key; without them, legs
        // of different sizes would share a name.
        var mesh = PetParts.Mesh($"leg {radius:0.###} {height:0.###}", () => Primitives.Capsule(radius, height, 16, 4));
        // The capsule is centred on its origin, so lifting it by half its height puts its end on
        // the floor. With socks the leg goes three quarters of the way to the accent, a step
        // between the fur and the paw.
        PetParts.Piece(body, name, mesh, PetParts.Fur(breed.Socks ? Color.Lerp(breed.Fur, breed.Accent, 0.75f) : breed.Fur), foot + new Vector3(0f, height * 0.5f, 0f), Vector3.One);
    }

    /// <summary>
    /// A flat, unseen disc on the floor under the pet that casts its one soft shadow, so the many pieces above do
    /// not each lay their own.
    /// </summary>
    private static void Shadow(Transform body, Vector2 footprint)
    {
        // Footprint.Y is a depth and goes to z. The disc is only 0.001 thick and lies just above
        // the floor.
        PetParts.Piece(body, "Shadow", PetParts.Bead, PetParts.Unseen, new Vector3(0f, 0.001f, 0.04f), new Vector3(footprint.X, 0.001f, footprint.Y), shadow: true);
    }
}
