/*
 * Writes each recipe's clip into a folder named after its kind and returns the exit code that
 * Program hands on, before any window opens or data directory is locked.
 */
using Tailwag.Engine.Audio;
using Tailwag.Game.Content;

namespace Tailwag;

/// <summary>--export-sounds: every synthesised sound as a 16-bit WAV file, to listen to outside the game.</summary>
internal static class SoundExport
{
    public static int Run(string directory)
    {
        // A failure part-way keeps the files already written; exceptions of other kinds pass to
        // the caller.
        try
        {
            var count = 0;
            foreach (var recipe in SoundRecipes.All)
            {
                var folder = Path.Combine(directory, recipe.Kind.ToString());
                Directory.CreateDirectory(folder);
                WaveFile.Write(recipe.Clip, Path.Combine(folder, recipe.Name + ".wav"));
                count++;
            }
            Console.Out.WriteLine($"{count} sounds written to {directory}");
            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"The sounds cannot be written to {directory}: {e.Message}");
            return ExitCode.ExportFailed;
        }
    }
}
