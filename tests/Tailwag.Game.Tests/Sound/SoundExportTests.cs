/*
 * Runs the game as a separate process with --export-sounds and checks what it leaves on disk, its
 * exit code and its error text. The export test looks for a file for each recipe, then has
 * ReadHeader take apart three of them and compares the sizes with the real file length. The
 * failure test expects exit code 1 for an unusable target and 2 for a missing argument.
 */
using System.Text;
using Tailwag.Game.Content;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Sound;

/// <summary>--export-sounds writes every sound as a WAV file any player reads.</summary>
public class SoundExportTests
{
    [Fact]
    public async Task EverySoundIsWrittenAsA16BitWaveFileWithAValidHeader()
    {
        using var temp = new TempDirectory();
        var run = await GameProcess.RunAsync(["--export-sounds", temp.Path]);
        Assert.True(run.ExitCode == 0, run.ToString());

        foreach (var recipe in SoundRecipes.All)
        {
            var file = Path.Combine(temp.Path, recipe.Kind.ToString(), recipe.Name + ".wav");
            Assert.True(File.Exists(file), $"{file} was not written\n{run}");
        }
        // One file from each folder, with its expected length in seconds.
        foreach (var (file, seconds) in new[] { ("Sfx/Done task.wav", 0.9f), ("Bgm/bgm.wav", 16f), ("Voice/cat_sad.wav", 1.45f) })
        {
            var header = ReadHeader(Path.Combine(temp.Path, file));
            Assert.Equal(("RIFF", "WAVE", "fmt ", 1, 1, 44100, 16), (header.Riff, header.Wave, header.Fmt, header.Format, header.Channels, header.Rate, header.Bits));
            Assert.Equal(header.Rate * header.Channels * 2, header.ByteRate);
            // The RIFF size leaves out its own tag and size field, 8 bytes. The data size leaves
            // out the whole 44-byte header: 12 for RIFF and WAVE, 24 for the format chunk, 8 for
            // the data tag and size.
            Assert.Equal(header.FileLength - 8, header.RiffSize);
            Assert.Equal(header.FileLength - 44, header.DataSize);
            // Two bytes make a sample, so 0.9 s is 39690 samples or 79380 bytes.
            Assert.Equal(seconds, header.DataSize / 2f / header.Rate, 3);
        }
    }

    [Fact]
    public async Task ADirectoryThatCannotBeWrittenIsReportedPlainly()
    {
        using var temp = new TempDirectory();
        // An ordinary file stands where the directory should go, so nothing can be created beneath
        // it.
        var blocker = Path.Combine(temp.Path, "a file");
        File.WriteAllText(blocker, "in the way");

        var run = await GameProcess.RunAsync(["--export-sounds", blocker]);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("cannot be written", run.Errors);

        var missing = await GameProcess.RunAsync(["--export-sounds"]);
        Assert.True(missing.ExitCode == 2, missing.ToString());
        Assert.Contains("--export-sounds needs a directory", missing.Errors);
    }

    private sealed record WaveHeader(string Riff, int RiffSize, string Wave, string Fmt, int Format, int Channels, int Rate, int ByteRate, int Bits, int DataSize, long FileLength);

    /// <summary>
    /// Reads the fields strictly in file order, so none may be skipped or moved. The asserts inside
    /// pin a 16-byte format chunk with the data chunk straight after it; an extra chunk between
    /// them would fail here.
    /// </summary>
    private static WaveHeader ReadHeader(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        string Tag() => Encoding.ASCII.GetString(reader.ReadBytes(4));
        var riff = Tag();
        var riffSize = reader.ReadInt32();
        var wave = Tag();
        var fmt = Tag();
        Assert.Equal(16, reader.ReadInt32());
        int format = reader.ReadInt16();
        int channels = reader.ReadInt16();
        var rate = reader.ReadInt32();
        var byteRate = reader.ReadInt32();
        Assert.Equal(channels * 2, reader.ReadInt16());
        int bits = reader.ReadInt16();
        Assert.Equal("data", Tag());
        var dataSize = reader.ReadInt32();
        return new WaveHeader(riff, riffSize, wave, fmt, format, channels, rate, byteRate, bits, dataSize, reader.BaseStream.Length);
    }
}
