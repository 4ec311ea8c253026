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
        var thread = new Thread(() =>
        {
            foreach (var recipe in list)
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
