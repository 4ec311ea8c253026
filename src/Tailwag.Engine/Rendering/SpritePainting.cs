namespace Tailwag.Engine.Rendering;

/// <summary>Paints sprite recipes ahead on a spare core, so the frame that first shows them finds them ready.</summary>
public static class SpritePainting
{
    /// <summary>
    /// Starts a low-priority background thread that paints each recipe in turn; the thread is returned so a caller can wait for it.
    /// </summary>
    /// <remarks>
    /// A recipe the game asks for meanwhile is waited for only while the thread is on it; one the thread has not
    /// reached yet is painted by the game itself. A recipe whose painting fails here is painted again, and the
    /// failure logged, when the game first uses it.
    /// </remarks>
    public static Thread InBackground(IEnumerable<SpriteRecipe> recipes, string name = "Sprite painting")
    {
        // Listed on the caller's thread: only the painting itself runs on the spare core.
        var list = recipes.ToArray();
        return InBackground(() => list, name, null);
    }

    /// <summary>
    /// As <see cref="InBackground(IEnumerable{SpriteRecipe}, string)"/>, listing the recipes on the painting thread too,
    /// once <paramref name="startAfter"/> (if given) has completed.
    /// </summary>
    /// <remarks>For a list whose making costs time (it sets up the recipes' classes); it must touch no engine state.</remarks>
    public static Thread InBackground(Func<IEnumerable<SpriteRecipe>> list, string name = "Sprite painting", Task? startAfter = null)
    {
        var thread = new Thread(() =>
        {
            IEnumerable<SpriteRecipe> recipes;
            try
            {
                startAfter?.Wait();
                recipes = list();
            }
            catch (Exception)
            {
                // Nothing painted ahead: the game paints each sprite when it first needs it, as it would without this thread.
                return;
            }
            foreach (var recipe in recipes)
            {
                recipe.PaintAhead();
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
        return thread;
    }
}
