/*
 * Checks the samples of the clips that SoundRecipes makes, and how they load through Resources.
 * The theories take recipe paths from Recipes and Loops, so a new recipe is tested without being
 * listed here, and Recipe turns each path back into its recipe. Loudness and fades are measured as
 * RMS, clicks as the step between neighbouring samples.
 */
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Game.Content;

namespace Tailwag.Game.Tests.Sound;

/// <summary>Every sound the game names is made, loud enough, never clipped, as long as its recipe says, and loops cleanly.</summary>
public class SoundRecipeTests
{
    // The names the game's screens and tools play.
    private static readonly string[] s_named =
    [
        "Done task", "Tick V ok", "Completed", "get_money", "get_prize", "balloon_burst", "Liquid", "Touch",
        "pulled out worm", "sfx_bop_vecho", "Nail Clipper", "Nail Clipper Done", "Nail Clipper Fail", "sfx_gel",
        "Bubble", "sfx_casing", "sfx_button_tap", "sfx_dap", "sfx_nhao_nhoet", "Pop_Flea",
    ];

    public static TheoryData<string> Recipes => new(SoundRecipes.All.Select(r => r.Path));

    public static TheoryData<string> Loops => new(SoundRecipes.All.Where(r => r.Loop).Select(r => r.Path));

    /// <summary>
    /// Single throws when two recipes share a path, so paths must be unique.
    /// </summary>
    private static SoundRecipe Recipe(string path) => SoundRecipes.All.Single(r => r.Path == path);

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryClipIsAudibleUnclippedAndAsLongAsItsRecipe(string path)
    {
        var recipe = Recipe(path);
        var clip = recipe.Clip;
        var samples = clip.Data;
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            sum += s * s;
            peak = Math.Max(peak, MathF.Abs(s));
        }
        var rms = Math.Sqrt(sum / samples.Length);

        Assert.True(rms > 0.05, $"{path} is nearly silent (RMS {rms:0.0000})");
        Assert.True(peak < 1f, $"{path} clips (peak {peak})");
        // The float peak may be below 1 and still round to the 16-bit limit, so the converted
        // samples are checked too.
        Assert.DoesNotContain(clip.ToPcm16(), s => s is short.MaxValue or short.MinValue);
        Assert.Equal(recipe.Seconds, clip.Length, 3);
        Assert.Equal(recipe.Name, clip.Name);
        Assert.Equal(SoundRecipe.SampleRate, clip.Frequency);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinTheirStartWithoutAClick(string path)
    {
        var samples = Recipe(path).Clip.Data;
        // Played twice in a row, the step across the seam should look like the steps around it: no bigger than
        // the largest within 10 ms either side (a motor's own buzz has sharp edges; a cut-off note would not).
        const int near = 441;
        var largest = 0f;
        // Each pass measures one step at the start and its mirror at the end: i = 1 compares
        // samples 0 and 1, then the last two. The seam itself, last to first, is left out because
        // it is what gets judged.
        for (var i = 1; i < near; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
            largest = Math.Max(largest, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }
        var seam = Math.Abs(samples[0] - samples[^1]);
        // With nearby steps of at most 0.02 the seam may jump 0.02 * 1.5 + 0.001 = 0.031. The
        // added 0.001 leaves room for clips whose edges are almost flat, where the product alone
        // would be near zero.
        Assert.True(seam <= largest * 1.5f + 1e-3f, $"{path} jumps {seam:0.0000} at its seam; nearby steps are at most {largest:0.0000}");

        // Nor may it fade out into the seam or in after it, which would be heard as a dip every time round.
        var end = Rms(samples[^220..]);
        var beforeEnd = Rms(samples[^1100..^220]);
        var start = Rms(samples[..220]);
        var afterStart = Rms(samples[220..1100]);
        // Compares the last 220 samples, about 5 ms, with the 880 before them, about 20 ms.
        // Dropping below a quarter of that level counts as a fade; the start is judged the same
        // way in reverse.
        Assert.True(end > 0.25 * beforeEnd, $"{path} fades out at its end ({end:0.0000} after {beforeEnd:0.0000})");
        Assert.True(start > 0.25 * afterStart, $"{path} fades in at its start ({start:0.0000} before {afterStart:0.0000})");
    }

    /// <summary>
    /// The span must not be empty: the division would give NaN, and every comparison with it would
    /// fail.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void MusicLoopsAndRunsEightToSixteenSeconds()
    {
        foreach (var name in new[] { "bgm", "BGM" })
        {
            // The two names differ only in case and are separate recipes, so the match must stay
            // case-sensitive.
            var recipe = SoundRecipes.All.Single(r => r.Kind == SoundKind.Bgm && r.Name == name);
            Assert.True(recipe.Loop, name);
            Assert.InRange(recipe.Clip.Length, 8f, 16f);
            var samples = recipe.Clip.Data;
            // Music gets a fixed limit on top of the relative one in the loop test, so loud
            // passages near the seam cannot excuse a larger jump.
            Assert.True(Math.Abs(samples[0] - samples[^1]) < 0.02f, $"{name} starts at {samples[0]} but ends at {samples[^1]}");
        }
    }

    [Fact]
    public void EveryNamedClipLoadsByItsPathOnceAndPetVoicesLoadFromTheEffectsFolderToo()
    {
        using var host = GameHost.CreateHeadless();
        foreach (var name in s_named)
        {
            var clip = Resources.Load<AudioClip>($"Sounds/Sfx/{name}");
            Assert.True(clip is not null, $"Sounds/Sfx/{name} is missing");
            Assert.Equal(name, clip.Name);
            // A second load must hand back the same clip object, not an equal one made anew.
            Assert.Same(clip, Resources.Load<AudioClip>($"Sounds/Sfx/{name}"));
        }
        foreach (var name in new[] { "bgm", "BGM" })
        {
            Assert.Equal(name, Resources.Load<AudioClip>($"Sounds/Bgm/{name}")?.Name);
        }
        foreach (var name in new[] { "dog_happy", "dog_sad", "cat_happy", "cat_sad" })
        {
            var voice = Resources.Load<AudioClip>($"Sounds/Voice/{name}");
            Assert.NotNull(voice);
            // Both folders lead to one shared clip, so a pet voice can be played by its effects
            // path.
            Assert.Same(voice, Resources.Load<AudioClip>($"Sounds/Sfx/{name}"));
        }
        Assert.Null(Resources.Load<AudioClip>("Sounds/Sfx/no such sound"));
        // Neither "bgm" nor "BGM" may answer to a third spelling.
        Assert.Null(Resources.Load<AudioClip>("Sounds/Bgm/Bgm"));
    }
}
