using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>The home room's textures, painted ahead on a spare core the way the boot paints them.</summary>
public sealed class HomeTexturesTests
{
    /// <summary>Every sprite the room's pieces show, by name.</summary>
    private static Dictionary<string, Sprite> Shown(GameObject root)
    {
        var sprites = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.SharedMaterial?.Texture)
            .Concat(root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite))
            .OfType<Sprite>();
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            byName.TryAdd(sprite.Name, sprite);
        }
        return byName;
    }

    /// <summary>Each recipe painted afresh on a thread of its own, away from any game.</summary>
    private static Dictionary<string, byte[]> PaintedOffThread(IEnumerable<SpriteRecipe> recipes)
    {
        var painted = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var thread = new Thread(() =>
        {
            foreach (var recipe in recipes)
            {
                painted[recipe.Name] = recipe.PaintFresh().Pixels;
            }
        });
        thread.Start();
        thread.Join();
        return painted;
    }

    [Fact]
    public void AHomeRoomBuiltWhileTheTexturesArePaintedAheadShowsThePixelsAPaintingThreadMakes()
    {
        // Started just before the room is built, as when Home opens straight after the boot: the room asks for
        // textures the thread is still on or has not reached.
        var painting = HomeTextures.PaintInBackground();
        using var stage = HomeRoomStage.Open(d =>
        {
            d.unlocked_tools = [.. Enumerable.Range(1, 19)];
            d.unlocked_decors = [.. Enumerable.Range(1, 12)];
            d.unlocked_frames = [.. Enumerable.Range(1, 8)];
        });
        foreach (var breed in Breeds.All)
        {
            EngineObject.Instantiate(Resources.Load<Template>($"Home/Pets/Pet {breed.Id}")!, stage.Parts.Room.PetSpot);
        }
        stage.Host.Step();
        painting.Join();

        var shown = Shown(stage.Parts.Root);
        var expected = PaintedOffThread(HomeTextures.Recipes);
        var compared = expected.Keys.Where(shown.ContainsKey).ToArray();
        foreach (var name in compared)
        {
            Assert.True(expected[name].AsSpan().SequenceEqual(shown[name].Pixels), $"the room's '{name}' differs from the one a painting thread paints");
        }
        // The room's walls and floor, the frames' paintings, the pets' fur and the premium glint are all among them.
        Assert.Contains("Paw Wallpaper", compared);
        Assert.Contains("Floor Planks", compared);
        Assert.Contains(compared, n => n.StartsWith("Frame Picture ", StringComparison.Ordinal));
        Assert.Contains(compared, n => n.StartsWith("Spots ", StringComparison.Ordinal));
        Assert.Contains(compared, n => n.StartsWith("Side Stripes ", StringComparison.Ordinal));
        Assert.Contains("Sparkle", compared);
        Assert.False(stage.Host.Context.LogBook.Contains("ahead failed"));
    }

    [Fact]
    public void EveryHomeTexturePaintsTheSameOnAnyThreadAndOverAgain()
    {
        var first = PaintedOffThread(HomeTextures.Recipes);
        var second = PaintedOffThread(HomeTextures.Recipes);
        foreach (var recipe in HomeTextures.Recipes)
        {
            var here = recipe.PaintFresh().Pixels;
            Assert.True(here.AsSpan().SequenceEqual(first[recipe.Name]), $"'{recipe.Name}' paints differently on another thread");
            Assert.True(here.AsSpan().SequenceEqual(second[recipe.Name]), $"'{recipe.Name}' paints differently the second time");
        }
        Assert.Equal(HomeTextures.Recipes.Count, first.Count);
    }
}
