/*
 * Runs every move, scale, rotate and single-axis anchor shortcut against a transform whose world
 * and local values differ. Child builds that transform, and Begin starts one named shortcut on it
 * and returns a Case with delegates to read the result. The main theory samples the Case before,
 * halfway through and after the tween, and checks that a second value has not changed. Rotations
 * have a theory of their own, because they are compared by angle and not channel by channel. The
 * last test separates the transform a tween moves from the target it is found by.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

/// <summary>
/// Each transform shortcut moves exactly the value it names, in the space it names: the object sits under a
/// moved, turned and scaled parent, so world and local values differ and a mix-up shows.
/// </summary>
public class TransformShortcutTests
{
    /// <summary>A started shortcut, how to read what it changes, where it ends, and what it must leave alone.</summary>
    private sealed record Case(Func<float[]> Read, float[] End, Func<float[]> Untouched);

    private static float[] Xyz(Vector3 v) => [v.X, v.Y, v.Z];

    private static Transform Child()
    {
        var parent = Thing("Parent", new Vector3(10f, -4f, 2f));
        parent.Rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = Thing("Child");
        child.SetParent(parent, false);
        // Under this parent the child's world y is -4 + 2 × 2 = 0 while its local y is 2, so
        // reading the wrong space gives a different number.
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        // Three different scales let a mix-up between axes show in the single-axis scale cases.
        child.LocalScale = new Vector3(0.5f, 1.5f, 3f);
        return child;
    }

    /// <summary>
    /// The shortcut is started before the Case is built, so the expected values that are read from
    /// the transform rely on nothing moving until the first step.
    /// </summary>
    private static Case Begin(string name)
    {
        var t = Child();
        switch (name)
        {
            case "move":
                t.DOMove(new Vector3(-3f, 5f, 8f), 1f);
                return new Case(() => Xyz(t.Position), [-3f, 5f, 8f], () => Xyz(t.LocalScale));
            case "move x":
                t.DOMoveX(-3f, 1f);
                // The other two world axes must hold still. Because the parent is turned by 90
                // degrees, a world x move is a local z move, so the local position cannot serve as
                // the check.
                return WorldAxis(t, 0, -3f);
            case "move y":
                t.DOMoveY(5f, 1f);
                return WorldAxis(t, 1, 5f);
            case "move z":
                t.DOMoveZ(8f, 1f);
                return WorldAxis(t, 2, 8f);
            case "local move":
                // The numbers are those of the "move" case, but they are read back in local space,
                // so the two cases cannot both pass if the shortcuts share one space.
                t.DOLocalMove(new Vector3(-3f, 5f, 8f), 1f);
                return new Case(() => Xyz(t.LocalPosition), [-3f, 5f, 8f], () => Xyz(t.LocalScale));
            case "local move x":
                t.DOLocalMoveX(-3f, 1f);
                // The end keeps the local y and z that Child set, since only x may change.
                return new Case(() => Xyz(t.LocalPosition), [-3f, 2f, 3f], () => Xyz(t.LocalScale));
            case "local move y":
                t.DOLocalMoveY(5f, 1f);
                return new Case(() => Xyz(t.LocalPosition), [1f, 5f, 3f], () => Xyz(t.LocalScale));
            case "local move z":
                t.DOLocalMoveZ(8f, 1f);
                return new Case(() => Xyz(t.LocalPosition), [1f, 2f, 8f], () => Xyz(t.LocalScale));
            case "scale":
                t.DOScale(new Vector3(4f, 1f, 2f), 1f);
                // For the scale cases the local position is the value that must stay put, the
                // reverse of the move cases.
                return new Case(() => Xyz(t.LocalScale), [4f, 1f, 2f], () => Xyz(t.LocalPosition));
            case "uniform scale":
                t.DOScale(2.5f, 1f);
                return new Case(() => Xyz(t.LocalScale), [2.5f, 2.5f, 2.5f], () => Xyz(t.LocalPosition));
            case "scale x":
                t.DOScaleX(4f, 1f);
                return new Case(() => Xyz(t.LocalScale), [4f, 1.5f, 3f], () => Xyz(t.LocalPosition));
            case "scale y":
                t.DOScaleY(4f, 1f);
                return new Case(() => Xyz(t.LocalScale), [0.5f, 4f, 3f], () => Xyz(t.LocalPosition));
            case "scale z":
                t.DOScaleZ(4f, 1f);
                return new Case(() => Xyz(t.LocalScale), [0.5f, 1.5f, 4f], () => Xyz(t.LocalPosition));
            case "anchored x":
            {
                // Anchored positions need a RectTransform, so these two cases build their own and
                // leave the child made above unused.
                var rect = new GameObject("Badge").AddComponent<RectTransform>();
                rect.AnchoredPosition = new Vector2(20f, -40f);
                rect.DOAnchorPosX(100f, 1f);
                return new Case(() => [rect.AnchoredPosition.X, rect.AnchoredPosition.Y], [100f, -40f], () => Xyz(rect.LocalScale));
            }
            case "anchored y":
            {
                var rect = new GameObject("Badge").AddComponent<RectTransform>();
                rect.AnchoredPosition = new Vector2(20f, -40f);
                rect.DOAnchorPosY(60f, 1f);
                return new Case(() => [rect.AnchoredPosition.X, rect.AnchoredPosition.Y], [20f, 60f], () => Xyz(rect.LocalScale));
            }
            default:
                throw new ArgumentException(name);
        }

        // Takes the present world position and replaces one axis with the end value: for "move y"
        // the y becomes 5 while x and z stay as they are now. Xyz returns a new array, so changing
        // it does not touch the transform.
        Case WorldAxis(Transform moved, int axis, float end)
        {
            var expected = Xyz(moved.Position);
            expected[axis] = end;
            return new Case(() => Xyz(moved.Position), expected, () => Xyz(moved.LocalScale));
        }
    }

    public static TheoryData<string> Shortcuts => new()
    {
        "move", "move x", "move y", "move z", "local move", "local move x", "local move y", "local move z",
        "scale", "uniform scale", "scale x", "scale y", "scale z", "anchored x", "anchored y",
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void AShortcutEasesWhatItNamesInTheSpaceItNames(string name)
    {
        using var host = Host();
        var shortcut = Begin(name);
        var start = shortcut.Read();
        // Taken before the first step, so that the comparison at the end covers the whole run of
        // the tween.
        var untouched = shortcut.Untouched();
        host.Step(2);
        var half = shortcut.Read();
        for (var i = 0; i < start.Length; i++)
        {
            // Out-quad at half time is three quarters of the way.
            Assert.Equal(start[i] + (shortcut.End[i] - start[i]) * 0.75f, half[i], 4);
        }
        host.Step(2);
        var end = shortcut.Read();
        for (var i = 0; i < end.Length; i++)
        {
            // World positions pass through the parent's turn and scale on the way in and out, so
            // four decimals leave room for float rounding.
            Assert.Equal(shortcut.End[i], end[i], 4);
        }
        Assert.Equal(untouched, shortcut.Untouched());
    }

    /// <summary>
    /// The last name is served by the discard arm of the switch below, which would also catch a
    /// misspelt one.
    /// </summary>
    public static TheoryData<string> Rotations => new() { "rotate", "local rotate", "rotate quaternion", "local rotate quaternion" };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ARotationShortcutEndsFacingTheWayItWasToldInItsOwnSpace(string name)
    {
        using var host = Host();
        var t = Child();
        var position = t.LocalPosition;
        var end = Quaternion.Euler(30f, 60f, 10f);
        // Decides which rotation has to match the end; the other space is used for the opposite
        // check.
        var world = name is "rotate" or "rotate quaternion";
        _ = name switch
        {
            "rotate" => t.DORotate(new Vector3(30f, 60f, 10f), 1f),
            "local rotate" => t.DOLocalRotate(new Vector3(30f, 60f, 10f), 1f),
            "rotate quaternion" => t.DORotateQuaternion(end, 1f),
            _ => t.DOLocalRotateQuaternion(end, 1f),
        };
        host.Step(2);
        // A shortcut that jumped straight to its end would pass the final check, so it must still
        // be more than a degree away at half time.
        Assert.True(Quaternion.Angle(end, world ? t.Rotation : t.LocalRotation) > 1f, "already there halfway");
        host.Step(2);
        SameTurn(end, world ? t.Rotation : t.LocalRotation);
        // The parent is turned, so the other space cannot match as well.
        Assert.True(Quaternion.Angle(end, world ? t.LocalRotation : t.Rotation) > 45f);
        Assert.Equal(position, t.LocalPosition);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void AShortcutGivenAnotherTargetStillMovesItsTransformAndAnswersToTheNewTarget()
    {
        using var host = Host();
        var t = Thing();
        var group = new object();
        // SetTarget changes only what the tween is found by. The transform still moves by 1 per
        // step, but DOKill on it now finds nothing.
        t.DOMoveX(4f, 1f).SetEase(Ease.Linear).SetTarget(group);
        host.Step();
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(0, t.DOKill());
        host.Step();
        Assert.Equal(2f, t.Position.X);
        Assert.True(Tweens.IsTweening(group));
        // Killing by the new target stops the move, so the next step leaves the transform at 2.
        Assert.Equal(1, Tweens.Kill(group));
        host.Step();
        Assert.Equal(2f, t.Position.X);
        Assert.Empty(Problems(host));
    }
}
