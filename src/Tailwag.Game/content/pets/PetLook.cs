using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// What a pet template suggests to whoever shows it: where its model goes when it turns sad, the camera's field
/// of view that frames it, and the names of its happy and sad sounds under "Sounds/Sfx".
/// </summary>
public sealed class PetLook : Component
{
    /// <summary>Local position of the "Model" child while the pet is sad.</summary>
    public Vector3 SadOffset { get; set; }

    /// <summary>Local Euler angles (degrees) of the "Model" child while the pet is sad.</summary>
    public Vector3 SadOffsetRotation { get; set; }

    /// <summary>Vertical field of view, in degrees, that frames this pet from the room's camera.</summary>
    public float FieldOfView { get; set; } = 90f;

    public string HappySfx { get; set; } = "";

    public string SadSfx { get; set; } = "";
}
