using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Storage;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>The home room check as --scene HomeRoom opens it: the owned items in place, and keys that bring the next ones in.</summary>
public sealed class HomeRoomCheckTests
{
    [Fact]
    public void RBringsTheNextDecorationInWithoutTouchingTheRecordAndTabHandsTheCameraBackToTheTour()
    {
        using var host = Play.AtHome();
        Screens.Open(HomeRoomCheckScene.Name);
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains(HomeRoomCheckScene.Name), "the home room check to be shown");
        var saved = PlayerPrefs.GetString(User.USER_DATA_KEY, "");
        var decor = GameObject.Find("DecorSlot 1")!.GetComponent<DecorSlot>()!;
        var tool = GameObject.Find("ToolSlot 1")!.GetComponent<ToolSlot>()!;
        Assert.Equal(["Tool 1"], HomeRoomStage.Shown(tool));
        Assert.Empty(HomeRoomStage.Shown(decor));

        host.PressKey(KeyCode.R);
        host.StepUntil(() => CameraControl.instance!.m_State == CameraState.WAITING, "the camera to come back from the new decoration", 300);
        Assert.Equal(["Decor 1"], HomeRoomStage.Shown(decor));
        Assert.Empty(User.data.unlocked_decors);
        Assert.Equal(saved, PlayerPrefs.GetString(User.USER_DATA_KEY, ""));

        // The next press brings the next one, to its own place.
        host.PressKey(KeyCode.R);
        var second = GameObject.Find("DecorSlot 2")!.GetComponent<DecorSlot>()!;
        host.StepUntil(() => HomeRoomStage.Shown(second).SequenceEqual(["Decor 2"]), "the second decoration", 200);
        // Tab waits for the arrival to finish, so its return flight cannot cut across the tour.
        host.PressKey(KeyCode.Tab);
        var tour = GameObject.Find(HomeRoomCheckScene.Name)!.GetComponent<RoomTour>()!;
        Assert.False(tour.Enabled);
        host.StepUntil(() => CameraControl.instance!.m_State == CameraState.WAITING, "the camera to come back from the second decoration", 200);

        host.PressKey(KeyCode.Tab);
        host.Advance(RoomTour.FlySeconds + 0.1);
        Assert.True(tour.Enabled, "the tour did not take the camera back");
        Assert.Equal(1, tour.Current);
        Assert.Equal(CameraState.NORMAL, CameraControl.instance!.m_State);
        Assert.True((Camera.Main!.Transform.Position - GameObject.Find("UpgradeManagerPos")!.Transform.Position).Length() < 1e-3f, "Tab did not fly to the tour's next stop");
    }
}
