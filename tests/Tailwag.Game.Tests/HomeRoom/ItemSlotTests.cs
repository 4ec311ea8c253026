/*
 * Checks what the tool, decoration and frame slots of the home room show of the player's record,
 * and how a received item arrives in its slot. Each test opens a HomeRoomStage, whose delegate
 * must write the owned lists before the room's scene loads, since the managers are set up while
 * that scene is built. An arrival is started by unlocking the item in User.data and then calling
 * GetNewItem on its manager, or ReceiveItem on a slot directly. From there the tests step the host
 * and sample camera pose, slot scale, light and recorded sounds, so they depend on the timing of
 * the animation.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>What the room's places show of the player's record, and how a bought decoration, a frame or a new tool arrives in its place.</summary>
public sealed class ItemSlotTests
{
    /// <summary>
    /// Counts the plays of the prize clip recorded so far. The number only grows as a test runs, so
    /// a second arrival is awaited as 2, not as another 1.
    /// </summary>
    private static int Prizes => GameHost.Recorded.Sounds.Count(s => s.Clip == ItemSlot.RECEIVE_SFX);

    /// <summary>
    /// Reads the slot's parent rather than the item hanging in it, so there is a value to compare
    /// even while the slot is empty.
    /// </summary>
    private static float Scale(ItemSlot slot) => slot.m_SlotParent!.LocalScale.X;

    /// <summary>
    /// Heading in degrees about the vertical axis, 0 along +Z and 90 along +X; the height
    /// difference plays no part. Atan2 gives -180 to 180, so negative results are lifted by a full
    /// turn to compare with EulerAngles.Y: an item straight towards -X gives -90, which becomes
    /// 270.
    /// </summary>
    private static float YawTowards(Transform from, Transform item)
    {
        var d = item.Position - from.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return yaw < 0f ? yaw + 360f : yaw;
    }

    [Fact]
    public void AFreshPlayerSeesToolOneLitOnTheWallAndNothingElse()
    {
        using var stage = HomeRoomStage.Open();
        var tools = stage.Parts.ToolManager.m_ItemSlots;
        // Sorted first, because a dictionary's key order is not something to rely on.
        Assert.Equal(Enumerable.Range(1, 16), tools.Keys.Order());
        foreach (var (id, slot) in tools)
        {
            Assert.Equal(id == 1 ? ["Tool 1"] : [], HomeRoomStage.Shown(slot));
            Assert.True(slot.m_Light!.ActiveSelf == (id == 1), $"tool slot {id}'s light is {(slot.m_Light.ActiveSelf ? "on" : "off")}");
            Assert.Equal(id, slot.m_SlotId);
        }
        Assert.Equal(1f, Scale(tools[1]));
        Assert.All(stage.Parts.DecorManager.m_ItemSlots.Concat(stage.Parts.FrameManager.m_ItemSlots), s => Assert.Empty(HomeRoomStage.Shown(s)));
        // The grid spans the board's corners: slot 1 at the start, 16 at the end.
        Assert.Equal(stage.Parts.Room.ToolGridStart, tools[1].Transform.LocalPosition);
        Assert.True(Vector3.Distance(stage.Parts.Room.ToolGridEnd, tools[16].Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void TheToolGridNumbersRowsFromTheStartCornerTowardsSmallerXThenDown()
    {
        using var stage = HomeRoomStage.Open();
        // A bare manager with easy corners: four columns and four rows across 3 units put
        // neighbours exactly 1 apart. Slot 4 therefore closes the first row at x = -3, slot 5
        // opens the next at x = 0, y = -1, and slot 16 lands on the end corner.
        var manager = new GameObject("Grid Under Test").AddComponent<ToolManager>();
        manager.m_ToolSlotTemplate = HomeToolSlot.Template;
        manager.m_ToolSlotParent = manager.Transform;
        manager.m_StartPosition = Vector3.Zero;
        manager.m_EndPosition = new Vector3(-3f, -3f, 0f);
        manager.Setup();
        Assert.Equal(16, manager.m_ItemSlots.Count);
        Assert.Equal(Vector3.Zero, manager.m_ItemSlots[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(-3f, 0f, 0f), manager.m_ItemSlots[4].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -1f, 0f), manager.m_ItemSlots[5].Transform.LocalPosition);
        Assert.Equal(new Vector3(-3f, -3f, 0f), manager.m_ItemSlots[16].Transform.LocalPosition);

        // With zero rows Setup must still return normally, leaving an empty dictionary and no slot
        // objects behind.
        var none = new GameObject("No Rows").AddComponent<ToolManager>();
        none.m_ToolSlotTemplate = HomeToolSlot.Template;
        none.m_Row = 0;
        none.Setup();
        Assert.Empty(none.m_ItemSlots);
        Assert.Equal(0, none.Transform.ChildCount);
    }

    [Fact]
    public void EveryPlaceShowsTheLastOwnedItemThatBelongsThere()
    {
        using var stage = HomeRoomStage.Open(d =>
        {
            // Tools 1 and 14 share wall slot 1, and decorations 1 and 6 share decoration slot 1,
            // so the later entry has to win there. Tool 8 after 14 shows that an item for another
            // slot does not disturb that choice.
            d.unlocked_tools = [1, 2, 14, 8];
            d.unlocked_decors = [1, 2, 6];
            d.unlocked_frames = [3];
        });
        Assert.Equal(["Tool 14"], HomeRoomStage.Shown(stage.Tool(1)));
        Assert.Equal(["Tool 2"], HomeRoomStage.Shown(stage.Tool(2)));
        Assert.Equal(["Tool 8"], HomeRoomStage.Shown(stage.Tool(8)));
        Assert.Empty(HomeRoomStage.Shown(stage.Tool(3)));
        Assert.False(stage.Tool(3).m_Light!.ActiveSelf);
        Assert.Equal(["Decor 6"], HomeRoomStage.Shown(stage.Decor(1)));
        Assert.Equal(["Decor 2"], HomeRoomStage.Shown(stage.Decor(2)));
        Assert.Empty(HomeRoomStage.Shown(stage.Decor(3)));
        Assert.Equal(["Frame 3"], HomeRoomStage.Shown(stage.Frame(3)));
        Assert.Empty(HomeRoomStage.Shown(stage.Frame(1)));
        Assert.Equal(1f, Scale(stage.Decor(1)));
        // An empty place rests at scale 0, so the first item to arrive there can grow from
        // nothing.
        Assert.Equal(0f, Scale(stage.Decor(3)));
    }

    [Fact]
    public void ABoughtDecorationSwapsInFrontOfTheCameraWhichThenTurnsBackToTheUpgradeViewFacingIt()
    {
        using var stage = HomeRoomStage.Open(d => d.unlocked_decors = [1]);
        var slot = stage.Decor(1);
        var upgrade = GameObject.Find("UpgradeManagerPos")!.Transform;
        User.data.UnlockDecor(6);
        stage.Parts.DecorManager.GetNewItem(6);
        var bought = stage.Host.Time;

        // Half a second in, the camera is still under way. The record already holds decoration 6,
        // but the slot must keep the old one until the camera can see the exchange.
        stage.Host.Advance(0.5);
        Assert.Equal(CameraState.TWEENING, stage.Control.m_State);
        Assert.Equal(["Decor 1"], HomeRoomStage.Shown(slot));
        Assert.Equal(0, Prizes);
        // The prize rings as the camera arrives, a second after the purchase.
        stage.Host.StepUntil(() => Prizes == 1, "the prize sound", 70);
        Assert.Equal(1.0, stage.Host.Time - bought, 0.04);
        Assert.True(stage.CameraAt(slot.m_CameraPosition!), "the camera does not frame the decoration's place");

        // The old one shrinks away over 0.6 s, pulling in before it goes.
        var shrinking = stage.Host.Record(40, () => (Scale(slot), HomeRoomStage.Shown(slot)));
        // Index of the first recorded frame that shows the new decoration. The 0.6 s shrink comes
        // to about 36 frames, hence the range; if the swap never happened FindIndex gives -1,
        // which the range also rejects.
        var swap = shrinking.FindIndex(f => f.Item2.SequenceEqual(["Decor 6"]));
        Assert.InRange(swap, 33, 38);
        Assert.True(shrinking.Take(swap).All(f => f.Item2.SequenceEqual(["Decor 1"])), "the old decoration went before it had shrunk");
        // The easing first swells the item past its full size and only then shrinks it, so the
        // peak above 1 has to fall in the opening frames.
        Assert.True(shrinking.Take(5).Max(f => f.Item1) > 1f, "the shrink does not pull in first");
        // The exchange must happen at scale 0, to two decimals; at any larger scale the player
        // would see one item jump into the other.
        Assert.Equal(0f, shrinking[swap].Item1, 2);
        var burst = slot.m_EffectParent!.GetComponentInChildren<ParticleSystem>();
        Assert.True(burst is not null && burst.ParticleCount > 0, "no burst where the new decoration appears");
        Assert.Same(burst.GameObject, slot.m_ReceiveEffectGO);

        // The new one grows in over 0.6 s, overshooting a little, while the camera stays on it.
        var growing = stage.Host.Record(36, () => Scale(slot));
        Assert.True(growing.Max() > 1.02f, "the new decoration does not spring in");
        Assert.Equal(1f, growing[^1], 3);
        // Checked after the growth has ended, so it covers the pause in which the camera holds on
        // the finished item before turning back.
        stage.Host.Advance(0.7);
        Assert.True(stage.CameraAt(slot.m_CameraPosition!), "the camera left the new decoration too soon");

        stage.Host.StepUntil(() => stage.Control.m_State == CameraState.WAITING, "the camera to be back in the upgrade view", 90);
        Assert.True(Vector3.Distance(stage.Camera.Position, upgrade.Position) < 1e-3f);
        // Back at the upgrade pose only the heading is turned towards the slot; the pitch asserted
        // next stays that of the pose itself.
        Assert.Equal(YawTowards(upgrade, slot.Transform), stage.Camera.EulerAngles.Y, 1);
        Assert.Equal(upgrade.EulerAngles.X, stage.Camera.EulerAngles.X, 2);
        Assert.Equal(["Decor 6"], HomeRoomStage.Shown(slot));
        Assert.Equal(1, Prizes);
    }

    /// <summary>
    /// Covers an empty slot as well as two occupied ones, where the newcomer has to displace the
    /// tool already there.
    /// </summary>
    public static TheoryData<int, int, string?> NewTools => new()
    {
        // tool, its wall slot, what hung there before
        { 2, 2, null },
        { 14, 1, "Tool 1" },
        { 17, 5, "Tool 5" },
    };

    [Theory]
    [MemberData(nameof(NewTools))]
    public void ANewToolLandsOnItsWallPlaceAndTheCameraGoesBackToTheWallBeforeTheCallback(int tool, int slotId, string? before)
    {
        using var stage = HomeRoomStage.Open(d => d.unlocked_tools = [1, 5]);
        var slot = stage.Tool(slotId);
        Assert.Equal(before is null ? [] : [before], HomeRoomStage.Shown(slot));
        User.data.UnlockTool(tool);
        // A counter rather than a flag, so the waits below for exactly 1 would not accept a
        // callback that had run twice by then.
        var done = 0;
        stage.Parts.ToolManager.GetNewItem(tool, () => done++);

        // The waits follow the order of the arrival: camera at the slot, item swapped in, light on
        // at full scale, camera back at the wall, callback. The frame limits make a stalled stage
        // fail by name.
        stage.Host.StepUntil(() => stage.CameraAt(slot.m_CameraPosition!), "the camera to frame the tool's place", 70);
        stage.Host.StepUntil(() => HomeRoomStage.Shown(slot).SequenceEqual([$"Tool {tool}"]), "the new tool to appear", 50);
        Assert.False(slot.m_Light!.ActiveSelf, "the light is on while the tool grows in");
        stage.Host.StepUntil(() => slot.m_Light.ActiveSelf, "the light to come on", 50);
        Assert.Equal(1f, Scale(slot), 3);
        Assert.Equal(0, done);

        stage.Host.StepUntil(() => done == 1, "the arrival to finish", 150);
        Assert.True(stage.CameraAt(GameObject.Find("ToolManagerPos")!.Transform), "the callback came before the camera was back at the wall");
        Assert.Equal(CameraState.TOOL, stage.Control.m_State);
        Assert.Equal(1, Prizes);
        // A gold twin takes its free twin's place: nothing of the old tool is left on the wall.
        if (before is not null)
        {
            // Searches the whole wall, not just this slot, so a displaced tool that had moved to
            // another slot would be caught too.
            Assert.DoesNotContain(stage.Parts.ToolManager.m_ItemSlots.Values, s => HomeRoomStage.Shown(s).Contains(before));
        }
    }

    [Fact]
    public void ReceivingNothingOnlyLooksAtThePlaceAndRings()
    {
        using var stage = HomeRoomStage.Open();
        var slot = stage.Decor(3);
        var done = 0;
        // Id 0 means there is no item: the camera still travels, the prize still rings and the
        // callback still runs, but no item and no burst are created.
        slot.ReceiveItem(0, () => done++);
        stage.Host.StepUntil(() => done == 1, "the empty arrival to finish", 80);
        Assert.True(stage.CameraAt(slot.m_CameraPosition!), "the camera is not at the place");
        Assert.Equal(1, Prizes);
        Assert.Empty(HomeRoomStage.Shown(slot));
        Assert.Null(slot.m_ReceiveEffectGO);
    }

    [Fact]
    public void BuyingAgainBeforeTheCameraReturnsKeepsTheCameraOnTheNewPurchase()
    {
        using var stage = HomeRoomStage.Open();
        var decor = stage.Decor(1);
        var frame = stage.Frame(1);
        User.data.UnlockDecor(1);
        stage.Parts.DecorManager.GetNewItem(1);
        // The slot starts empty here, and the exact scale of 1 marks the end of the growth, from
        // which the 0.4 s below are counted.
        stage.Host.StepUntil(() => HomeRoomStage.Shown(decor).Length == 1 && Scale(decor) == 1f, "the decoration to grow in", 150);
        stage.Host.Advance(0.4);

        User.data.UnlockFrame(1);
        stage.Parts.FrameManager.GetNewItem(1);
        // The decoration's return, due 0.4 s from now, must not pull the camera off the frame's way.
        stage.Host.StepUntil(() => Prizes == 2, "the frame's arrival", 80);
        Assert.True(stage.CameraAt(frame.m_CameraPosition!), "the camera was pulled away before it reached the frame's place");
        stage.Host.StepUntil(() => stage.Control.m_State == CameraState.WAITING, "the camera to be back in the upgrade view", 200);
        var upgrade = GameObject.Find("UpgradeManagerPos")!.Transform;
        // The final heading must be towards the frame, the later purchase, and not towards the
        // decoration whose return was overtaken.
        Assert.Equal(YawTowards(upgrade, frame.Transform), stage.Camera.EulerAngles.Y, 1);
        Assert.Equal(["Frame 1"], HomeRoomStage.Shown(frame));
    }
}
