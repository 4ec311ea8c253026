using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Pets;

/// <summary>The templates "Home/Pets/Pet {id}", one per breed, each building a fresh pet from its breed.</summary>
public static class PetTemplates
{
    public const string PathFormat = "Home/Pets/Pet {0}";

    public static string Path(int id) => string.Format(PathFormat, id);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var breed in Breeds.All)
        {
            resources.Register(new Template(Path(breed.Id), () => Build(breed)));
        }
    }

    // The home pet takes its look's values as set on the template; its animator is left to be found on the
    // model at first use, as on any pet whose template does not name one.
    private static GameObject Build(Breed breed)
    {
        var root = PetBodyKit.Build(breed);
        var look = root.GetComponent<PetLook>()!;
        var pet = root.AddComponent<BasePet>();
        pet.m_SfxHappyName = look.HappySfx;
        pet.m_SfxSadName = look.SadSfx;
        pet.m_SadOffset = look.SadOffset;
        pet.m_SadOffsetRotation = look.SadOffsetRotation;
        pet.fieldOfView = look.FieldOfView;
        pet.m_SoundEmitter = root.GetComponent<AudioSource>();
        return root;
    }
}
