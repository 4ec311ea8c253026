/*
 * Checks the cached world values of transforms and the Version number that tells whether they
 * changed. The tests build a chain of nested transforms, change something, and compare what is
 * read with values that the Recomputed helpers work out from local values and parents alone.
 * Version must rise for a transform whose world placement changed and stay put for the others.
 * Order matters: a stale cache can only show itself if the values were read before the change,
 * which is what ReadEverything is for.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tests.Mathematics;

namespace Tailwag.Engine.Tests.Core;

/// <summary>World values are kept between reads: every way of moving an ancestor must still show below it.</summary>
public class TransformCacheTests
{
    // Every public way of moving, turning or scaling a transform, or of changing where it hangs.
    private static readonly Dictionary<string, Action<Transform, Transform>> s_moves = new()
    {
        ["LocalPosition"] = (t, _) => t.LocalPosition += new Vector3(1f, 2f, -3f),
        ["Position"] = (t, _) => t.Position = new Vector3(4f, -1f, 2f),
        ["LocalRotation"] = (t, _) => t.LocalRotation = Quaternion.Euler(10f, 20f, 30f),
        ["Rotation"] = (t, _) => t.Rotation = Quaternion.Euler(-40f, 5f, 60f),
        ["LocalEulerAngles"] = (t, _) => t.LocalEulerAngles = new Vector3(0f, 90f, 0f),
        ["EulerAngles"] = (t, _) => t.EulerAngles = new Vector3(30f, 0f, 45f),
        ["LocalScale"] = (t, _) => t.LocalScale = new Vector3(2f, 0.5f, 3f),
        ["Translate self"] = (t, _) => t.Translate(new Vector3(0f, 0f, 2f)),
        ["Translate world"] = (t, _) => t.Translate(new Vector3(1f, 0f, 0f), Space.World),
        ["Rotate self"] = (t, _) => t.Rotate(0f, 45f, 0f),
        ["Rotate world"] = (t, _) => t.Rotate(new Vector3(20f, 0f, 0f), Space.World),
        ["Rotate about an axis"] = (t, _) => t.Rotate(Vector3.UnitZ, 33f),
        ["RotateAround"] = (t, _) => t.RotateAround(new Vector3(1f, 1f, 1f), Vector3.UnitY, 70f),
        ["LookAt"] = (t, _) => t.LookAt(new Vector3(2.3f, 1.5f, -1.7f)),
        ["SetPositionAndRotation"] = (t, _) => t.SetPositionAndRotation(new Vector3(-2f, 0f, 1f), Quaternion.Euler(0f, 0f, 80f)),
        ["Forward"] = (t, _) => t.Forward = new Vector3(1f, 1f, 0f),
        ["Right"] = (t, _) => t.Right = new Vector3(0f, 0f, 1f),
        ["Up"] = (t, _) => t.Up = new Vector3(1f, 0f, 1f),
        ["SetParent, keeping local values"] = (t, elsewhere) => t.SetParent(elsewhere, false),
        ["SetParent, keeping the world placement, then moving the new parent"] = (t, elsewhere) =>
        {
            t.SetParent(elsewhere, true);
            // The second move goes through the new parent, so it shows only if the child now
            // follows it.
            elsewhere.LocalPosition += new Vector3(0f, 5f, 0f);
        },
        ["SetParent to the scene root"] = (t, _) => t.SetParent(null, false),
    };

    /// <summary>
    /// Yields 41 cases from 21 moves: 20 on the root and 21 on the middle. Unparenting the root
    /// would change nothing, and the theory's demand for a higher version would fail.
    /// </summary>
    public static TheoryData<string, int> Moves()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in s_moves.Keys)
        {
            // Moving the root, then the middle of a three-level chain (a root is already at the top).
            if (name != "SetParent to the scene root")
            {
                data.Add(name, 0);
            }
            data.Add(name, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void AChainReadBeforeAnAncestorMovesShowsTheMoveAtOnce(string move, int level)
    {
        using var host = EngineHost.CreateHeadless();
        var chain = Chain(3);
        var bystander = new GameObject("Bystander").Transform;
        bystander.LocalPosition = new Vector3(0f, 0f, 7f);
        var elsewhere = new GameObject("Elsewhere").Transform;
        // Elsewhere is moved, turned and stretched, so hanging a transform under it changes the
        // world values even when the local ones are kept.
        elsewhere.LocalPosition = new Vector3(-3f, 2f, 1f);
        elsewhere.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        elsewhere.LocalScale = new Vector3(1f, 2f, 1f);
        var versions = chain.Select(ReadEverything).ToArray();
        var bystanderVersion = ReadEverything(bystander);
        var elsewhereVersion = ReadEverything(elsewhere);

        s_moves[move](chain[level], elsewhere);

        for (var i = 0; i < chain.Length; i++)
        {
            SameAsRecomputed(chain[i]);
            // With level 1 the root must keep its version, while the middle and the leaf below it
            // get higher ones.
            if (i >= level)
            {
                Assert.True(chain[i].Version > versions[i], $"{chain[i].Name} moved but its version stayed at {versions[i]}");
            }
            else
            {
                Assert.Equal(versions[i], chain[i].Version);
            }
        }
        Assert.Equal(bystanderVersion, bystander.Version);
        if (!move.Contains("then moving the new parent"))
        {
            Assert.Equal(elsewhereVersion, elsewhere.Version);
        }
    }

    [Fact]
    public void TheVersionStaysWhenNothingBelowOrBesideItMovesOrAValueIsSetAgain()
    {
        using var host = EngineHost.CreateHeadless();
        var chain = Chain(3);
        var sibling = new GameObject("Sibling").Transform;
        sibling.SetParent(chain[0], false);
        var before = chain.Select(t => t.Version).ToArray();
        var siblingBefore = sibling.Version;

        // A child moving says nothing about its parent; neither do sibling order or setting a value to itself.
        chain[2].LocalPosition += Vector3.UnitX;
        // The sibling was added after chain[1], so this really reorders the root's children, from
        // index 1 to 0.
        sibling.SetAsFirstSibling();
        chain[1].LocalPosition = chain[1].LocalPosition;
        chain[1].LocalRotation = chain[1].LocalRotation;
        chain[1].LocalScale = chain[1].LocalScale;
        // On a root the world position equals the local one, so writing it back is also a value
        // set to itself.
        chain[0].Position = chain[0].Position;

        Assert.Equal(before[0], chain[0].Version);
        Assert.Equal(before[1], chain[1].Version);
        Assert.True(chain[2].Version > before[2]);
        Assert.Equal(siblingBefore, sibling.Version);
        Assert.Equal(0, sibling.GetSiblingIndex());

        // A move that changes nothing before anyone looks leaves the version where it was.
        var there = chain[0].LocalPosition;
        chain[0].LocalPosition = there + Vector3.UnitY;
        chain[0].LocalPosition = there;
        // A version counted up by each set would have risen twice here, so it has to be settled on
        // reading.
        Assert.Equal(before[0], chain[0].Version);
        SameAsRecomputed(chain[2]);
    }

    // Hierarchies with non-uniform scales under turns (skew), mirrors, and a flattened level.
    public static TheoryData<string, int, Vector3, Vector3> Hierarchies => new()
    {
        // name, depth, scale of every level, turn of every level (Euler degrees)
        { "uniform", 3, new(2f, 2f, 2f), new(0f, 30f, 0f) },
        { "stretched and turned, deep", 8, new(1.5f, 0.5f, 1f), new(15f, 40f, -10f) },
        { "mirrored", 5, new(-1f, 1f, 2f), new(0f, 0f, 45f) },
        { "flattened", 4, new(1f, 0f, 1f), new(30f, 0f, 0f) },
        { "ten levels of small skews", 10, new(1.1f, 0.9f, 1.05f), new(5f, 7f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void DeepHierarchiesGiveTheSameAnswersAsRecomputingFromTheLocalValues(string name, int depth, Vector3 scale, Vector3 turn)
    {
        using var host = EngineHost.CreateHeadless();
        var chain = Chain(depth, scale, turn);
        var leaf = chain[^1];
        leaf.Name = $"leaf of the {name} chain";
        SameAsRecomputed(leaf);

        // Change the middle, read, then change the root; each read after a change must be fresh.
        var middle = chain[depth / 2];
        // Shifts the scale by one axis, so (1.5, 0.5, 1) becomes (0.5, 1, 1.5). A uniform scale
        // stays as it was, and then only the turn below changes the level.
        middle.LocalScale = new Vector3(scale.Y, scale.Z, scale.X);
        middle.LocalEulerAngles += new Vector3(0f, 25f, 0f);
        SameAsRecomputed(leaf);
        chain[0].LocalPosition = new Vector3(-5f, 3f, 2f);
        SameAsRecomputed(leaf);
        SameAsRecomputed(middle);

        // Moving the leaf to the top keeps where it is (up to what a skewed parent chain allows) and cuts it loose.
        var worldBefore = leaf.Position;
        leaf.SetParent(null, true);
        // Only the position is compared with the one before: the rotation and scale of a skewed
        // chain cannot in general be held by one transform's own values.
        Near(worldBefore, leaf.Position, "leaf position after leaving the chain");
        var version = leaf.Version;
        // Once cut loose, the leaf must not react to its former root.
        chain[0].LocalPosition += Vector3.UnitX;
        Assert.Equal(version, leaf.Version);
        SameAsRecomputed(leaf);
    }

    [Fact]
    public void SwappingATransformForARectangleKeepsTheChildrenFollowingIt()
    {
        using var host = EngineHost.CreateHeadless();
        var chain = Chain(3);
        var before = chain[2].Position;
        // Adding a RectTransform replaces the object's transform, so chain[1] is the old one from
        // here on and the new one is reached through swapped.
        var swapped = chain[1].GameObject.AddComponent<Tailwag.Engine.UI.RectTransform>();

        Assert.Same(swapped, chain[2].Parent);
        Near(before, chain[2].Position, "child position after its parent's transform was swapped");
        var version = chain[2].Version;
        swapped.LocalScale = new Vector3(3f, 1f, 1f);
        Assert.True(chain[2].Version > version);
        SameAsRecomputed(chain[2]);
    }

    [Fact]
    public void ADestroyedBranchStopsFollowingItsOldParent()
    {
        using var host = EngineHost.CreateHeadless();
        var chain = Chain(3);
        ReadEverything(chain[2]);
        EngineObject.Destroy(chain[1].GameObject);
        // The destruction is carried out in this step; it cuts the branch from chain[0], while the
        // transforms can still be read.
        host.Step();

        Assert.Null(chain[1].Parent);
        Assert.Equal(0, chain[0].ChildCount);
        var version = chain[2].Version;
        chain[0].LocalPosition += new Vector3(9f, 0f, 0f);
        Assert.Equal(version, chain[2].Version);
        SameAsRecomputed(chain[2]);
    }

    /// <summary>
    /// The default levels are both unevenly scaled and turned, so from the second level on the
    /// world matrices contain skew.
    /// </summary>
    private static Transform[] Chain(int depth) => Chain(depth, new Vector3(1.5f, 0.75f, 1.25f), new Vector3(10f, 35f, -20f));

    private static Transform[] Chain(int depth, Vector3 scale, Vector3 turn)
    {
        var chain = new Transform[depth];
        for (var i = 0; i < depth; i++)
        {
            var t = new GameObject("Level " + i).Transform;
            // The local values are set after parenting, so each level's placement under its parent
            // is exactly the one given; level 2 sits at local (1, 1, -0.25).
            t.SetParent(i == 0 ? null : chain[i - 1], false);
            t.LocalPosition = new Vector3(1f, 0.5f * i, -0.25f);
            t.LocalEulerAngles = turn;
            t.LocalScale = scale;
            chain[i] = t;
        }
        return chain;
    }

    // Fills every cache, so a later read can only be right if the change reached it.
    private static long ReadEverything(Transform t)
    {
        _ = t.Position;
        _ = t.Rotation;
        _ = t.LossyScale;
        _ = t.LocalToWorldMatrix;
        _ = t.WorldToLocalMatrix;
        return t.Version;
    }

    private static Matrix4x4 RecomputedWorld(Transform t)
    {
        // System.Numerics treats vectors as rows, so the left factor applies first: scale, turn,
        // move, and then the parent's world matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * RecomputedWorld(t.Parent);
    }

    /// <summary>
    /// Quaternions multiply the other way round from the matrices: the right factor applies first,
    /// so the parent stands on the left.
    /// </summary>
    private static Quaternion RecomputedRotation(Transform t) => t.Parent is null ? t.LocalRotation : RecomputedRotation(t.Parent) * t.LocalRotation;

    // What is left of the world matrix once the world rotation is taken out: under a turned, stretched
    // parent the axes do not simply multiply.
    private static Vector3 RecomputedScale(Transform t)
    {
        // Multiplying by the inverse rotation on the right undoes the turn and leaves the scale on
        // the diagonal. For a root scaled by 2 on each axis, the turn cancels and the diagonal
        // reads 2, 2, 2.
        var m = RecomputedWorld(t) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(RecomputedRotation(t)));
        return new Vector3(m.M11, m.M22, m.M33);
    }

    private static void SameAsRecomputed(Transform t)
    {
        var world = RecomputedWorld(t);
        // A level with a scale of 0 on an axis leaves the world matrix without an inverse; the
        // identity is then the expected answer.
        var inverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
        Near(world.Translation, t.Position, $"{t.Name} position");
        // An angle is compared and not the four components, because q and -q stand for the same
        // rotation.
        var angle = Rotations.DegreesBetween(RecomputedRotation(t), t.Rotation);
        Assert.True(angle < 1e-3, $"{t.Name} rotation {t.Rotation} is {angle} degrees from {RecomputedRotation(t)}");
        Near(RecomputedScale(t), t.LossyScale, $"{t.Name} lossy scale");
        NearMatrix(world, t.LocalToWorldMatrix, $"{t.Name} local-to-world");
        NearMatrix(inverse, t.WorldToLocalMatrix, $"{t.Name} world-to-local");
        var point = new Vector3(0.3f, -2f, 1.5f);
        Near(Vector3.Transform(point, world), t.TransformPoint(point), $"{t.Name} transformed point");
        Near(Vector3.Transform(point, inverse), t.InverseTransformPoint(point), $"{t.Name} inverse-transformed point");
    }

    /// <summary>
    /// The tolerance grows with the expected length: 0.0001 up to length 1, and 0.005 at length 50.
    /// A NaN fails too, since its comparison is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-4f * MathF.Max(1f, expected.Length()), $"{what}: expected {expected}, got {actual}");

    private static void NearMatrix(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var e = expected[r, c];
                var a = actual[r, c];
                // Each element gets its own tolerance, so a small rotation entry is not judged by
                // a large translation beside it; an expected 20 may be off by 0.002.
                Assert.True(MathF.Abs(e - a) <= 1e-4f * MathF.Max(1f, MathF.Abs(e)), $"{what}[{r},{c}]: expected {e}, got {a}");
            }
        }
    }
}
