using Tailwag.Engine.Core;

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
            resources.Register(new Template(Path(breed.Id), () => PetBodyKit.Build(breed)));
        }
    }
}
