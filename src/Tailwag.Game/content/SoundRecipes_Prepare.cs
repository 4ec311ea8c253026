namespace Tailwag.Game.Content;

public static partial class SoundRecipes
{
    /// <summary>The music the boot screen starts on its first frame.</summary>
    public const string BootMusic = "bgm";

    /// <summary>
    /// Synthesises the named sounds on a spare core, so the frame that first plays one does not stall for it.
    /// A sound asked for before it is ready waits only for the rest of its making.
    /// </summary>
    public static void PrepareInBackground(params string[] names)
    {
        var wanted = All.Where(r => names.Contains(r.Name, StringComparer.Ordinal)).ToArray();
        var thread = new Thread(() =>
        {
            foreach (var recipe in wanted)
            {
                _ = recipe.Clip;
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Sound warm-up",
        };
        thread.Start();
    }
}
