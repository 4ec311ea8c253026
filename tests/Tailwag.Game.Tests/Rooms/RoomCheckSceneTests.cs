/*
 * Opens each room's check scene from a running Home and follows its camera as Tab moves it from
 * stop to stop. Open waits until the scene has replaced Home and the fade has lifted, and AssertAt
 * then compares the camera's place, direction and field of view with the expected stop. After each
 * Tab the tests let the flight finish before comparing, since the camera is between stops until
 * then.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Rooms;

/// <summary>The two rooms' check scenes, opened as --scene opens them and toured with Tab.</summary>
public sealed class RoomCheckSceneTests
{
    /// <summary>
    /// The caller must dispose the returned host. Waiting for Home to be gone as well keeps its
    /// objects out of the later searches by name and by type.
    /// </summary>
    private static EngineHost Open(string scene)
    {
        var host = Play.AtHome();
        Screens.Open(scene);
        host.StepUntil(() => host.LoadedScenes.Contains(scene) && !host.LoadedScenes.Contains("Home"), $"{scene} to replace Home");
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, $"the fade to lift off {scene}");
        return host;
    }

    private static void AssertAt(Camera camera, Vector3 position, Vector3 angles, float fieldOfView, string what)
    {
        Assert.True(Vector3.Distance(camera.Transform.Position, position) < 1e-3f, $"{what}: the camera is at {camera.Transform.Position}, not {position}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. A value above 0.9999 allows a difference of about 1.6°.
        var turn = Quaternion.Dot(camera.Transform.Rotation, Quaternion.Euler(angles));
        Assert.True(MathF.Abs(turn) > 0.9999f, $"{what}: the camera faces {camera.Transform.EulerAngles}, not {angles}");
        Assert.Equal(fieldOfView, camera.FieldOfView, 2);
    }

    [Fact]
    public void TabToursTheHomeCameraPosesAndSweepsTheUpgradeView()
    {
        using var host = Open(HomeRoomCheckScene.Name);
        var camera = Camera.Main!;
        // The first pose is repeated at the end to prove that Tab wraps round after the last stop.
        string[] order = ["NormalLevelPos", "UpgradeManagerPos", "ToolManagerPos", "SpecialLevelPos", "NormalFadePos", "SpecialFadePos", "NormalLevelPos"];
        for (var i = 0; i < order.Length; i++)
        {
            // The first pass presses nothing, so it checks the pose the scene opens at.
            if (i > 0)
            {
                host.PressKey(KeyCode.Tab);
                host.Advance(RoomTour.FlySeconds + 0.1);
            }
            var pose = GameObject.Find(order[i])!.Transform;
            var wide = order[i] is "UpgradeManagerPos" or "ToolManagerPos";
            // At the upgrade pose the swing has begun by now: it keeps the pose's place and tilt, not its yaw.
            var expected = order[i] == "UpgradeManagerPos" ? pose.EulerAngles with { Y = camera.Transform.EulerAngles.Y } : pose.EulerAngles;
            AssertAt(camera, pose.Position, expected, wide ? HomeRoomCheckScene.WideFieldOfView : HomeRoomCheckScene.PetFieldOfView, order[i]);
            if (order[i] == "UpgradeManagerPos")
            {
                // The swing reaches both ends of the upgrade range and never leaves it.
                var yaws = new List<float>();
                // Takes 480 single steps and records the yaw after each, so that both turning
                // points of the swing fall within the samples.
                for (var f = 0; f < 60 * 8; f++)
                {
                    host.Step();
                    yaws.Add(camera.Transform.EulerAngles.Y);
                }
                // Going past the end is tolerated by only 0.01° for rounding, while stopping short
                // may be up to 2°, since a sample need not land on the turning point itself.
                Assert.InRange(yaws.Min(), RoomTour.SweepMin - 0.01f, RoomTour.SweepMin + 2f);
                Assert.InRange(yaws.Max(), RoomTour.SweepMax - 2f, RoomTour.SweepMax + 0.01f);
                // The swing may only turn the camera, so its position must equal the pose's with
                // no tolerance given here.
                Assert.Equal(pose.Position, camera.Transform.Position);
            }
        }
    }

    [Fact]
    public void TheTreatmentRoomOpensAtTheFirstToolPoseLitAsWhileAToolIsInUse()
    {
        using var host = Open(TreatmentRoomCheckScene.Name);
        var camera = Camera.Main!;
        host.Advance(0.6);
        var first = TreatmentRoomCheckScene.Stops[0];
        AssertAt(camera, first.Position, first.Euler, first.FieldOfView, first.Name);
        var lights = host.Context.Registry.All<Light>().ToArray();
        // Single also fails if the scene holds no directional light or more than one, so a stray
        // light is caught as well as a wrong intensity.
        Assert.Equal(0f, lights.Single(l => l.Type == LightType.Directional).Intensity, 3);
        Assert.Equal(1.5f, lights.Single(l => l.Type == LightType.Spot).Intensity, 3);
        // The stand-in lies on the table with the treated spot inside it.
        var body = GameObject.Find("Stand-in Body")!.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(body.Contains(TreatmentRoom.TreatmentSpot), $"the stand-in {body} does not hold the treated spot");

        host.PressKey(KeyCode.Tab);
        // The extra 0.1 s lets the flight end before the second stop is compared to within a
        // millimetre.
        host.Advance(RoomTour.FlySeconds + 0.1);
        var second = TreatmentRoomCheckScene.Stops[1];
        AssertAt(camera, second.Position, second.Euler, second.FieldOfView, second.Name);
    }
}
