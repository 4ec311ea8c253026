using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Content.Rooms;

namespace Tailwag.Game.Content;

/// <summary>
/// Everything painted that the first Home screen shows: the room's walls, floors and pictures, every frame's
/// painting, every pet's fur, the premium items' glint and the interface's icons. The boot paints them on a spare core while it
/// fades to Home, so the home room's first build finds them ready.
/// </summary>
public static class HomeTextures
{
    /// <summary>The recipes, the room's own first: the biggest, and what every Home shows.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        .. RoomTextures.Recipes,
        .. RoomPictures.Recipes,
        .. Enumerable.Range(1, FrameModels.Count).Select(FrameModels.PictureRecipe),
        .. Breeds.All.SelectMany(PetTextures.Recipes),
        PropSparkle.Recipe,
        .. Home.ReceivePictures.Recipes,
        // The icons and panels of Home's own buttons and counters are among these.
        .. SpriteCatalog.Recipes,
    ];

    /// <summary>Starts painting <see cref="Recipes"/> on a background thread, once <paramref name="startAfter"/> (if given) has completed, and returns the thread.</summary>
    /// <remarks>The list is made on that thread too: setting up the recipes' classes is itself work the boot should not wait for.</remarks>
    public static Thread PaintInBackground(Task? startAfter = null) => SpritePainting.InBackground(() => Recipes, "Home painting", startAfter);
}
