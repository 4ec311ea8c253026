using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// Every sprite the game paints in code, by resource path ("Sprites/Icons/coin", "Sprites/UI/panel").
/// Each is painted once per process, the first time it is asked for or ahead on a spare core, and each
/// running engine keeps its own copy, so the window uploads it once.
/// </summary>
public static class SpriteCatalog
{
    private static readonly Dictionary<string, SpriteRecipe> s_recipes = BuildRecipes()
        .ToDictionary(r => r.Key, r => new SpriteRecipe(r.Key, () => r.Value(r.Key[(r.Key.LastIndexOf('/') + 1)..])), StringComparer.Ordinal);

    /// <summary>Every resource path the catalogue can paint.</summary>
    public static IReadOnlyCollection<string> Paths => s_recipes.Keys;

    /// <summary>Every sprite's recipe, for painting them ahead.</summary>
    public static IEnumerable<SpriteRecipe> Recipes => s_recipes.Values;

    /// <summary>The sprite at a resource path, painted on first use; null when the catalogue has none by that path.</summary>
    public static Sprite? Load(string path) => s_recipes.TryGetValue(path, out var recipe) ? recipe.Sprite : null;

    /// <summary>Makes every path loadable through <see cref="Resources.Load{T}(string)"/>.</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var path in s_recipes.Keys)
        {
            resources.Register(path, () => Load(path)!);
        }
    }

    private static Dictionary<string, Func<string, Sprite>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<string, Sprite>>(StringComparer.Ordinal);
        void Icon(string name, Func<string, Sprite> paint) => recipes.Add(Icons.Folder + name, paint);
        void Ui(string name, Func<string, Sprite> paint) => recipes.Add(UiSprites.Folder + name, paint);

        Icon("coin", SymbolIcons.Coin);
        Icon("star", SymbolIcons.Star);
        Icon("heart", SymbolIcons.Heart);
        Icon("check", SymbolIcons.Check);
        Icon("arrow_right", n => SymbolIcons.Arrow(n, 0f));
        Icon("arrow_down", n => SymbolIcons.Arrow(n, 90f));
        Icon("arrow_left", n => SymbolIcons.Arrow(n, 180f));
        Icon("arrow_up", n => SymbolIcons.Arrow(n, 270f));
        Icon("padlock", SymbolIcons.Padlock);
        Icon("gift", SymbolIcons.Gift);
        Icon("paw", SymbolIcons.Paw);
        Icon("video", SymbolIcons.Video);

        Icon("tweezers", ToolIcons.Tweezers);
        Icon("pliers", ToolIcons.Pliers);
        Icon("nail_clippers", ToolIcons.NailClippers);
        Icon("cream", ToolIcons.Cream);
        Icon("trimmer", ToolIcons.Trimmer);
        Icon("vacuum", ToolIcons.Vacuum);
        Icon("claw_cover", ToolIcons.ClawCover);
        Icon("magazine", ToolIcons.Magazine);
        Icon("bandage", ToolIcons.Bandage);
        Icon("xray", ToolIcons.XRay);
        Icon("soap", ToolIcons.Soap);
        Icon("sprayer", ToolIcons.Sprayer);
        Icon("perfume", ToolIcons.Perfume);

        Ui("panel", n => ProceduralSprites.Panel(32, 12, n));
        Ui("panel_small", n => ProceduralSprites.Panel(16, 6, n));
        Ui("circle", n => ProceduralSprites.Disc(128, n));
        Ui("ring", n => ProceduralSprites.Ring(128, 12f, n));
        Ui("star", n => ProceduralSprites.Star(128, n));
        Ui("heart", n => ProceduralSprites.Heart(128, n));
        Ui("check", n => ProceduralSprites.Check(128, n));
        Ui("arrow", n => ProceduralSprites.Arrow(128, 0f, n));
        return recipes;
    }
}
