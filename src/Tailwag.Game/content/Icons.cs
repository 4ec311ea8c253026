using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// The game's coloured icons, 128 pixels square: one per tool, plus coin, star, heart, check mark,
/// arrows, padlock, gift, paw and video. Found by name here or as "Sprites/Icons/name" through Resources.
/// </summary>
public static class Icons
{
    public const string Folder = "Sprites/Icons/";

    /// <summary>The icon with this name ("tweezers", "coin"), or null when there is none.</summary>
    public static Sprite? Get(string name) => SpriteCatalog.Load(Folder + name);

    /// <summary>Every icon's name.</summary>
    public static IEnumerable<string> Names => SpriteCatalog.Paths.Where(p => p.StartsWith(Folder, StringComparison.Ordinal)).Select(p => p[Folder.Length..]);
}
