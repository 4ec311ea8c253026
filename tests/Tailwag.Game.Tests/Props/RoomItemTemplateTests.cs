/*
 * Loads the tools, decors and frames by resource path, instantiates them at the origin of a
 * headless host and measures the result in world space. Since nothing is moved after loading,
 * world boxes from PropShapes can be read directly as offsets from the item's own origin, with −z
 * pointing out of the wall into the room. Further tests compare copies with each other: the same
 * tool twice must share meshes and materials, and a premium tool must match its free twin in
 * parts, pose and size but not in paint.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;

namespace Tailwag.Game.Tests.Props;

/// <summary>The room items as the home room loads them by resource path: what they are, where they sit and what they share.</summary>
public class RoomItemTemplateTests
{
    /// <summary>
    /// Gives 19 + 12 + 8 = 39 paths, so each item is a test case of its own and a failure names the
    /// item.
    /// </summary>
    public static TheoryData<string> Paths()
    {
        var paths = new TheoryData<string>();
        foreach (var id in Enumerable.Range(1, 19))
        {
            paths.Add($"Home/Tools/Tool {id}");
        }
        foreach (var id in Enumerable.Range(1, 12))
        {
            paths.Add($"Home/Decors/Decor {id}");
        }
        foreach (var id in Enumerable.Range(1, 8))
        {
            paths.Add($"Home/Frames/Frame {id}");
        }
        return paths;
    }

    /// <summary>
    /// Needs a host created beforehand by the test. The check comes before Instantiate so that a
    /// missing template fails with its path; each call returns a new object.
    /// </summary>
    private static GameObject Load(string path)
    {
        var template = Resources.Load<Template>(path);
        Assert.True(template is not null, $"no template at '{path}'");
        return EngineObject.Instantiate(template);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryItemLoadsAndSitsWhereItsSlotExpectsIt(string path)
    {
        using var host = GameHost.CreateHeadless();
        var item = Load(path);
        // The slice keeps what follows the last slash: "Home/Tools/Tool 3" must give an object
        // named "Tool 3(Clone)".
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..] + "(Clone)", item.Name);
        var renderers = item.GetComponentsInChildren<MeshRenderer>();
        // Assert.All accepts an empty list, so an item without any mesh is only caught by BoundsOf
        // below, which insists on at least one.
        Assert.All(renderers, r =>
        {
            Assert.True(r.Mesh is { Vertices.Length: > 0 }, $"{r.GameObject.Name} has nothing to draw");
            Assert.NotNull(r.SharedMaterial);
        });
        var b = PropShapes.BoundsOf(item);
        if (path.StartsWith("Home/Tools/"))
        {
            // On the 4×4 pegboard: inside its square, centred, the back on the board and nothing behind it.
            Assert.InRange(MathF.Max(b.Size.X, b.Size.Y), 0.25f, 0.38f);
            Assert.InRange(b.Center.X, -0.02f, 0.02f);
            Assert.InRange(b.Center.Y, -0.02f, 0.02f);
            Assert.InRange(b.Max.Z, -0.001f, 0.001f);
            // Negating the front face's z gives the depth off the board: a tool reaching to z
            // −0.04 is 0.04 deep. It may not stick out further than its larger side across the
            // board.
            Assert.InRange(-b.Min.Z, 0.005f, MathF.Max(b.Size.X, b.Size.Y));
        }
        else if (path.StartsWith("Home/Decors/"))
        {
            // Standing on the floor round its origin, from a small plant to a big piece of furniture.
            Assert.InRange(b.Min.Y, -0.001f, 0.001f);
            Assert.InRange(PropShapes.Longest(b), 0.4f, 1.22f);
            // The origin has to lie strictly inside the footprint; the box need not be centred on
            // it.
            Assert.True(b.Min.X < 0f && b.Max.X > 0f && b.Min.Z < 0f && b.Max.Z > 0f, $"{path} does not stand over its origin: {b}");
        }
        else
        {
            // Hanging flat on the wall, centred on its origin, the painting facing into the room.
            Assert.InRange(b.Center.X, -0.01f, 0.01f);
            Assert.InRange(b.Center.Y, -0.02f, 0.02f);
            Assert.InRange(b.Max.Z, -0.001f, 0.001f);
            Assert.InRange(b.Size.Z, 0.02f, 0.1f);
            Assert.InRange(MathF.Max(b.Size.X, b.Size.Y), 0.4f, 1.2f);
            var picture = item.Transform.Find("Picture")!.GetComponent<MeshRenderer>()!;
            Assert.NotNull(picture.SharedMaterial!.Texture);
            // TransformNormal does not restore unit length, so scale counts as well as direction:
            // a normal of (0, 0, −1) under a z scale of 0.5 gives −0.5 and fails.
            Assert.All(picture.Mesh!.Normals, n => Assert.True(Vector3.TransformNormal(n, picture.Transform.LocalToWorldMatrix).Z < -0.99f));
            // In front of its backing board, and set back inside the border that stands proud of it.
            var backing = item.Transform.Find("Backing")!.GetComponent<MeshRenderer>()!.Bounds;
            // Smaller z is nearer the viewer, so even the rearmost point of the picture must lie
            // before the foremost point of the backing, or the board would cover it.
            Assert.True(picture.Bounds.Max.Z < backing.Min.Z, $"the picture at z {picture.Bounds.Max.Z} is behind its backing ({backing.Min.Z})");
            Assert.True(b.Min.Z < picture.Bounds.Min.Z - 0.01f, "the border does not stand out from the picture");
        }
    }

    [Fact]
    public void IdsOutsideTheTablesHaveNoTemplate()
    {
        using var host = GameHost.CreateHeadless();
        // The ids tried lie just outside each range, where an off-by-one in a table lookup would
        // show. The model builders are asked directly too, and must answer null rather than throw.
        Assert.Null(Resources.Load<Template>("Home/Tools/Tool 0"));
        Assert.Null(Resources.Load<Template>("Home/Tools/Tool 20"));
        Assert.Null(Resources.Load<Template>("Home/Decors/Decor 13"));
        Assert.Null(Resources.Load<Template>("Home/Frames/Frame 9"));
        Assert.Null(ToolModels.ForTool(20));
        Assert.Null(DecorModels.ForDecor(0));
        Assert.Null(FrameModels.ForFrame(9));
    }

    [Fact]
    public void FramesShowEightDifferentPaintings()
    {
        using var host = GameHost.CreateHeadless();
        var pictures = Enumerable.Range(1, 8)
            .Select(id => Load($"Home/Frames/Frame {id}").Transform.Find("Picture")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture!)
            .ToArray();
        // Hashing the pixels compares content: two separate textures with the same painting would
        // count as one and bring the total below 8.
        Assert.Equal(8, pictures.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Pixels))).Distinct().Count());
        // Painted, not blank: every picture has more than a couple of colours.
        Assert.All(pictures, p => Assert.True(Colours(p) > 8, $"{p.Name} is nearly flat"));
    }

    /// <summary>
    /// Counts coarse colours in a sample: the stride of 28 bytes reads every seventh four-byte
    /// pixel and ignores its fourth byte. Each channel keeps its top 4 bits, so 200 and 207 both
    /// become 12 and slight shading adds no colours. Bytes 200, 100, 50 pack to 12 | 6 &lt;&lt; 4 |
    /// 3 &lt;&lt; 8 = 876.
    /// </summary>
    private static int Colours(Sprite sprite)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < sprite.Pixels.Length; i += 4 * 7)
        {
            seen.Add(sprite.Pixels[i] >> 4 | sprite.Pixels[i + 1] >> 4 << 4 | sprite.Pixels[i + 2] >> 4 << 8);
        }
        return seen.Count;
    }

    [Fact]
    public void AWallOfOneToolSharesItsMeshesAndMaterials()
    {
        using var host = GameHost.CreateHeadless();
        var first = Load("Home/Tools/Tool 1").GetComponentsInChildren<MeshRenderer>();
        var second = Load("Home/Tools/Tool 1").GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            // Same compares references, so equal but separately built meshes would fail. Pairing
            // by index relies on both copies listing their renderers in the same order.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].SharedMaterial, second[i].SharedMaterial);
        }
        // The gold twin is cut from the same meshes; only its paint is its own.
        var gold = Load("Home/Tools/Tool 14").GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Select(r => r.Mesh), gold.Select(r => r.Mesh));
    }

    /// <summary>
    /// Premium id first, then its free tool. The offset is not constant: 13 for ids 14 to 16, 12
    /// for 17 and 18, 11 for 19.
    /// </summary>
    public static TheoryData<int, int> Twins() => new() { { 14, 1 }, { 15, 2 }, { 16, 3 }, { 17, 5 }, { 18, 6 }, { 19, 8 } };

    [Theory]
    [MemberData(nameof(Twins))]
    public void APremiumTwinDiffersFromItsFreeToolOnlyInLook(int premiumId, int freeId)
    {
        using var host = GameHost.CreateHeadless();
        var premium = Load($"Home/Tools/Tool {premiumId}");
        var free = Load($"Home/Tools/Tool {freeId}");
        free.Name = premium.Name;

        // Matches a whole path segment, so everything below a "Sparkle" goes with it, while a part
        // named "Sparkle Base" would stay in the comparison.
        static bool NotSparkle((string Path, Transform Transform) p) => !p.Path.Split('/').Contains("Sparkle");
        var premiumParts = PropShapes.Parts(premium).Where(NotSparkle).ToArray();
        var freeParts = PropShapes.Parts(free).Where(NotSparkle).ToArray();
        Assert.Equal(freeParts.Select(p => p.Path), premiumParts.Select(p => p.Path));
        for (var i = 0; i < freeParts.Length; i++)
        {
            Assert.True(Vector3.Distance(freeParts[i].Transform.Position, premiumParts[i].Transform.Position) < 1e-5f, $"{freeParts[i].Path} moved");
            // A quaternion and its negative are the same turn, hence the absolute value. The limit
            // of 0.99999 allows about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(freeParts[i].Transform.Rotation, premiumParts[i].Transform.Rotation)) > 0.99999f, $"{freeParts[i].Path} turned");
        }
        // BoundsOf measures mesh renderers only, so the premium tool's sparkle sprites do not
        // enlarge its box.
        Assert.Equal(PropShapes.BoundsOf(free).Size, PropShapes.BoundsOf(premium).Size);

        var premiumLooks = premium.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial!).ToArray();
        var freeLooks = free.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial!).ToArray();
        Assert.DoesNotContain(freeLooks, m => m.Glossy);
        // Gold here means glossy with red more than 0.4 above blue; one such material is enough.
        Assert.Contains(premiumLooks, m => m.Glossy && m.Color.r > m.Color.b + 0.4f);
        // The tool's main body, its biggest part, is what turns gold.
        var body = premium.GetComponentsInChildren<MeshRenderer>().MaxBy(r => r.Bounds.Size.X * r.Bounds.Size.Y + r.Bounds.Size.Y * r.Bounds.Size.Z + r.Bounds.Size.X * r.Bounds.Size.Z)!;
        // The biggest part is chosen by half the surface of its world box: sides of 0.2, 0.1 and
        // 0.05 score 0.02 + 0.005 + 0.01 = 0.035.
        Assert.True(body.SharedMaterial!.Glossy, $"{body.GameObject.Name} of the premium tool is not gold");
        Assert.NotEmpty(premium.GetComponentsInChildren<PropSparkle>());
        Assert.Empty(free.GetComponentsInChildren<PropSparkle>());
    }
}
