/*
 * Builds the home room through RoomSight and checks its geometry against what the Home screen
 * needs: named anchors, clear places for purchases, camera poses that see their subject, doors
 * that open inwards and lights that reach the pets. Each test builds its own room and disposes it,
 * so turning a door or moving the camera affects no other test. View checks run in a fixed order:
 * RoomSight.At places the camera, then OnScreen and InTheWay judge from there. Distances are in
 * metres and angles in degrees.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;

namespace Tailwag.Game.Tests.Rooms;

/// <summary>The home room as the Home screen will use it: found by name, framed by the home camera's poses, with room for what the player buys.</summary>
public sealed class HomeRoomTests
{
    /// <summary>
    /// These strings serve both as keys for Pose and as the object names searched for in the scene,
    /// so a renamed anchor must change in both places.
    /// </summary>
    private static readonly string[] s_poses = ["NormalLevelPos", "UpgradeManagerPos", "ToolManagerPos", "SpecialLevelPos", "NormalFadePos", "SpecialFadePos"];

    private static RoomSight Home(out HomeRoomParts room) => RoomSight.Of(HomeRoom.Build, out room);

    /// <summary>
    /// The last arm takes every other string, so a misspelt name yields SpecialFadePos instead of
    /// an error.
    /// </summary>
    private static Transform Pose(HomeRoomParts room, string name) => name switch
    {
        "NormalLevelPos" => room.NormalLevelPos,
        "UpgradeManagerPos" => room.UpgradeManagerPos,
        "ToolManagerPos" => room.ToolManagerPos,
        "SpecialLevelPos" => room.SpecialLevelPos,
        "NormalFadePos" => room.NormalFadePos,
        _ => room.SpecialFadePos,
    };

    /// <summary>
    /// Yields the 16 tool places in world space, column by column from the start corner. The tests
    /// for the board, the tool pose and the upgrade sweep all rely on it.
    /// </summary>
    private static IEnumerable<Vector3> GridPoints(HomeRoomParts room)
    {
        // Four places in a row have three gaps, hence the division by 3: corners 1.5 apart give
        // steps of 0.5. The absolute value drops the sign, so the subtraction below runs towards
        // smaller x and y whichever corner is larger.
        var step = new Vector2(MathF.Abs(room.ToolGridStart.X - room.ToolGridEnd.X) / 3f, MathF.Abs(room.ToolGridStart.Y - room.ToolGridEnd.Y) / 3f);
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // The tool grid's own rule: slot ids run from the start corner towards smaller x, then down.
                yield return room.ToolSlotParent.TransformPoint(room.ToolGridStart - new Vector3(step.X * i, step.Y * j, 0f));
            }
        }
    }

    [Fact]
    public void EveryAnchorTheHomeScreenLooksForIsThereByName()
    {
        using var sight = Home(out var room);
        foreach (var name in s_poses)
        {
            // Compares references, so another object of the same name that is found first fails
            // the test.
            Assert.Same(Pose(room, name).GameObject, GameObject.Find(name));
        }
        // Names count from one while the lists count from zero: the first decoration slot is
        // "DecorSlot 1".
        var slots = room.DecorSlots.Select((s, i) => ($"DecorSlot {i + 1}", s)).Concat(room.FrameSlots.Select((s, i) => ($"FrameSlot {i + 1}", s))).ToList();
        Assert.Equal(9, slots.Count);
        foreach (var (name, slot) in slots)
        {
            var anchor = GameObject.Find(name);
            Assert.Same(slot.Anchor.GameObject, anchor);
            foreach (var child in new[] { "CameraPosition", "SlotParent", "EffectParent" })
            {
                Assert.True(anchor!.Transform.Find(child) is not null, $"{name} has no {child}");
            }
            // The camera pose must not shrink with the item when its arrival scales the slot parent.
            Assert.False(slot.CameraPosition.IsChildOf(slot.SlotParent), $"{name}'s camera pose is under its slot parent");
        }
    }

    [Fact]
    public void DecorationPlacesStandOnTheFloorInsideTheRoomClearOfTheFurnitureAndEachOther()
    {
        using var sight = Home(out var room);
        var pieces = sight.Root.GetComponentsInChildren<MeshRenderer>();
        foreach (var slot in room.DecorSlots)
        {
            var at = slot.Anchor.Position;
            var name = slot.Anchor.GameObject.Name;
            Assert.True(MathF.Abs(at.Y) < 1e-4f, $"{name} is not on the floor: {at}");
            // The half metre of inset leaves space for the 0.9 m wide box tested below, which
            // reaches 0.45 m from the anchor.
            Assert.InRange(at.X, HomeRoom.RoomMin.X + 0.5f, HomeRoom.RoomMax.X - 0.5f);
            Assert.InRange(at.Z, HomeRoom.RoomMin.Z + 0.5f, HomeRoom.RoomMax.Z - 0.5f);
            // Room for a decoration of up to 1.2 m: nothing of the room stands in it but the floor and flat rugs.
            var space = new Bounds(at + new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 1.2f, 0.9f));
            // The box spans heights 0.05 to 1.25 above the slot. Pieces no more than 5 cm tall are
            // skipped, which lets the floor and rugs lie under it.
            var blocking = pieces.Where(p => Overlap(p.Bounds, space) && p.Bounds.Size.Y > 0.05f).Select(p => RoomSight.PathOf(p.Transform)).ToList();
            Assert.True(blocking.Count == 0, $"{name} is blocked by {string.Join(", ", blocking)}");
        }
        AssertApart(room.DecorSlots, 1.2f);
    }

    [Fact]
    public void FramePlacesHangOnAWallFaceWithBareWallAroundThem()
    {
        using var sight = Home(out var room);
        var pieces = sight.Root.GetComponentsInChildren<MeshRenderer>();
        foreach (var slot in room.FrameSlots)
        {
            var at = slot.Anchor.Position;
            var name = slot.Anchor.GameObject.Name;
            // The anchor's forward axis points into the wall, so its opposite is the way the frame
            // faces.
            var inward = -slot.Anchor.Forward;
            // Distance to the nearest of the four wall planes; one small value is enough,
            // whichever wall the slot hangs on.
            var onWall = MathF.Min(MathF.Min(MathF.Abs(at.X - HomeRoom.RoomMin.X), MathF.Abs(at.X - HomeRoom.RoomMax.X)), MathF.Min(MathF.Abs(at.Z - HomeRoom.RoomMin.Z), MathF.Abs(at.Z - HomeRoom.RoomMax.Z)));
            Assert.True(onWall < 0.01f, $"{name} at {at} is not on a wall face");
            // A 1.2 m frame reaches 0.6 m above its centre, so the upper limit leaves 0.1 m below
            // the ceiling.
            Assert.InRange(at.Y, 1.4f, HomeRoom.RoomMax.Y - 0.7f);
            // Facing into the room: a step along its front stays inside.
            var ahead = at + inward * 0.5f;
            Assert.True(ahead.X > HomeRoom.RoomMin.X && ahead.X < HomeRoom.RoomMax.X && ahead.Z > HomeRoom.RoomMin.Z && ahead.Z < HomeRoom.RoomMax.Z, $"{name} faces {inward}, out of the room");
            // A frame up to 1.2 m across in front of the wall touches nothing: no window, door, poster or board there.
            var across = Vector3.Cross(Vector3.UnitY, inward);
            var centre = at + inward * 0.06f;
            // The box is 1.2 m along the wall and 0.1 m deep, whichever axis the wall follows.
            // Facing -z, across is -x and the half size is (0.6, 0.6, 0.05). With the centre 0.06
            // m out, the box starts 0.01 m off the wall, so the wall itself does not count as
            // blocking.
            var half = new Vector3(MathF.Abs(across.X) * 0.6f + MathF.Abs(inward.X) * 0.05f, 0.6f, MathF.Abs(across.Z) * 0.6f + MathF.Abs(inward.Z) * 0.05f);
            var space = new Bounds(centre, half * 2f);
            var blocking = pieces.Where(p => Overlap(p.Bounds, space)).Select(p => RoomSight.PathOf(p.Transform)).ToList();
            Assert.True(blocking.Count == 0, $"{name} is blocked by {string.Join(", ", blocking)}");
        }
        AssertApart(room.FrameSlots, 1.3f);
    }

    [Fact]
    public void TheToolGridSpansThePegboardOnAWall()
    {
        using var sight = Home(out var room);
        var board = GameObject.Find("Pegboard")!.Transform.Find("Board")!.GetComponent<MeshRenderer>()!.Bounds;
        var start = room.ToolSlotParent.TransformPoint(room.ToolGridStart);
        var end = room.ToolSlotParent.TransformPoint(room.ToolGridEnd);
        // Compared in world space, because the grid corners are local to the slot parent.
        Assert.True(start.Y - end.Y > 1f, $"the grid runs from {start} down to {end}");
        Assert.True(room.ToolGridStart.X > room.ToolGridEnd.X, "rows run from the start corner towards smaller x");
        var points = GridPoints(room).ToList();
        foreach (var p in points)
        {
            // On the board's face (the parent's plane) and within its edges.
            Assert.True(MathF.Abs(room.ToolSlotParent.InverseTransformPoint(p).Z) < 1e-4f);
            // The second box is 1 cm larger on each side, so that rounding cannot push a point
            // lying right on the board's face outside.
            var inside = board.Contains(p) || new Bounds(board.Center, board.Size + new Vector3(0.02f)).Contains(p);
            Assert.True(inside, $"grid point {p} is off the board {board}");
        }
        // Skip(i + 1) measures each pair once: 16 points give 120 distances, and the smallest
        // decides.
        var closest = points.SelectMany((a, i) => points.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        Assert.True(closest >= 0.35f, $"two tool places are only {closest:0.00} m apart");
        // The tools hang facing into the room.
        Assert.True(room.ToolSlotParent.Forward.X < -0.99f, $"the tool places face {-room.ToolSlotParent.Forward}");
    }

    public static TheoryData<string, float> PetPoses() => new()
    {
        { "NormalLevelPos", 60f }, { "NormalLevelPos", 90f }, { "SpecialLevelPos", 60f }, { "SpecialLevelPos", 90f },
    };

    [Theory]
    [MemberData(nameof(PetPoses))]
    public void ThePetPosesSeeTheirPetAndItsDoorWithNothingInFront(string pose, float fieldOfView)
    {
        using var sight = Home(out var room);
        // Any pose other than NormalLevelPos is checked against the special pet and door.
        var (spot, door) = pose == "NormalLevelPos" ? (room.PetSpot, room.FrontDoor) : (room.SpecialPetSpot, room.SpecialDoor);
        sight.At(Pose(room, pose), fieldOfView);
        // A pet's head and its feet, and the door's handle behind it.
        foreach (var point in new[] { spot.Position + new Vector3(0f, 0.5f, 0f), spot.Position + new Vector3(0f, 0.05f, 0f) })
        {
            Assert.True(sight.OnScreen(point, 0.1f), $"{pose} at {fieldOfView}° does not show {point}");
            // Passing the pet's spot leaves out pieces under it, so they cannot count as blocking
            // their own view.
            var inTheWay = sight.InTheWay(point, spot);
            Assert.True(inTheWay.Count == 0, $"{pose}: {string.Join(", ", inTheWay)} stand in front of the pet");
        }
        // The handle only has to be on screen, with no margin and no check for pieces in front of
        // it.
        Assert.True(sight.OnScreen(door.Find("Face/Front/Knob")!.Position), $"{pose} does not show its door's handle");
    }

    [Theory]
    [InlineData("NormalFadePos")]
    [InlineData("SpecialFadePos")]
    public void TheFadePosesCloseInOnTheirDoor(string pose)
    {
        using var sight = Home(out var room);
        var (from, door) = pose == "NormalFadePos" ? (room.NormalLevelPos, room.FrontDoor) : (room.SpecialLevelPos, room.SpecialDoor);
        // Measured from the door's parent, which stays put when the leaf turns, at 1.1 m above its
        // origin.
        var middle = door.Parent!.TransformPoint(new Vector3(0f, 1.1f, 0f));
        sight.At(Pose(room, pose), 60f);
        Assert.True(sight.OnScreen(middle, 0.2f), $"{pose} does not look at its door");
        Assert.Empty(sight.InTheWay(middle, door.Parent));
        // The fade pose must be at least 1 m closer to the door than the pose it starts from: from
        // 3 m away it has to end less than 2 m away.
        Assert.True(Vector3.Distance(Pose(room, pose).Position, middle) < Vector3.Distance(from.Position, middle) - 1f, $"{pose} is not nearer the door than the pose it leaves from");
    }

    [Fact]
    public void TheToolPoseSeesTheWholeGrid()
    {
        using var sight = Home(out var room);
        sight.At(room.ToolManagerPos, 90f);
        foreach (var p in GridPoints(room))
        {
            Assert.True(sight.OnScreen(p, 0.05f), $"the tool pose does not show the tool place at {p}");
            // No target is given, so every opaque piece counts. The board behind the tools is not
            // hit because the tested line stops 0.12 m short of the point.
            Assert.Empty(sight.InTheWay(p));
        }
    }

    [Fact]
    public void EachSlotsCameraPoseFramesItsSlot()
    {
        using var sight = Home(out var room);
        foreach (var slot in room.DecorSlots.Concat(room.FrameSlots))
        {
            foreach (var fieldOfView in new[] { 60f, 90f })
            {
                sight.At(slot.CameraPosition, fieldOfView);
                var name = slot.Anchor.GameObject.Name;
                Assert.True(sight.OnScreen(slot.Target, 0.25f), $"{name}'s camera pose does not frame it at {fieldOfView}°");
                // The whole of a 1.2 m item fits: its top and bottom are on screen too.
                Assert.True(sight.OnScreen(slot.Target + new Vector3(0f, 0.5f, 0f)) && sight.OnScreen(slot.Target - new Vector3(0f, 0.45f, 0f)), $"{name} is cut off at {fieldOfView}°");
            }
            Assert.True(new Bounds((HomeRoom.RoomMin + HomeRoom.RoomMax) * 0.5f, HomeRoom.RoomMax - HomeRoom.RoomMin).Contains(slot.CameraPosition.Position), "a slot's camera pose is outside the room");
            // Blocking depends on the camera's position alone, so one check after the loop covers
            // both fields of view.
            Assert.Empty(sight.InTheWay(slot.Target, slot.Anchor));
        }
    }

    [Fact]
    public void TheUpgradeSweepShowsEverySlotAndTurningToOneKeepsItInView()
    {
        using var sight = Home(out var room);
        var pose = room.UpgradeManagerPos;
        // The tilt is read once and kept for every view below; only the yaw changes, as in a
        // sweep.
        var pitch = pose.EulerAngles.X;
        Assert.InRange(pose.EulerAngles.Y, 150f, 280f);
        // The mean of the 16 tool places stands for the middle of the tool wall.
        var wall = GridPoints(room).Aggregate(Vector3.Zero, (a, b) => a + b) / 16f;
        var things = room.DecorSlots.Concat(room.FrameSlots).Select(s => (Name: s.Anchor.GameObject.Name, Target: s.Target)).Append((Name: "Tool Wall", Target: wall)).ToList();
        var seen = new HashSet<string>();
        // Steps of 2° from 150 to 280 give 66 views. Each must show at least one place, and
        // together they must show all ten.
        for (var yaw = 150f; yaw <= 280f; yaw += 2f)
        {
            sight.At(pose.Position, Quaternion.Euler(pitch, yaw, 0f), 90f);
            var inView = things.Where(t => sight.OnScreen(t.Target, 0.05f)).Select(t => t.Name).ToList();
            Assert.True(inView.Count > 0, $"at yaw {yaw} the upgrade view shows none of the room's places");
            seen.UnionWith(inView);
        }
        Assert.Equal(things.Select(t => t.Name).OrderBy(n => n), seen.OrderBy(n => n));

        // Turning towards a new item keeps the upgrade view's tilt and faces the item, still within the sweep.
        foreach (var (name, target) in things.Take(9))
        {
            // Only the yaw is taken from the look rotation. The item's height is ignored here, so
            // the check below proves that the fixed tilt still brings it into view.
            var facing = Quaternion.LookRotation(target - pose.Position, Vector3.UnitY).EulerAngles.Y;
            Assert.True(facing is >= 150f and <= 280f, $"facing {name} needs yaw {facing:0}");
            sight.At(pose.Position, Quaternion.Euler(pitch, facing, 0f), 90f);
            Assert.True(sight.OnScreen(target, 0.1f), $"turned towards {name}, the upgrade view does not show it");
            Assert.True(sight.InTheWay(target, GameObject.Find(name)!.Transform).Count == 0, $"something stands between the upgrade view and {name}: {string.Join(", ", sight.InTheWay(target, GameObject.Find(name)!.Transform))}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADoorLeafTurnedByAPositiveAngleSwingsOpenIntoTheRoom(bool special)
    {
        using var sight = Home(out var room);
        var leaf = special ? room.SpecialDoor : room.FrontDoor;
        var knob = leaf.Find("Face/Front/Knob")!;
        var closed = knob.Position;
        // The door wall is the one at the largest z, and the closed handle sits less than 0.2 m
        // inside it.
        Assert.True(closed.Z < HomeRoom.RoomMax.Z && closed.Z > HomeRoom.RoomMax.Z - 0.2f, $"the closed door's handle is at {closed}");
        leaf.LocalEulerAngles = new Vector3(0f, 95f, 0f);
        var open = knob.Position;
        // Moving towards smaller z means moving into the room; a leaf swinging outwards would
        // raise z and fail.
        Assert.True(open.Z < closed.Z - 0.5f, $"opened, the handle went from {closed} to {open}");
        Assert.True(open.X > HomeRoom.RoomMin.X && open.Z > HomeRoom.RoomMin.Z, "the open door leaves the room");
        // Behind the open leaf: the view beyond, not bare wall.
        Assert.NotNull(leaf.Parent!.Find("Beyond"));
    }

    [Fact]
    public void TheLightsAreWarmAndTheSpotFallsOnBothPets()
    {
        using var sight = Home(out var room);
        Assert.Equal(LightType.Directional, room.DirLight.Type);
        Assert.Equal(LightType.Spot, room.SpotLight.Type);
        Assert.True(room.DirLight.Intensity > 0.3f && room.SpotLight.Intensity > 0.3f);
        foreach (var light in new[] { room.DirLight, room.SpotLight })
        {
            // Warm: more red than blue.
            Assert.True(light.Color.r > light.Color.b, $"{light.GameObject.Name} is not warm: {light.Color}");
        }
        // A downward part above 0.3 means the light falls at more than about 17° below the
        // horizontal.
        Assert.True(room.DirLight.Transform.Forward.Y < -0.3f, "the sun does not shine down");
        foreach (var spot in new[] { room.PetSpot, room.SpecialPetSpot })
        {
            AssertLit(room.SpotLight, spot.Position + new Vector3(0f, 0.3f, 0f));
        }
    }

    /// <summary>
    /// Demands more than bare reach: the point must lie well inside both the cone and the range.
    /// </summary>
    internal static void AssertLit(Light spot, Vector3 point)
    {
        var to = point - spot.Transform.Position;
        // Rounding can push the dot product slightly past 1, for which Acos returns NaN; the clamp
        // prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), spot.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        // SpotAngle is taken as the full cone, so it is halved and then cut to three quarters: a
        // 60° spot allows less than 22.5° off its axis.
        Assert.True(angle < spot.SpotAngle * 0.5f * 0.75f, $"{point} is {angle:0}° off the spot's axis, outside its bright core");
        Assert.True(to.Length() < spot.Range * 0.6f, $"{point} is {to.Length():0.0} m from the spot, which reaches {spot.Range} m");
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes. The comparisons are strict, so boxes
    /// that merely share a face do not count.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    /// <summary>
    /// Measures straight-line distance between anchors, height included, once per pair. A list with
    /// fewer than two slots passes.
    /// </summary>
    private static void AssertApart(IReadOnlyList<RoomSlot> slots, float distance)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            for (var j = i + 1; j < slots.Count; j++)
            {
                var d = Vector3.Distance(slots[i].Anchor.Position, slots[j].Anchor.Position);
                Assert.True(d >= distance, $"{slots[i].Anchor.GameObject.Name} and {slots[j].Anchor.GameObject.Name} are {d:0.00} m apart");
            }
        }
    }
}
