/*
 * Plays levels of test tools through the headless game and checks the rules every tool inherits
 * from its base. Each test starts at Home, either with TestLevel.Playing, which returns once the
 * level shows with its first tool in hand, or with the helper at the end, which stops before Play
 * is pressed. Taps reach the TapTool, which then asks to be finished. The checks read the live
 * screen, the tools themselves and the sounds and pulses the host recorded. Simulated time decides
 * most results, so the order and length of the Advance calls matter.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>The tool base as a player meets it: tools handed in and out, finishing once, the premium look and the pulses.</summary>
public sealed class TaskControllerTests
{
    [Fact]
    public void AToolWhoseWorkIsNeverDoneNeverCompletesHoweverOftenItAsks()
    {
        // The second tool is there to be caught: if the first one completed after all, it would no
        // longer be the tool in hand.
        using var host = TestLevel.Playing(new TestTool(Finishes: false), new TestTool());
        var tool = (TapTool)TestLevel.Screen.tool!;
        for (var i = 0; i < 6; i++)
        {
            host.TapThePet();
        }
        host.Advance(4);

        // One question for each of the six taps at least. Without this the test would also pass if
        // the taps never reached the tool.
        Assert.True(tool.Asked >= 6, $"the level asked {tool.Asked} times");
        Assert.False(tool.done);
        Assert.Same(tool, TestLevel.Screen.tool);
        Assert.All(TestLevel.Screen.m_lstTask, t => Assert.False(t._finnised));
        Assert.Equal(0, TestLevel.Heard("Done task"));
        Assert.Equal(0f, TestLevel.Screen.slider!.Value);
    }

    [Fact]
    public void ASecondNotifyAfterCompletionCountsForNothing()
    {
        // Three tasks, so that a completion counted twice would have another task to tick off
        // wrongly.
        using var host = TestLevel.Playing(new TestTool(), new TestTool(), new TestTool());
        var first = (TapTool)TestLevel.Screen.tool!;
        host.TapThePet();
        Assert.True(first.done);
        // The finished tool is still drifting away, and still hears the taps.
        host.TapThePet();
        host.TapThePet();
        // Shows that the extra taps were made while the finished tool still existed to hear them.
        Assert.True(first.IsAlive());
        host.Advance(0.6);

        var tasks = TestLevel.Screen.m_lstTask;
        Assert.True(tasks[0]._finnised);
        Assert.False(tasks[1]._finnised);
        Assert.False(tasks[2]._finnised);
        Assert.Equal(1, TestLevel.Heard("Done task"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFinishedToolDriftsAwayAndGoesUnlessItKeepsItself(bool keep)
    {
        using var host = TestLevel.Playing(new TestTool(Keep: keep), new TestTool());
        var first = TestLevel.Screen.tool!;
        // Longer than the flight in, so the tool's position can be compared with its place before
        // it is finished.
        host.Advance(1.2);
        Assert.True(Vector3.Distance(TestLevel.Placement, first.Transform.Position) < 1e-3f, "the tool did not reach its place");

        host.TapThePet();
        host.Advance(2.5);
        Assert.True(first.IsAlive());
        // Together with the 2.5 s above this makes 5.5 s since the tap, just past the 5 s drift.
        // The earlier check shows that the tool does not vanish part-way.
        host.Advance(3);

        if (keep)
        {
            Assert.True(first.IsAlive(), "a tool that keeps itself was destroyed");
            Assert.True(Vector3.Distance(TestLevel.Placement, first.Transform.Position) < 1e-3f, "a tool that keeps itself was moved");
        }
        else
        {
            Assert.False(first.IsAlive(), "the finished tool is still there after its 5 s drift");
        }
        // Either way the next one is in hand.
        Assert.NotSame(first, TestLevel.Screen.tool);
        // Needed beside the check above, which would also pass with no tool in hand at all.
        Assert.NotNull(TestLevel.Screen.tool);
    }

    public static TheoryData<bool, bool> Fittings => new()
    {
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Fittings))]
    public void AToolFliesInFromTheOriginAndOutByTheSameRulesWithOrWithoutItsLimiterAndDrag(bool limit, bool drag)
    {
        // Starts from Home because Playing returns only once the level is fully shown, too late to
        // see the tool's first frame.
        using var host = GameHostAtHomeWith(new TestTool(Limit: limit, Drag: drag), new TestTool());
        host.Tap("Play Button");
        host.StepUntil(() => GameController.instance?.tool is not null, "the first tool");
        var tool = TestLevel.Screen.tool!;
        var limiter = tool.GetComponent<LimitScript>();
        var dragger = tool.GetComponent<DragToMove>();

        // On its first frame it is near the world origin: a limiter left on would have held it in its box.
        Assert.True(tool.Transform.Position.Length() < 0.3f, $"the tool starts at {tool.Transform.Position}");
        // A tool made without a limiter gives null here and counts as off. The checks after the
        // flight turn null into true instead, so each check only bites when the part exists.
        Assert.False(limiter?.Enabled ?? false);
        host.Advance(0.5);
        var halfway = tool.Transform.Position;
        // The place is about 3.2 from the origin, so both bounds together mean the tool is under
        // way: it has left the start and not yet arrived.
        Assert.True(halfway.Length() > 0.5f && Vector3.Distance(halfway, TestLevel.Placement) > 0.05f, $"half a second in the tool is at {halfway}");
        host.Advance(0.6);
        Assert.True(Vector3.Distance(TestLevel.Placement, tool.Transform.Position) < 1e-3f);
        Assert.True(limiter?.Enabled ?? true, "the limiter is not back on after the move");
        Assert.True(dragger?.Enabled ?? true);

        host.TapThePet();
        Assert.False(limiter?.Enabled ?? false);
        Assert.False(dragger?.Enabled ?? false);
        host.Advance(2.5);
        // Half-way through its 5 s drift towards (−2, −2, −2) from where it was.
        var away = tool.Transform.Position - TestLevel.Placement;
        // The drift is an offset, not a trip to a world point: Z starts at −1.7, so going to a
        // world Z of −2 would change it by only −0.3 and fail this check.
        Assert.True(away.X < -1f && away.Y < -1f && away.Z < -1f, $"the finished tool has moved by {away}");
    }

    [Fact]
    public void HandingAToolInSettlesTheLightsAndTheCameraInHalfASecond()
    {
        using var host = TestLevel.Playing(new TestTool(), new TestTool());
        var screen = TestLevel.Screen;
        var camera = screen.Camera!;
        // Kept only to prove at the end that the second tool noted the moved camera and not the
        // one the level began with.
        var pose = (camera.Transform.Position, camera.FieldOfView);
        host.TapThePet();
        // Someone moved the camera and dimmed the lamp before the next tool arrives.
        camera.Transform.Position += new Vector3(0.5f, 0.2f, 0f);
        camera.FieldOfView = 80f;
        screen.spotLight!.Intensity = 0.2f;
        screen.dirLight!.Intensity = 1f;
        host.StepUntil(() => screen.tool is not null, "the second tool");
        // Just over the half second, so the lights and the camera have settled.
        host.Advance(0.55);

        Assert.Equal(1.5f, screen.spotLight.Intensity, 3);
        Assert.Equal(0f, screen.dirLight.Intensity, 3);
        // The second tool noted the camera where it found it: that is where it settles.
        var second = screen.tool!;
        Assert.True(Vector3.Distance(second.m_oldPosCamera, camera.Transform.Position) < 1e-3f);
        Assert.Equal(second.m_oldFOV, camera.FieldOfView, 3);
        Assert.NotEqual(pose.Position, second.m_oldPosCamera);
    }

    [Fact]
    public void VibrationRequestsWithinATenthOfASecondGiveOnePulse()
    {
        using var host = TestLevel.Playing(new TestTool(Finishes: false, Vibrates: true));
        // Pulses recorded before this point are left out of the counts.
        var pulses = GameHost.Recorded.Pulses.Count;
        // Three frames of contact: three requests inside 0.05 s.
        host.Hold(new Vector2(300, 420), 3);
        Assert.Equal(pulses + 1, GameHost.Recorded.Pulses.Count);

        // Lets the tenth of a second after the first pulse run out, so the long hold starts with a
        // pulse allowed.
        host.Advance(0.2);
        host.Hold(new Vector2(300, 420), 60);
        var times = GameHost.Recorded.Pulses.Skip(pulses).Select(p => p.Time).ToList();
        // The hold lasts 60 frames, one second, which has room for ten pulses 0.1 s apart. With
        // the one from the short hold that makes 11 at most. The lower bound shows that pulses
        // keep coming.
        Assert.InRange(times.Count, 6, 11);
        for (var i = 1; i < times.Count; i++)
        {
            // The tiny allowance absorbs rounding in the recorded times.
            Assert.True(times[i] - times[i - 1] >= 0.1 - 1e-9, $"pulses {times[i] - times[i - 1]:0.000} s apart");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnlockedToolIsGoldOnEveryMeshFromItsFirstFrame(bool unlocked)
    {
        using var host = GameHostAtHomeWith(new TestTool(Id: 14));
        if (unlocked)
        {
            // Must come before Play is pressed, since the look is checked on the tool's very first
            // frame.
            User.data.UnlockTool(14);
        }
        host.Tap("Play Button");
        host.StepUntil(() => GameController.instance?.tool is not null, "the tool's first frame");
        var vip = TestLevel.Screen.MaterialVIP;
        Assert.NotNull(vip);
        var materials = TestLevel.Screen.tool!.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.SharedMaterials).ToList();
        // Two materials on the body and one on its tip. The count makes sure that both a second
        // material slot and a nested mesh are covered.
        Assert.Equal(3, materials.Count);
        if (unlocked)
        {
            Assert.All(materials, m => Assert.Same(vip, m));
        }
        else
        {
            Assert.DoesNotContain(vip, materials);
        }
    }

    /// <summary>
    /// Registers the tools' level but stays at Home, so a test can change the player's data or
    /// watch the first frames after Play.
    /// </summary>
    private static Engine.Hosting.EngineHost GameHostAtHomeWith(params TestTool[] tools) => Play.AtHome(h => TestLevel.Register(h, tools));
}
