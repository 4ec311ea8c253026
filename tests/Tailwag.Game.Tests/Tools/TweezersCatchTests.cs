using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Tools;

/// <summary>The tweezers find what lies under them as seen from the camera, and snap onto it.</summary>
public class TweezersCatchTests
{
    [Fact]
    public void AWormIsCaughtByItsRootSixLevelsAboveTheGrabPointAndNotByAShallowerOne()
    {
        // A grab point only five levels under the level root has no sixth ancestor: the tweezers must pass it by.
        Vector3 decoyAt = default;
        using var level = TweezersLevel.Open(furnish: root =>
        {
            // Each pass hangs a node under the one before, so the grab point's ancestors are Decoy
            // 3, 2, 1, 0 and the level root: five in all. One more pass would give it a sixth
            // ancestor and defeat the test.
            var link = root;
            for (var i = 0; i < 4; i++)
            {
                var node = new GameObject($"Decoy {i}");
                node.Transform.SetParent(link, false);
                link = node.Transform;
            }
            var decoy = new GameObject("Decoy Grab") { Tag = TweezerController.WORM_SPHERE_TAG };
            decoy.Transform.SetParent(link, false);
            // Subtracting the forward direction puts the decoy 0.04 nearer the camera than the
            // spot. The captured variable hands the point to the drag further down, after Open has
            // built the level.
            decoyAt = TweezersKit.TreatmentSpot + TweezersKit.CameraRight * 0.12f + TweezersKit.CameraUp * 0.08f - TweezersKit.CameraForward * 0.04f;
            decoy.Transform.Position = decoyAt;
            decoy.AddComponent<SphereCollider>().Radius = 0.02f;
        });
        var host = level.Host;
        // Counted before either drag, so the later check for one pulse more also shows that
        // passing over the decoy gave none.
        var pulses = GameHost.Recorded.Pulses.Count;

        level.DragTweezersOver(() => decoyAt);
        host.Step(20);
        Assert.False(level.Tweezers.isPull, "the tweezers snapped onto a grab point with no sixth ancestor");
        // Without this check a drag that never reached the decoy would pass as well; within 8
        // pixels the tweezers really were over it.
        Assert.True(Vector2.Distance(level.ScreenOf(level.Root.Position), level.ScreenOf(decoyAt)) < 8f, "the tweezers were brought over the decoy");

        var worm = TweezersLevel.Catchables(solids: false).First();
        level.DragTweezersOver(() => TweezersLevel.GripOf(worm));
        Assert.True(level.Tweezers.isPull, "the tweezers did not snap onto the worm under them");
        var caught = level.Tweezers.Worm!;
        Assert.True(caught.CompareTag(TweezerController.WORM_TAG), $"caught {caught.Name}, not a worm root");
        Assert.Contains(caught.GetComponentsInChildren<SphereCollider>(), s => s.CompareTag(TweezerController.WORM_SPHERE_TAG));
        // Caught under a finger still dragging: the line asks the player to let go before pulling.
        Assert.Equal(Game.Ui.Localizes.GetString(Game.Level.LetGoLine.TEXT_ID), Game.Level.GameController.instance!.m_tutorial!.GetComponentInChildren<Engine.UI.Label>()!.Text);

        // Snapped on: the drag lets go of the tweezers, which fly to the hole's mouth with a click and a pulse.
        var grip = caught.GetComponent<WormController>()!.positionForReplaceWorm!.Position;
        host.Advance(0.35);
        Assert.True(Vector3.Distance(level.Tweezers.Transform.Position, grip) < 0.005f, $"the tweezers are at {level.Tweezers.Transform.Position}, not at the worm's hole {grip}");
        Assert.False(level.Root.GetComponent<Engine.Input.DragToMove>()!.Enabled);
        Assert.Contains(GameHost.Recorded.Sounds, s => s.Clip == "Touch");
        Assert.Equal(pulses + 1, GameHost.Recorded.Pulses.Count);
        Assert.False(caught.ActiveSelf, "the caught worm should give way to its stretching stand-in");
        Assert.True(TweezersLevel.StandIn is { } stand && stand.GameObject.ActiveInHierarchy, "no stand-in worm shown in the hole");
    }

    [Fact]
    public void TheDragKeepsTheTweezersInTheirBoxUntilTheyCatchSomething()
    {
        using var level = TweezersLevel.Open();
        var host = level.Host;
        var at = level.ScreenOf(level.Root.Position);
        host.PressAt(at);
        // Forty moves of 12 pixels on both axes carry the finger 480 pixels each way. The tweezers
        // must still end inside the ranges below, so their position is limited and does not simply
        // follow the finger.
        for (var i = 0; i < 40; i++)
        {
            at += new Vector2(12f, -12f);
            host.MoveTo(at);
        }
        var p = level.Root.Position;
        Assert.InRange(p.X, 1.9f, 2.2f);
        Assert.InRange(p.Y, 0.9f, 2.2f);
        Assert.InRange(p.Z, -2.5f, -1.8f);
        Assert.False(level.Tweezers.isPull);
    }

    [Fact]
    public void WithoutAStandInSpotTheStandInsWaitAtTheMarkersAndARedWormTakesTheSecondTemplate()
    {
        var markers = new List<Vector3>();
        using var level = TweezersLevel.Open(furnish: root =>
        {
            var worms = root.GameObject.GetComponentsInChildren<WormController>();
            // The mouth is read before the loop sets the spots to null, since the markers are
            // placed from it and the first worm loses its spot too.
            var mouth = worms[0].positionForReplaceWorm!.Position;
            foreach (var worm in worms)
            {
                worm.positionForReplaceWorm = null;
            }
            worms[0].GameObject.Name = TweezerController.RED_WORM_NAME;
            for (var i = 0; i < 2; i++)
            {
                var marker = new GameObject($"Marker {i}") { Tag = TweezerController.POS_TAG };
                marker.Transform.SetParent(root, false);
                marker.Transform.Position = mouth + TweezersKit.CameraRight * (0.01f * i);
                markers.Add(marker.Transform.Position);
            }
        });
        var host = level.Host;
        var red = GameObject.Find(TweezerController.RED_WORM_NAME)!.GetComponent<WormController>()!;

        level.DragTweezersOver(() => TweezersLevel.GripOf(red));
        Assert.Same(red.GameObject, level.Tweezers.Worm);
        // The worm wriggles on until it is swapped for its stand-in: the tweezers go where its head was when caught.
        var grip = red.spheres[0].Transform.Position;
        host.StepUntil(() => level.Tweezers.ShootTweezerDone, "the red worm to be held", 60);
        Assert.True(Vector3.Distance(level.Tweezers.Transform.Position, grip) < 0.006f, "the tweezers did not go to the red worm's grab point");
        var shown = TweezersLevel.StandIn!;
        Assert.StartsWith("Red", shown.Name);
        Assert.Contains(markers, m => Vector3.Distance(m, shown.Transform.Position) < 1e-3f);
        host.ReleaseAt(level.Finger);
        host.StepUntil(() => level.PlaneTouch.Enabled, "the pulling plane", 30);

        // 160 pixels at 4 a frame make 40 moves. The red worm has to come out here, because Catch
        // waits for isPull to turn false before it goes for the next one.
        level.PullLeft(level.PullStart, 160f, 4f);
        host.ReleaseAt(level.Finger);
        var plain = TweezersLevel.Catchables(solids: false).First();
        level.Catch(plain);
        var next = TweezersLevel.StandIn!;
        // A plain worm caught after the red one must get a different object of the other kind,
        // which shows that the template is chosen anew at each catch.
        Assert.DoesNotContain("Red", next.Name);
        Assert.NotSame(shown, next);
    }
}
