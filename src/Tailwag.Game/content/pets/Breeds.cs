/*
 * Holds the fixed table of pets as init-only Breed records, with ids 1 to 8 in order, and a lookup
 * by id. The table is built once, when the class is initialised, from the shared colours declared
 * above it. An entry states what sets its breed apart, and a property it leaves out takes the
 * default written in Breed, so changing a default there also changes the entries that are silent
 * about it. PetBodyKit reads an entry to choose the stance, the pieces, their sizes and their
 * colours.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Pets;

/// <summary>The eight pets of the game, by pet model id.</summary>
public static class Breeds
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so this and the nose colour must stay
    /// above All; below it, the entries would copy a colour that is not set yet.
    /// </summary>
    private static readonly Color s_white = Color.FromHex("#FFF9F0");
    /// <summary>
    /// Shared by the tabby, the white cat and the rabbit; the black cat brings a duskier nose of
    /// its own.
    /// </summary>
    private static readonly Color s_catNose = Color.FromHex("#F4949F");

    /// <summary>
    /// The order carries no meaning for Find, which compares ids and not positions. Ids must stay
    /// unique, since a second entry with the same id would never be found. The cats and the rabbit
    /// have to say Snout = false, because the default is a dog's muzzle.
    /// </summary>
    public static readonly IReadOnlyList<Breed> All =
    [
        new()
        {
            // Wag and WagRate are left out here, so the beagle wags at the defaults: 35 degrees
            // either side, three times a second. Its lengths are given before Scale: a LegLength
            // of 0.13 becomes about 0.112 in the finished model at 0.86.
            Id = 1, Name = "Beagle Puppy", Stance = PetStance.Standing, Scale = 0.86f, HeadSize = 1.14f,
            Fur = Color.FromHex("#DE9A5E"), Accent = s_white, EarColor = Color.FromHex("#B8703F"),
            Pattern = FurPattern.Saddle, PatternColor = Color.FromHex("#4E3E3A"),
            Ears = EarKind.Floppy, Tail = TailKind.Whip, BodyLength = 0.42f, LegLength = 0.13f,
            Socks = true, Blaze = true, TailTip = true, EarLength = 1.2f,
            HappySfx = "dog_happy", SadSfx = "dog_sad", SadOffset = new Vector3(0f, 0f, 0.04f), SadOffsetRotation = new Vector3(0f, 9f, 0f), FieldOfView = 46f,
        },
        new()
        {
            Id = 2, Name = "Tabby Kitten", Stance = PetStance.Sitting, Scale = 0.86f, HeadSize = 1.14f,
            Fur = Color.FromHex("#F5B46E"), Accent = Color.FromHex("#FFF0DC"), Pattern = FurPattern.Stripes, PatternColor = Color.FromHex("#D27B3E"),
            Iris = Color.FromHex("#93CF62"), Nose = s_catNose, Snout = false, Whiskers = true,
            Ears = EarKind.Pointed, Tail = TailKind.Curl, Wag = 22f, WagRate = 1.7f,
            HappySfx = "cat_happy", SadSfx = "cat_sad", SadOffset = new Vector3(0f, 0f, 0.03f), SadOffsetRotation = new Vector3(0f, -8f, 0f), FieldOfView = 44f,
        },
        new()
        {
            Id = 3, Name = "Corgi", Stance = PetStance.Standing, Scale = 1f, HeadSize = 1.02f,
            Fur = Color.FromHex("#F2A24E"), Accent = s_white, Ears = EarKind.Tall, Tail = TailKind.Puff,
            BodyLength = 0.52f, LegLength = 0.08f, Socks = true, Blaze = true, Wag = 30f, WagRate = 4f,
            HappySfx = "dog_happy", SadSfx = "dog_sad", SadOffset = new Vector3(0f, 0f, 0.04f), SadOffsetRotation = new Vector3(0f, -9f, 0f), FieldOfView = 48f,
        },
        new()
        {
            Id = 4, Name = "White Long-haired Cat", Stance = PetStance.Sitting, Scale = 1.02f, HeadSize = 1.04f,
            Fur = Color.FromHex("#FBF7F3"), Accent = Color.White, Iris = Color.FromHex("#86C3F2"), Nose = s_catNose, Snout = false, Whiskers = true,
            Fluffy = true, Ears = EarKind.Pointed, Tail = TailKind.FluffyCurl, Wag = 18f, WagRate = 1.5f,
            HappySfx = "cat_happy", SadSfx = "cat_sad", SadOffset = new Vector3(0f, 0f, 0.03f), SadOffsetRotation = new Vector3(0f, 8f, 0f), FieldOfView = 48f,
        },
        new()
        {
            Id = 5, Name = "Dalmatian", Stance = PetStance.Standing, Scale = 1f,
            Fur = Color.FromHex("#FFFCF8"), Accent = Color.FromHex("#FFFCF8"), EarColor = Color.FromHex("#3E3838"),
            Pattern = FurPattern.Spots, PatternColor = Color.FromHex("#383232"),
            Ears = EarKind.Floppy, Tail = TailKind.Whip, BodyLength = 0.48f, LegLength = 0.18f,
            HappySfx = "dog_happy", SadSfx = "dog_sad", SadOffset = new Vector3(0f, 0f, 0.05f), SadOffsetRotation = new Vector3(0f, 9f, 0f), FieldOfView = 49f,
        },
        new()
        {
            Id = 6, Name = "Black Cat", Stance = PetStance.Sitting, Scale = 1f,
            Fur = Color.FromHex("#3D3945"), Accent = Color.FromHex("#4B4654"), Iris = Color.FromHex("#F6C945"), Nose = Color.FromHex("#C98A9A"), Snout = false, Whiskers = true,
            Ears = EarKind.Pointed, Tail = TailKind.Curl, Wag = 22f, WagRate = 1.7f,
            HappySfx = "cat_happy", SadSfx = "cat_sad", SadOffset = new Vector3(0f, 0f, 0.03f), SadOffsetRotation = new Vector3(0f, -8f, 0f), FieldOfView = 46f,
        },
        new()
        {
            Id = 7, Name = "Golden Retriever", Stance = PetStance.Standing, Scale = 0.96f,
            Fur = Color.FromHex("#EDB765"), Accent = Color.FromHex("#F8DDA8"), EarColor = Color.FromHex("#DDA24F"),
            Ears = EarKind.Floppy, Tail = TailKind.Plume, Fluffy = true, EarLength = 1.2f, BodyLength = 0.46f, LegLength = 0.18f, Wag = 40f, WagRate = 2.5f,
            HappySfx = "dog_happy", SadSfx = "dog_sad", SadOffset = new Vector3(0f, 0f, 0.05f), SadOffsetRotation = new Vector3(0f, -9f, 0f), FieldOfView = 48f,
        },
        new()
        {
            Id = 8, Name = "Lop-eared Rabbit", Stance = PetStance.Crouching, Scale = 1f, HeadSize = 1.02f,
            Fur = Color.FromHex("#DCC4A8"), Accent = Color.FromHex("#FFF7EE"), EarColor = Color.FromHex("#CDAF8E"), Nose = s_catNose, Snout = false, Whiskers = true, Teeth = true,
            Ears = EarKind.Lop, Tail = TailKind.Puff, Wag = 14f, WagRate = 4f,
            // No rabbit voice of its own: the soft cat sounds suit it best.
            HappySfx = "cat_happy", SadSfx = "cat_sad", SadOffset = new Vector3(0f, 0f, 0.03f), SadOffsetRotation = new Vector3(0f, 8f, 0f), FieldOfView = 46f,
        },
    ];

    /// <summary>
    /// Walks the table from the start and gives the first match, or null when no breed has the id:
    /// Find(3) gives the corgi, Find(0) and Find(9) give null. Callers have to handle the null.
    /// </summary>
    public static Breed? Find(int id) => All.FirstOrDefault(b => b.Id == id);
}
