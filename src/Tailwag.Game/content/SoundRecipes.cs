using Tailwag.Engine.Core;

namespace Tailwag.Game.Content;

/// <summary>Every sound the game plays, each made by its recipe the first time it is loaded.</summary>
public static partial class SoundRecipes
{
    /// <summary>Effects, loops, voices and music, in that order.</summary>
    public static readonly IReadOnlyList<SoundRecipe> All = [.. Effects(), .. Loops(), .. Voices(), .. Music()];

    /// <summary>Makes every sound loadable by its path; the pets' voices load from the effects folder too, where the pets look for them.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var recipe in All)
        {
            resources.Register(recipe.Path, () => recipe.Clip);
            if (recipe.Kind == SoundKind.Voice)
            {
                resources.Register($"Sounds/{SoundKind.Sfx}/{recipe.Name}", () => recipe.Clip);
            }
        }
    }
}
