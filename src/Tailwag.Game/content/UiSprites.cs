using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// White interface shapes to tint with an image's colour: sliced panels with a soft shadow ("panel",
/// "panel_small"), "circle", "ring", "star", "heart", "check" and "arrow" (pointing right). Found here or
/// as "Sprites/UI/name" through Resources.
/// </summary>
public static class UiSprites
{
    public const string Folder = "Sprites/UI/";

    /// <summary>The shape with this name, or null when there is none.</summary>
    public static Sprite? Get(string name) => SpriteCatalog.Load(Folder + name);

    /// <summary>Every shape's name.</summary>
    public static IEnumerable<string> Names => SpriteCatalog.Paths.Where(p => p.StartsWith(Folder, StringComparison.Ordinal)).Select(p => p[Folder.Length..]);
}
