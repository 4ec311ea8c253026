namespace Tailwag.Game.Content.Pets;

/// <summary>
/// The names of the moving joints every pet model has, as paths from its "Model" object. Each joint rests at
/// zero (no offset, no turn, scale 1) on a pivot the body kit places per breed, so one set of motions fits all.
/// </summary>
public static class PetRig
{
    public const string Model = "Model";

    /// <summary>The whole body: hops, breathes and leans.</summary>
    public const string Body = "Body";

    /// <summary>Where the head joins the body.</summary>
    public const string Neck = Body + "/Neck";

    /// <summary>Nods, tilts and turns about the neck.</summary>
    public const string Head = Neck + "/Head";

    /// <summary>The head's centre, where the face and ears are placed.</summary>
    public const string Skull = Head + "/Skull";

    public const string EarLeft = Skull + "/Ear L/Flap";

    public const string EarRight = Skull + "/Ear R/Flap";

    /// <summary>Squashed flat to blink.</summary>
    public const string EyeLeft = Skull + "/Eye L/Blink";

    public const string EyeRight = Skull + "/Eye R/Blink";

    /// <summary>Tilts the brow: the inner end up is a worried look.</summary>
    public const string BrowLeft = Skull + "/Brow L/Lift";

    public const string BrowRight = Skull + "/Brow R/Lift";

    /// <summary>The happy mouth, shown by scaling it up.</summary>
    public const string Smile = Skull + "/Mouth/Smile";

    /// <summary>The sad mouth, shown by scaling it up.</summary>
    public const string Frown = Skull + "/Mouth/Frown";

    public const string Tongue = Skull + "/Mouth/Tongue";

    /// <summary>Swings side to side and droops.</summary>
    public const string Tail = Body + "/Tail/Wag";
}
