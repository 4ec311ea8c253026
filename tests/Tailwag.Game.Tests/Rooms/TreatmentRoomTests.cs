using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;

namespace Tailwag.Game.Tests.Rooms;

/// <summary>The treatment room as the level screen and its tools will use it: the treated spot on the table, framed by the tools' poses, lit by the lights they tween.</summary>
public sealed class TreatmentRoomTests
{
    private static readonly Vector3 s_spot = new(2.3f, 1.5f, -1.7f);

    private static RoomSight Treatment(out TreatmentRoomParts room) => RoomSight.Of(TreatmentRoom.Build, out room);

    [Fact]
    public void TheTreatedSpotLiesJustAboveTheMiddleOfTheTableTop()
    {
        using var sight = Treatment(out var room);
        var sheet = GameObject.Find("Sheet")!.GetComponent<MeshRenderer>()!.Bounds;
        var top = room.TableTopPoint;
        // The returned top is where the table's surface is drawn.
        Assert.True(MathF.Abs(sheet.Max.Y - top.Y) < 0.01f, $"the table top is said to be at {top.Y:0.000} but the sheet is drawn up to {sheet.Max.Y:0.000}");
        // A lying pet's treated part: over the sheet, well in from its edges, a pet's body height above it.
        Assert.InRange(s_spot.Y - top.Y, 0.2f, 0.6f);
        Assert.InRange(s_spot.X, sheet.Min.X + 0.2f, sheet.Max.X - 0.2f);
        Assert.InRange(s_spot.Z, sheet.Min.Z + 0.3f, sheet.Max.Z - 0.3f);
        // Nothing but the table stands in the space a pet lies in over it.
        var pet = new Bounds(new Vector3(s_spot.X, top.Y + 0.3f, s_spot.Z), new Vector3(0.6f, 0.5f, 1.0f));
        var table = GameObject.Find("Treatment Table")!.Transform;
        var blocking = sight.Root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => !r.Transform.IsChildOf(table) && r.Bounds.Min.Y < pet.Max.Y && r.Bounds.Max.Y > pet.Min.Y
                && r.Bounds.Min.X < pet.Max.X && r.Bounds.Max.X > pet.Min.X && r.Bounds.Min.Z < pet.Max.Z && r.Bounds.Max.Z > pet.Min.Z)
            .Select(r => RoomSight.PathOf(r.Transform)).ToList();
        Assert.True(blocking.Count == 0, string.Join(", ", blocking));
    }

    public static TheoryData<Vector3, Vector3, float> ToolPoses() => new()
    {
        // The tweezers' and pliers' framing, and the claw covers', magazine's and perfume's.
        { new Vector3(0.53f, 2.07f, -3.26f), new Vector3(18.768f, 48.504f, 0f), 60f },
        { new Vector3(0.269f, 1.411f, -1.67f), new Vector3(10.824f, 90f, 0f), 90f },
    };

    [Theory]
    [MemberData(nameof(ToolPoses))]
    public void TheToolPosesSeeTheTreatedSpotOverTheTableWithNothingInFront(Vector3 position, Vector3 angles, float fieldOfView)
    {
        using var sight = Treatment(out var room);
        sight.At(position, Quaternion.Euler(angles), fieldOfView);
        Assert.True(sight.OnScreen(s_spot, 0.3f), $"the treated spot is not near the middle of the view from {position}");
        Assert.True(sight.OnScreen(room.TableTopPoint, 0.1f), $"the table is not in the view from {position}");
        Assert.Empty(sight.InTheWay(s_spot));
        // The room closes round the view: the camera stands inside it, and the view hits a wall, not the void.
        Assert.True(new Bounds((TreatmentRoom.RoomMin + TreatmentRoom.RoomMax) * 0.5f, TreatmentRoom.RoomMax - TreatmentRoom.RoomMin).Contains(position));
        var far = position + sight.Camera.Transform.Forward * 30f;
        Assert.Contains(sight.InTheWay(far), p => p.Contains("Wall", StringComparison.Ordinal) || p.EndsWith("Floor", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLightsTheToolsTweenLightTheTableAndStayOnWhenTheRoomIsHidden()
    {
        using var sight = Treatment(out var room);
        Assert.Equal(LightType.Directional, room.DirLight.Type);
        Assert.Equal(LightType.Spot, room.SpotLight.Type);
        Assert.True(room.DirLight.Color.r > room.DirLight.Color.b, "the window light is not warm");
        Assert.True(room.DirLight.Transform.Forward.Y < -0.3f, "the window light does not shine down");
        HomeRoomTests.AssertLit(room.SpotLight, s_spot);
        HomeRoomTests.AssertLit(room.SpotLight, room.TableTopPoint);

        // The X-ray view hides the room as one object: every drawn piece goes with it, the lights stay.
        room.Environment.SetActive(false);
        sight.Host.Step();
        var shown = sight.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).Select(r => RoomSight.PathOf(r.Transform)).ToList();
        Assert.True(shown.Count == 0, $"still shown with the room hidden: {string.Join(", ", shown)}");
        Assert.True(room.DirLight.IsActiveAndEnabled && room.SpotLight.IsActiveAndEnabled);
        Assert.False(room.TableTop.GameObject.ActiveInHierarchy);
    }
}
