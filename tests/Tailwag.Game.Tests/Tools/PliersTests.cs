/*
 * Plays a small level of ticks through simulated finger input and checks the pliers at successive
 * stages. The tests build a PliersTable, act through it or its Host, and advance the host's time
 * so that timed moves finish before the next assertion. Order matters: grip, release, pull left,
 * squash, then wait for the carry-away. The variants pull the wrong way, tap too early, keep a
 * tick asleep or replace the pulling surface. Counting sounds shows that a step did not happen
 * twice.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Data;
using Tailwag.Game.Tools.Pliers;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Pliers;

/// <summary>The pliers played with the finger: a tick gripped, pulled off to the left, squashed with a tap and carried away.</summary>
public class PliersTests
{
    [Fact]
    public void ATickGrippedAndPulledLeftPopsOffIsSquashedByATapAndCarriedAway()
    {
        using var table = new PliersTable();
        var host = table.Host;
        var start = table.Pliers.Transform.Position;
        Assert.Equal(Const.TUT_7, table.Tutorial);
        var tick = table.Tick(1);

        table.DragPliersOnto(tick);
        // Gripped under a finger still dragging: the line asks the player to let go before pulling.
        Assert.Equal(Game.Ui.Localizes.GetString(Game.Level.LetGoLine.TEXT_ID), table.Tutorial);
        Assert.Equal(1, table.Heard("Touch"));
        Assert.Single(GameHost.Recorded.Pulses);
        Assert.True(PliersTable.Plays(tick, "GapVeCho 0"), "the gripped tick starts its stretch");
        // The pliers jump onto the tick and take it along.
        host.Advance(0.35);
        Assert.True(Vector3.Distance(table.Pliers.Transform.Position, tick.targetOnSolid!.Position) < 1e-3f, "the pliers sit on the tick");
        Assert.Same(table.Pliers.Kim!.Transform, tick.Transform.Parent);

        // The pull is read from a fresh touch; the stretch grows by half the finger's sideways travel a frame (a tenth of its pixels).
        host.ReleaseAt(table.PliersOnScreen);
        Assert.Equal(Const.TUT_7_2, table.Tutorial);
        // Touching down 40 pixels to the right leaves room for the whole pull, which ends back
        // over the point where the pliers were on the screen.
        var at = table.PliersOnScreen + new Vector2(40f, 0f);
        host.PressAt(at);
        host.MoveTo(at - new Vector2(6f, 0f));
        // Six pixels count as 0.6 of travel, and half of that is 0.3; six more bring the blend to
        // 0.6 below.
        Assert.Equal(0.3f, PliersTable.Blend(tick), 3);
        Assert.True(table.Pliers.Transform.Position.X < tick.targetOnSolid.Position.X + 1e-4f);
        host.MoveTo(at - new Vector2(12f, 0f));
        Assert.Equal(0.6f, PliersTable.Blend(tick), 3);
        Assert.Equal(0, table.Heard("pulled out worm"));
        // Nine more pixels add 0.45, and 0.6 + 0.45 = 1.05 passes the limit of 1, so this is the
        // move that pops the tick.
        host.MoveTo(at - new Vector2(21f, 0f));
        Assert.True(PliersTable.Plays(tick, "GapVeChoEnd"), "past 1 the tick pops off the skin");
        Assert.Equal(Const.TUT_7_3, table.Tutorial);
        Assert.Equal(1, table.Heard("pulled out worm"));
        // Pulling on does not pop it again.
        host.MoveTo(at - new Vector2(40f, 0f));
        host.ReleaseAt(at - new Vector2(40f, 0f));
        Assert.Equal(1, table.Heard("pulled out worm"));

        table.Squash(tick);
        Assert.Equal(1, table.Heard("sfx_bop_vecho"));
        Assert.Equal(2, GameHost.Recorded.Pulses.Count);
        Assert.True(PliersTable.Plays(tick, "Die"), "the tick is squashed");
        host.Step(2);
        Assert.True(tick.photFX!.ParticleCount > 0, "the squashed tick splashes");

        // Half a second later the pliers carry it off to the left; a second on it is gone and they are back for the next.
        host.Advance(0.6);
        Assert.True(table.Pliers.Kim.Transform.Position.X < start.X - 0.5f, "the pliers are on their way out to the left");
        host.Advance(1.0);
        Assert.False(tick.IsAlive(), "the carried tick is gone");
        // Two positions are checked at two times: the root must already be at its exact start
        // here, while Kim gets another 0.6 s before its local position must be zero.
        Assert.Equal(start, table.Pliers.Transform.Position);
        host.Advance(0.6);
        Assert.Equal(Vector3.Zero, table.Pliers.Kim.Transform.LocalPosition);
        Assert.Equal(Const.TUT_7, table.Tutorial);
        Assert.Single(table.Ticks);
        Assert.False(table.Pliers.done, "a tick is left");
    }

    [Fact]
    public void APullToTheRightDoesNothing()
    {
        using var table = new PliersTable();
        var host = table.Host;
        var tick = table.Tick(2);
        table.DragPliersOnto(tick);
        host.ReleaseAt(table.PliersOnScreen);
        host.Advance(0.35);
        var gripped = table.Pliers.Transform.Position;

        var at = table.PliersOnScreen;
        host.PressAt(at);
        // Thirty moves of 6 pixels make 180. At 0.05 of blend a pixel, the same distance to the
        // left would come to 9, far past the popping limit, so a blend of exactly 0 shows that the
        // direction decides.
        for (var i = 1; i <= 30; i++)
        {
            host.MoveTo(at + new Vector2(6f * i, 0f));
        }
        host.ReleaseAt(at + new Vector2(180f, 0f));

        Assert.Equal(0f, PliersTable.Blend(tick));
        Assert.Equal(gripped, table.Pliers.Transform.Position);
        Assert.True(PliersTable.Plays(tick, "GapVeCho 0"), "the tick still holds on");
        Assert.Equal(0, table.Heard("pulled out worm"));
        Assert.Equal(Const.TUT_7_2, table.Tutorial);
    }

    [Fact]
    public void ATapBeforeThePopHasEndedDoesNotSquashTheTick()
    {
        using var table = new PliersTable();
        var tick = table.Tick(1);
        table.PullOut(tick);
        // PullOut returns while the pop is still playing. The tap below must land in that window,
        // so this check guards the test's own timing before the refusal is tested.
        Assert.False(tick.killing, "the pop is still playing");

        table.Host.Tap(table.PliersOnScreen);
        Assert.Equal(0, table.Heard("sfx_bop_vecho"));
        Assert.False(tick.killed);

        table.Squash(tick);
        Assert.True(tick.killed);
        Assert.Equal(1, table.Heard("sfx_bop_vecho"));
        // Tapping again squashes nothing twice.
        table.Host.Tap(table.PliersOnScreen);
        Assert.Equal(1, table.Heard("sfx_bop_vecho"));
    }

    [Fact]
    public void TheTaskIsDoneOnceTheLastTickIsOutAndThePliersStayAway()
    {
        using var table = new PliersTable();
        var host = table.Host;
        var first = table.Tick(1);
        table.PullOut(first);
        table.Squash(first);
        // 2.2 s is the sum of the 0.6, 1.0 and 0.6 s in the first test: the carry out, the removal
        // and the way back, after which another grip can start.
        host.Advance(2.2);
        Assert.False(table.Pliers.done, "one tick is still on the pet");
        Assert.False(table.Game.m_lstTask[0]._finnised);

        var last = table.Tick(2);
        table.PullOut(last);
        table.Squash(last);
        host.Advance(1.6);
        Assert.True(table.Pliers.done, "every tick is out");
        Assert.Empty(table.Ticks);
        // The last carry-away has no way back: the pliers stay off to the left, and no call to drag them comes again.
        Assert.Equal(Const.TUT_7_3, table.Tutorial);
        // In the first test the pliers were back after this same 0.6 s, so finding them still left
        // of zero afterwards shows that the return was left out, not merely late.
        host.Advance(0.6);
        Assert.True(table.Pliers.Kim!.Transform.Position.X < 0f, "the pliers stay off to the left");
        Assert.True(table.Game.m_lstTask[0]._finnised, "the task is ticked off in the strip");
    }

    [Fact]
    public void ATickThatDoesNotWakeToTheGripWaitsUntilAnotherHasBeenTakenOut()
    {
        // The flag is cleared while the level is being built, before play starts. Tick 2 then
        // cannot be gripped until another tick has been taken out, which the test checks from both
        // sides.
        using var table = new PliersTable(change: build =>
            build.TreatmentSpot.Find("Tick Skin/Tick 2")!.GetComponent<VeChoController>()!.autoEnableSphereCollider = false);
        var host = table.Host;
        var asleep = table.Tick(2);
        // The collider's centre is given in the tick's own space, so it goes through
        // TransformPoint to a world point before it is projected onto the screen.
        var over = table.OnScreen(asleep.Transform.TransformPoint(asleep.sphereCollider!.Center));
        host.Drag(table.PliersOnScreen, over, 12, release: false);
        host.Step(10);
        Assert.False(table.Pliers.isPull, "the pliers pass over a tick that cannot be gripped yet");
        host.ReleaseAt(over);

        var first = table.Tick(1);
        table.PullOut(first);
        table.Squash(first);
        host.Advance(2.2);
        Assert.True(asleep.sphereCollider.Enabled, "taking a tick out wakes every tick");
        table.DragPliersOnto(asleep);
        Assert.Same(asleep.GameObject, table.Pliers.Worm);
    }

    [Fact]
    public void ALevelWithoutPlaneTouchIsPlayedOnItsOwnPullingSurface()
    {
        using var table = new PliersTable(change: build =>
        {
            var plane = build.Root.Transform.Find(KimController.PLANE_TOUCH_NAME)!;
            // A surface of the level's own takes the pull in its place, always on.
            var surface = new GameObject("Pull Surface") { Tag = KimController.QUAD_TAG };
            surface.Transform.SetParent(build.Root.Transform);
            // The pose is copied while the old plane still exists, so the pull meets the new
            // surface in the same place once the plane is destroyed.
            surface.Transform.Position = plane.Position;
            surface.Transform.Rotation = plane.Rotation;
            surface.AddComponent<MeshCollider>().Mesh = Primitives.Quad(4f, 4f);
            plane.GameObject.Transform.SetParent(null);
            EngineObject.DestroyImmediate(plane.GameObject);
        });
        // Confirms the set-up: if the plane could still be found, the test could pass without ever
        // using the replacement surface.
        Assert.Null(GameObject.Find(KimController.PLANE_TOUCH_NAME));
        var tick = table.Tick(1);
        table.PullOut(tick);
        table.Squash(tick);
        table.Host.Advance(2.2);
        Assert.False(tick.IsAlive(), "the tick was taken out");
        Assert.DoesNotContain(table.Host.Context.LogBook.Entries, e => e.Level >= LogLevel.Error);
    }
}
