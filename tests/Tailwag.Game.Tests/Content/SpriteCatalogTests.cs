/*
 * Examines the painted sprites byte by byte and checks how they are looked up and cached.
 * Catalogue feeds the paths from SpriteCatalog to the theories, while the later tests go by name
 * through Icons and UiSprites. Pixels are four bytes each, alpha last, stored row by row. Each
 * test makes its own headless host, because a loaded sprite belongs to one engine and is not
 * shared with the next.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content;

namespace Tailwag.Game.Tests.Content;

public class SpriteCatalogTests
{
    /// <summary>
    /// Read without a host, so the paths must be available before any engine exists. Ordinal
    /// sorting keeps the order of the cases the same under any culture.
    /// </summary>
    public static TheoryData<string> Catalogue() => new(SpriteCatalog.Paths.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EveryPaintedSpriteFitsItsSquareWithSoftEdges(string path)
    {
        using var host = GameHost.CreateHeadless();
        var sprite = Resources.Load<Sprite>(path);
        Assert.NotNull(sprite);

        // A pixel is solid at alpha 255, soft from 1 to 254 and clear at 0, so painted ends up as
        // opaque plus partial.
        int opaque = 0, partial = 0;
        var painted = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                // Four bytes per pixel with alpha at offset 3: in a sprite 128 wide, pixel (2, 1)
                // has its alpha at (128 + 2) * 4 + 3 = 523.
                var alpha = sprite.Pixels[(y * sprite.Width + x) * 4 + 3];
                // True for the two outermost rows and columns on each side: at a width of 128, x
                // is 0, 1, 126 or 127.
                var edge = x < 2 || y < 2 || x >= sprite.Width - 2 || y >= sprite.Height - 2;
                // Nothing reaches the outer two pixels: no shape is cut off, and sliced or scaled edges stay clean.
                Assert.True(!edge || alpha == 0, $"{path}: pixel ({x}, {y}) on the margin has alpha {alpha}");
                opaque += alpha == 255 ? 1 : 0;
                partial += alpha is > 0 and < 255 ? 1 : 0;
                painted += alpha > 0 ? 1 : 0;
            }
        }
        var area = sprite.Width * sprite.Height;
        // At least a twentieth must be solid. For 128 by 128 that is 16384 / 20 = 819 in whole
        // numbers, so 820 pixels pass.
        Assert.True(opaque > area / 20, $"{path}: only {opaque} of {area} pixels are solid");
        // Anti-aliased: a soft fringe around the solid pixels, at least one pixel all the way round.
        Assert.True(partial > 2 * Math.Sqrt(opaque), $"{path}: {partial} soft pixels around {opaque} solid ones");
        Assert.True(painted < area, $"{path}: nothing is left clear");
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EachSpriteIsPaintedOncePerEngineAndServedFromTheCache(string path)
    {
        // Declared outside the block so that it can be compared with the second engine's sprite
        // after the first engine is disposed.
        Sprite first;
        using (var host = GameHost.CreateHeadless())
        {
            first = Resources.Load<Sprite>(path)!;
            Assert.Same(first, Resources.Load<Sprite>(path));
            Assert.Same(first, SpriteCatalog.Load(path));
            // Releasing unused assets must not repaint it: the window would upload a second texture.
            var unload = Resources.UnloadUnusedAssets();
            // The unload finishes over later frames, so the host is stepped until it is done.
            // Loading earlier would not show whether the sprite survived it.
            host.StepUntil(() => unload.IsDone);
            Assert.Same(first, Resources.Load<Sprite>(path));
            Assert.Equal(0, first.Version);
        }
        // A new engine must paint its own sprite object, yet with the same bytes, so painting has
        // to give the same result each time.
        using (GameHost.CreateHeadless())
        {
            var next = Resources.Load<Sprite>(path)!;
            Assert.NotSame(first, next);
            Assert.Equal(first.Pixels, next.Pixels);
        }
    }

    /// <summary>
    /// Paths must match exactly: the cases are a bare folder, a missing name, a wrong capital, a
    /// trailing slash and a left-out subfolder.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Icons/")]
    [InlineData("Sprites/Icons/unknown")]
    [InlineData("Sprites/Icons/Tweezers")]
    [InlineData("Sprites/UI/panel/")]
    [InlineData("Sprites/tweezers")]
    public void AnUnknownSpriteIsNull(string path)
    {
        using var host = GameHost.CreateHeadless();
        Assert.Null(Resources.Load<Sprite>(path));
        Assert.Null(SpriteCatalog.Load(path));
    }

    [Fact]
    public void AnUnknownNameIsNullInEitherFolder()
    {
        using var host = GameHost.CreateHeadless();
        Assert.Null(Icons.Get("unknown"));
        // "panel" is an interface sprite and "tweezers" an icon, so each is asked for in the wrong
        // folder. "Panel" differs from a real name only by its capital.
        Assert.Null(Icons.Get("panel"));
        Assert.Null(UiSprites.Get("tweezers"));
        Assert.Null(UiSprites.Get("Panel"));
    }

    [Fact]
    public void EveryToolAndInterfaceIconHasItsOwnPicture()
    {
        using var host = GameHost.CreateHeadless();
        string[] wanted =
        [
            "tweezers", "pliers", "nail_clippers", "cream", "trimmer", "vacuum", "claw_cover", "magazine",
            "bandage", "xray", "soap", "sprayer", "perfume",
            "coin", "star", "heart", "check", "arrow_left", "arrow_right", "arrow_up", "arrow_down",
            "padlock", "gift", "paw", "video",
        ];
        // Both sides are sorted, so order is ignored but a missing, extra or repeated name fails.
        // A new icon has to be added to the list above too.
        Assert.Equal(wanted.Order(), Icons.Names.Order());
        var pictures = new Dictionary<string, string>();
        foreach (var name in wanted)
        {
            var sprite = Icons.Get(name);
            Assert.NotNull(sprite);
            Assert.Same(sprite, Resources.Load<Sprite>(Icons.Folder + name));
            Assert.Equal((128, 128), (sprite.Width, sprite.Height));
            // Two names drawn by the same recipe would show the player the same picture twice.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(sprite.Pixels));
            // The hash is kept as text because a dictionary compares byte arrays by reference, not
            // by content. On a match, twin holds the earlier icon's name for the message.
            Assert.False(pictures.TryGetValue(key, out var twin), $"{name} looks exactly like {twin}");
            pictures[key] = name;
        }
    }

    [Fact]
    public void InterfaceShapesAreWhiteSoTheyTakeTheImagesTint()
    {
        using var host = GameHost.CreateHeadless();
        // Names starting with "panel" are left out because of their dark shadow. The panel is
        // checked separately below.
        foreach (var name in UiSprites.Names.Where(n => !n.StartsWith("panel", StringComparison.Ordinal)))
        {
            var pixels = UiSprites.Get(name)!.Pixels;
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // Fully clear pixels are skipped, since their colour is never seen.
                if (pixels[i + 3] > 0)
                {
                    Assert.True(pixels[i] == 255 && pixels[i + 1] == 255 && pixels[i + 2] == 255, $"{name}: pixel {i / 4} is not white");
                }
            }
        }
        // The panel's body is white too; only its shadow is dark.
        var panel = UiSprites.Get("panel")!;
        Assert.Equal(Tailwag.Engine.Mathematics.Color.White, panel.GetPixel(panel.Width / 2, panel.Height / 2));
        // An all-zero border would leave no edge to keep unstretched when the panel is sliced.
        Assert.NotEqual(System.Numerics.Vector4.Zero, panel.Border);
    }
}
