using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// The 3D drawing as the player sees it: the still-life scene in the real window, shot once before its spot
/// light comes up and once after. Where to look is worked out from the scene's own camera, headless.
/// </summary>
public sealed class LitSceneTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private static readonly SemaphoreSlim s_once = new(1, 1);
    private static (PngPicture Before, PngPicture After)? s_shots;

    [Fact]
    public async Task TheBallIsBrighterOnTheSunnySide()
    {
        var (before, _) = await ShotsAsync();
        var places = s_places.Value;
        var lit = Luminance(before, places.BallLit);
        var shaded = Luminance(before, places.BallShaded);
        Assert.True(places.SunFromLeft, "the sun shines from the left in this scene");
        Assert.True(lit > shaded + 40f, $"sunny side {lit:0}, shaded side {shaded:0}");
    }

    [Fact]
    public async Task TheSpotLightComingUpBrightensTheFloorUnderItOnly()
    {
        var (before, after) = await ShotsAsync();
        var (pool, aside) = (s_places.Value.Pool, s_places.Value.Aside);
        var poolGain = Luminance(after, pool) - Luminance(before, pool);
        var asideGain = Luminance(after, aside) - Luminance(before, aside);
        Assert.True(poolGain > 20f, $"the floor in the spot brightened by {poolGain:0}");
        Assert.True(Math.Abs(asideGain) < 4f, $"the floor outside the spot changed by {asideGain:0}");
    }

    [Fact]
    public async Task TheGlassPaneBlendsWithTheBlockBehindIt()
    {
        var (before, _) = await ShotsAsync();
        var behind = Average(before, s_places.Value.BehindGlass);
        var bare = Average(before, s_places.Value.Bare);
        var glass = RenderCheckScene.GlassColor;
        var expected = new Vector3(glass.r, glass.g, glass.b) * 255f * glass.a + bare * (1f - glass.a);
        Assert.True(Vector3.Distance(bare, behind) > 30f, $"the glass left the block as it was: {behind} and {bare}");
        Assert.True(MathF.Abs(expected.X - behind.X) < 14f && MathF.Abs(expected.Y - behind.Y) < 14f && MathF.Abs(expected.Z - behind.Z) < 14f,
            $"through the glass {behind}, half glass and half block would be {expected}");
    }

    [Fact]
    public async Task ParticlesOnALayerTheCameraLeavesOutAreNotDrawn()
    {
        var (before, _) = await ShotsAsync();
        // The floor there is mint; the left-out sparkles are pure magenta, which has no green at all.
        var seen = Average(before, s_places.Value.Offstage);
        Assert.True(seen.Y > 150f, $"magenta sparkles show through the camera's layer mask: {seen}");
    }

    private async Task<(PngPicture Before, PngPicture After)> ShotsAsync()
    {
        Assert.True(display.Problem is null, display.Problem);
        await s_once.WaitAsync();
        try
        {
            if (s_shots is { } done)
            {
                return done;
            }
            using var work = new TempDirectory("tailwag-lit");
            // Home shows well within a second and a half; the spot waits three seconds after the scene opens.
            var before = await ShotAsync(work, "before", 2.2);
            var after = await ShotAsync(work, "after", 2.2 + RenderCheckScene.SpotDelay + 1.2);
            s_shots = (before, after);
            return s_shots.Value;
        }
        finally
        {
            s_once.Release();
        }
    }

    private async Task<PngPicture> ShotAsync(TempDirectory work, string name, double seconds)
    {
        var shot = work[name + ".png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", RenderCheckScene.Name, "--screenshot", shot, "--data-dir", work[name]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Scene loaded: {RenderCheckScene.Name} (Single)", run.Output);
        return PngPicture.Read(shot);
    }

    /// <summary>Where things show in the picture (pixels from the top-left), worked out from the scene built headless.</summary>
    private static readonly Lazy<Places> s_places = new(() =>
    {
        using var host = GameHost.CreateHeadless();
        host.Start(RenderCheckScene.Name);
        host.Step(2);
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no main camera");
        var ball = GameObject.Find("Ball")!.Transform.Position;
        (int X, int Y) At(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return ((int)MathF.Round(screen.X), Screen.Height - (int)MathF.Round(screen.Y));
        }
        // Two points on the face of the ball turned towards the camera: one towards the sun, one away from it.
        return new Places(
            SunFromLeft: GameObject.Find("Sun")!.Transform.Forward.X > 0f,
            BallLit: At(ball + 0.5f * Vector3.Normalize(new Vector3(-0.8f, 0.3f, -0.5f))),
            BallShaded: At(ball + 0.5f * Vector3.Normalize(new Vector3(0.8f, 0.3f, -0.5f))),
            Pool: At(RenderCheckScene.SpotTarget),
            Aside: At(new Vector3(-1.6f, 0f, 2.5f)),
            // Both on the block's front face, which the sun lights evenly; only the first is behind the glass.
            BehindGlass: At(new Vector3(0.7f, 0.5f, -0.2f)),
            Bare: At(new Vector3(1.12f, 0.5f, -0.2f)),
            Offstage: At(RenderCheckScene.OffstagePosition));
    });

    private sealed record Places(bool SunFromLeft, (int X, int Y) BallLit, (int X, int Y) BallShaded, (int X, int Y) Pool,
        (int X, int Y) Aside, (int X, int Y) BehindGlass, (int X, int Y) Bare, (int X, int Y) Offstage);

    private static Vector3 Average(PngPicture picture, (int X, int Y) at)
    {
        var sum = Vector3.Zero;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (r, g, b) = picture[at.X + dx, at.Y + dy];
                sum += new Vector3(r, g, b);
            }
        }
        return sum / 9f;
    }

    private static float Luminance(PngPicture picture, (int X, int Y) at)
    {
        var c = Average(picture, at);
        return 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
    }
}
