/*
 * Compares the world placement of nested, unevenly scaled transforms with matrix sums done by
 * hand. A chain from s_chains goes two ways: Build makes real objects from it, and ByHand
 * multiplies out the same levels in double precision. One test compares the two at every level,
 * one holds the leaf against numbers worked out on paper, and one moves a separate object under
 * the leaf and checks that it stays put.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class ScaledHierarchyTests
{
    /// <summary>
    /// Local values relative to the level above; Euler is in degrees.
    /// </summary>
    private readonly record struct Level(Vector3 Position, Vector3 Euler, Vector3 Scale);

    /// <summary>
    /// Levels run from the root to the leaf. The keys double as test case names, so renaming one
    /// means changing the InlineData that use it.
    /// </summary>
    private static readonly Dictionary<string, Level[]> s_chains = new()
    {
        ["a turned parent stretched along x"] = [new(new(1, 2, 3), new(0, 0, 90), new(2, 1, 1)), new(new(1, 0, 0), Vector3.Zero, Vector3.One)],
        ["a turned child of a stretched parent"] = [new(Vector3.Zero, Vector3.Zero, new(2, 1, 1)), new(Vector3.Zero, new(0, 0, 90), Vector3.One)],
        ["a mirrored parent"] = [new(new(0, 1, 0), Vector3.Zero, new(-1, 1, 1)), new(new(1, 0, 0), new(0, 90, 0), new(1, 1, 3))],
        ["five uneven levels"] =
        [
            new(new(2.3f, 1.5f, -1.7f), new(18.768f, 48.504f, 0f), new(1.5f, 0.5f, 2f)),
            new(new(0.4f, -1.1f, 0.9f), new(-30f, 12f, 75f), new(0.8f, 3f, 1.2f)),
            new(new(-2f, 0.25f, 1f), new(90f, 45f, -10f), new(2f, 2f, 0.5f)),
            new(new(0.1f, 0.2f, 0.3f), new(5f, 200f, 33f), new(1f, 0.25f, 4f)),
            new(new(1f, -1f, 0.5f), new(-60f, -15f, 120f), new(0.6f, 1.7f, 0.9f)),
        ],
    };

    public static TheoryData<string> Chains => new(s_chains.Keys);

    private static Transform[] Build(Level[] levels)
    {
        var made = new Transform[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            made[i] = new GameObject($"Level {i}").Transform;
            if (i > 0)
            {
                // The parent is set before the local values and without keeping the world
                // placement, so the values below count relative to the parent.
                made[i].SetParent(made[i - 1], false);
            }
            made[i].LocalPosition = levels[i].Position;
            made[i].LocalEulerAngles = levels[i].Euler;
            made[i].LocalScale = levels[i].Scale;
        }
        return made;
    }

    // Column-vector maths written out longhand (x' = R·S·x + t), sharing nothing with the engine's transforms.
    private static double[,] Mul(double[,] a, double[,] b)
    {
        var m = new double[3, 3];
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                m[r, c] = a[r, 0] * b[0, c] + a[r, 1] * b[1, c] + a[r, 2] * b[2, c];
            }
        }
        return m;
    }

    private static double[] Apply(double[,] m, double[] v) =>
        [m[0, 0] * v[0] + m[0, 1] * v[1] + m[0, 2] * v[2], m[1, 0] * v[0] + m[1, 1] * v[1] + m[1, 2] * v[2], m[2, 0] * v[0] + m[2, 1] * v[1] + m[2, 2] * v[2]];

    /// <summary>
    /// For a pure rotation the transpose is the inverse, which is how the scale check takes the
    /// world rotation out again.
    /// </summary>
    private static double[,] Transposed(double[,] m) => new[,] { { m[0, 0], m[1, 0], m[2, 0] }, { m[0, 1], m[1, 1], m[2, 1] }, { m[0, 2], m[1, 2], m[2, 2] } };

    /// <summary>Z first, then X, then Y.</summary>
    private static double[,] Rotation(Vector3 euler)
    {
        double Rad(float d) => d * Math.PI / 180.0;
        double cx = Math.Cos(Rad(euler.X)), sx = Math.Sin(Rad(euler.X));
        double cy = Math.Cos(Rad(euler.Y)), sy = Math.Sin(Rad(euler.Y));
        double cz = Math.Cos(Rad(euler.Z)), sz = Math.Sin(Rad(euler.Z));
        var rx = new[,] { { 1.0, 0, 0 }, { 0, cx, -sx }, { 0, sx, cx } };
        var ry = new[,] { { cy, 0, sy }, { 0, 1, 0 }, { -sy, 0, cy } };
        var rz = new[,] { { cz, -sz, 0 }, { sz, cz, 0 }, { 0, 0, 1.0 } };
        // With column vectors the rightmost factor acts first, so the order of these factors is
        // the turning order. For (0, 0, 90) the result takes (0, 1, 0) to (-1, 0, 0).
        return Mul(ry, Mul(rx, rz));
    }

    private static double[,] Scale(Vector3 s) => new double[,] { { s.X, 0, 0 }, { 0, s.Y, 0 }, { 0, 0, s.Z } };

    /// <summary>The world linear map, the world rotation and the world origin of each level.</summary>
    private static (double[,] Linear, double[,] Turn, double[] Origin)[] ByHand(Level[] levels)
    {
        var result = new (double[,], double[,], double[])[levels.Length];
        var linear = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } };
        // Sharing the identity array with linear does no harm, because Mul returns a new array and
        // nothing writes into an old one.
        var turn = linear;
        var origin = new double[3];
        for (var i = 0; i < levels.Length; i++)
        {
            // A position is measured in the parent's space, so it must go through linear before
            // this level's own turn and scale are multiplied in. In the first chain the child's
            // (1, 0, 0) is stretched to (2, 0, 0), turned to (0, 2, 0) and added to (1, 2, 3),
            // giving (1, 4, 3).
            var local = Apply(linear, [levels[i].Position.X, levels[i].Position.Y, levels[i].Position.Z]);
            origin = [origin[0] + local[0], origin[1] + local[1], origin[2] + local[2]];
            var r = Rotation(levels[i].Euler);
            linear = Mul(linear, Mul(r, Scale(levels[i].Scale)));
            // Scale is left out here, so turn stays a pure rotation even below a mirrored or
            // stretched level, and Transposed can undo it.
            turn = Mul(turn, r);
            result[i] = (linear, turn, origin);
        }
        return result;
    }

    private static Vector3 V(double[] v) => new((float)v[0], (float)v[1], (float)v[2]);

    private static double[] D(Vector3 v) => [v.X, v.Y, v.Z];

    /// <summary>
    /// The tolerance grows with the expected length but never drops below its plain value: at
    /// length 10 it allows 0.002, at length 0.1 still 0.0002. This leaves room for float rounding
    /// over several levels.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 2e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * Math.Max(1f, expected.Length()), $"{what}: expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Chains))]
    public void EveryLevelReadsBackTheWorldPlacementWorkedOutWithMatrices(string chain)
    {
        using var host = EngineHost.CreateHeadless();
        var levels = s_chains[chain];
        var made = Build(levels);
        var expected = ByHand(levels);
        // Three different, non-zero components with mixed signs, so a swapped axis or a lost sign
        // shows up.
        var point = new Vector3(0.3f, -1.2f, 2.5f);
        for (var i = 0; i < made.Length; i++)
        {
            var (linear, turn, origin) = expected[i];
            var t = made[i];
            var at = $"level {i}";
            Near(V(origin), t.Position, $"{at} position");
            var world = Apply(linear, D(point));
            Near(V([world[0] + origin[0], world[1] + origin[1], world[2] + origin[2]]), t.TransformPoint(point), $"{at} point");
            Near(point, t.InverseTransformPoint(t.TransformPoint(point)), $"{at} point there and back");
            // A vector takes turn and scale but no origin; a direction, checked next, takes the
            // turn alone and so keeps its length.
            Near(V(world), t.TransformVector(point), $"{at} vector");
            Near(V(Apply(turn, D(point))), t.TransformDirection(point), $"{at} direction");
            Near(V(Apply(turn, [0, 0, 1])), t.Forward, $"{at} forward");
            Near(V(Apply(turn, [0, 1, 0])), t.Up, $"{at} up");
            // The world scale is what is left of the world matrix once the world rotation is taken out of it.
            var unturned = Mul(Transposed(turn), linear);
            // Only the diagonal is compared, because a turned child of an unevenly scaled parent
            // can also carry shear, which three scale numbers cannot hold. In the second chain,
            // undoing the quarter turn moves the parent's stretch of 2 from x to y, giving (1, 2,
            // 1).
            Near(new Vector3((float)unturned[0, 0], (float)unturned[1, 1], (float)unturned[2, 2]), t.LossyScale, $"{at} scale");
        }
    }

    [Theory]
    // chain, leaf position, where the leaf puts its local (0, 1, 0), leaf world scale: worked out on paper
    [InlineData("a turned parent stretched along x", 1f, 4f, 3f, 0f, 4f, 3f, 2f, 1f, 1f)]
    [InlineData("a turned child of a stretched parent", 0f, 0f, 0f, -2f, 0f, 0f, 1f, 2f, 1f)]
    // Mirrored: taking the quarter turn out of the world matrix leaves the mirror on z, where the child's 3 is.
    [InlineData("a mirrored parent", -1f, 1f, 0f, -1f, 2f, 0f, 1f, 1f, -3f)]
    public void TheLeafOfASimpleChainIsWhereItIsOnPaper(string chain, float px, float py, float pz, float ux, float uy, float uz, float sx, float sy, float sz)
    {
        using var host = EngineHost.CreateHeadless();
        var leaf = Build(s_chains[chain])[^1];
        Near(new Vector3(px, py, pz), leaf.Position, "position");
        // In the second chain the leaf first turns (0, 1, 0) to (-1, 0, 0), then the parent's
        // stretch makes it (-2, 0, 0). Stretching before turning would give (-1, 0, 0).
        Near(new Vector3(ux, uy, uz), leaf.TransformPoint(Vector3.UnitY), "local up");
        Near(new Vector3(sx, sy, sz), leaf.LossyScale, "scale");
    }

    [Theory]
    [InlineData("a turned parent stretched along x", 0f)]
    [InlineData("a turned parent stretched along x", 90f)]
    [InlineData("a turned child of a stretched parent", 0f)]
    [InlineData("a turned child of a stretched parent", 90f)]
    [InlineData("a mirrored parent", 0f)]
    [InlineData("a mirrored parent", 90f)]
    public void AnObjectMovedUnderTheChainKeepsItsPlaceTurnAndSize(string chain, float roll)
    {
        using var host = EngineHost.CreateHeadless();
        var leaf = Build(s_chains[chain])[^1];
        var box = new GameObject("Box").Transform;
        // The box has no parent yet, so its local scale is its world scale as well.
        box.Position = new Vector3(3f, -1f, 2f);
        box.EulerAngles = new Vector3(0f, 0f, roll);
        box.LocalScale = new Vector3(1f, 2f, 0.5f);
        // Works the points out afresh at each call, so the two calls read the box before and after
        // it moves. Three axis points and one off the axes catch changes in turn and size that the
        // position alone would miss.
        Vector3[] Corners() => new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.One }.Select(box.TransformPoint).ToArray();
        var before = Corners();

        // Every chain here turns by quarter turns, so the box's stretch lines up with the parent's and can be kept.
        box.SetParent(leaf, worldPositionStays: true);
        Near(new Vector3(3f, -1f, 2f), box.Position, "position");
        var after = Corners();
        for (var i = 0; i < before.Length; i++)
        {
            Near(before[i], after[i], $"corner {i}");
        }

        // Placing it in world space under the chain lands it there too.
        box.Position = new Vector3(-4f, 0.5f, 7f);
        Near(new Vector3(-4f, 0.5f, 7f), box.Position, "placed");
        // Takes the stored local position back through the parent, which shows that the world
        // position was converted into the leaf's space when it was set.
        Near(new Vector3(-4f, 0.5f, 7f), leaf.TransformPoint(box.LocalPosition), "placed, seen from the parent");
    }
}
