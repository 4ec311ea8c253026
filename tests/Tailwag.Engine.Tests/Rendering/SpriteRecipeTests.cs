using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

/// <summary>
/// Sprites painted once per process, ahead on a painting thread: what a scene built meanwhile shows, and how a
/// painting that fails on that thread is still shown.
/// </summary>
public sealed class SpriteRecipeTests
{
    private const string SceneName = "Recipe Stage";

    // A gradient with a stamp of the recipe's number in the corner: wrong or half-made pixels show at once.
    private static Sprite Gradient(int stamp)
    {
        var painter = new SpritePainter(96, 64);
        painter.Fill(Shape.Rectangle(0, 0, 96, 64), Brush.Vertical(Color.FromHex("#FFB070"), Color.FromHex("#4080F0"), 0, 64));
        painter.Fill(Shape.Circle(new System.Numerics.Vector2(12 + stamp, 12), 8f), Brush.Solid(Color.White));
        return painter.ToSprite("Gradient");
    }

    /// <summary>A host whose one scene shows <paramref name="recipe"/> on a sprite renderer; the scene is built by Start.</summary>
    private static (EngineHost Host, Func<Sprite?> Shown) Stage(SpriteRecipe recipe)
    {
        var host = EngineHost.CreateHeadless();
        SpriteRenderer? renderer = null;
        host.Context.Scenes.Register(SceneName, () =>
        {
            renderer = new GameObject("Picture").AddComponent<SpriteRenderer>();
            renderer.Sprite = recipe.Sprite;
        });
        return (host, () => renderer?.Sprite);
    }

    [Fact]
    public void ASceneBuiltWhileThePaintingThreadIsOnASpriteWaitsForItsPixels()
    {
        var started = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        var paintings = 0;
        var recipe = new SpriteRecipe("Held", () =>
        {
            Interlocked.Increment(ref paintings);
            started.Set();
            release.Wait(TimeSpan.FromSeconds(30));
            return Gradient(3);
        });
        var painting = SpritePainting.InBackground([recipe]);
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the painting thread never started on the recipe");
        Assert.False(recipe.IsPainted);

        // Let the thread finish a moment after the scene starts asking for the sprite; either order must show the same.
        using var releaser = new Timer(_ => release.Set(), null, 50, Timeout.Infinite);
        var (host, shown) = Stage(recipe);
        using var _ = host;
        host.Start(SceneName);
        host.Step();
        painting.Join();

        var sprite = shown();
        Assert.NotNull(sprite);
        Assert.Equal(1, paintings);
        Assert.Equal(Gradient(3).Pixels, sprite.Pixels);
        Assert.False(host.Context.LogBook.Contains("ahead failed"));
    }

    [Fact]
    public void APaintingThatFailsOnThePaintingThreadIsLoggedAndPaintedByTheGame()
    {
        var gameThread = Environment.CurrentManagedThreadId;
        var recipe = new SpriteRecipe("Fussy", () => Environment.CurrentManagedThreadId == gameThread
            ? Gradient(5)
            : throw new InvalidOperationException("no brushes on this thread"));
        SpritePainting.InBackground([recipe]).Join();
        Assert.False(recipe.IsPainted);

        var (host, shown) = Stage(recipe);
        using var _ = host;
        host.Start(SceneName);
        host.Step();

        Assert.Equal(Gradient(5).Pixels, shown()!.Pixels);
        Assert.True(host.Context.LogBook.Contains("Painting 'Fussy' ahead failed (InvalidOperationException: no brushes on this thread)", LogLevel.Warning));
        Assert.True(recipe.IsPainted);
    }

    [Fact]
    public void APaintingThreadToldToWaitStartsOnlyOnceItMay()
    {
        var mayStart = new TaskCompletionSource();
        var startedEarly = true;
        var recipe = new SpriteRecipe("Patient", () => Gradient(2));
        var painting = SpritePainting.InBackground(() =>
        {
            startedEarly = !mayStart.Task.IsCompleted;
            return [recipe];
        }, startAfter: mayStart.Task);
        // As the window would, a moment later: a thread that did not wait would have listed its recipes by now.
        Thread.Sleep(100);
        mayStart.SetResult();
        painting.Join();

        Assert.False(startedEarly);
        Assert.True(recipe.IsPainted);
    }

    [Fact]
    public void EachGameGetsItsOwnCopyOfTheOnePainting()
    {
        var paintings = 0;
        var recipe = new SpriteRecipe("Shared", () =>
        {
            Interlocked.Increment(ref paintings);
            return Gradient(1);
        });
        SpritePainting.InBackground([recipe]).Join();
        var (first, shownFirst) = Stage(recipe);
        using (first)
        {
            first.Start(SceneName);
            first.Step();
        }
        // A game that paints over its sprite (as a paintable surface might) leaves the next game's untouched.
        var firstSprite = shownFirst()!;
        firstSprite.Pixels.AsSpan().Fill(0);
        firstSprite.MarkPixelsChanged();

        var (second, shownSecond) = Stage(recipe);
        using var _ = second;
        second.Start(SceneName);
        second.Step();

        Assert.Equal(1, paintings);
        Assert.NotSame(firstSprite, shownSecond());
        Assert.Equal(Gradient(1).Pixels, shownSecond()!.Pixels);
        Assert.False(second.Context.LogBook.Contains("ahead failed"));
    }
}
