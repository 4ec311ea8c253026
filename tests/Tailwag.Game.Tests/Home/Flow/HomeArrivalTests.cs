/*
 * Visits Home in a headless game through HomeVisit and checks what stands there and where its
 * controls lead. Tests that need another starting point change User.data after opening and then
 * call ReEnter, so that Home is set up again from the changed record. They wait for the start view
 * before pressing anything, and for a named state after it, as views, camera and scenes change
 * over several frames.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>Home as a player finds it between levels: the next pet at the door, the start view, and the upgrade view.</summary>
public class HomeArrivalTests
{
    /// <summary>
    /// Controls and views that must be absent while the start view is up; a name added here is
    /// checked on a first launch.
    /// </summary>
    private static readonly string[] s_otherViews = ["Complete UI", "Receive Tip UI", "Receive Tool UI", "Special Level UI", "Upgrade UI", "Back", "Custom Shield"];

    [Fact]
    public void AFirstLaunchArrivesWithTheFirstLevelsPetSadAtTheDoorAndTheStartView()
    {
        using var visit = HomeVisit.Open();
        var home = visit.Home;
        Assert.Equal(SceneType.START, home.m_Data.sceneType);
        visit.WaitForStartView();

        // Single also fails on a second pet, such as one left over from an earlier entry into
        // Home.
        var pet = Assert.Single(EngineObject.FindObjectsOfType<BasePet>());
        Assert.Equal("Home/Pets/Pet 1(Clone)", pet.GameObject.Name);
        Assert.Equal(BasePet.State.SAD, pet.m_State);
        Assert.Same(home.m_PetSpot, pet.Transform.Parent);
        Assert.True(pet.Transform.IsChildOf(home.m_3DParent!));
        // The sad sounds are allowed once the start view is up, and the camera frames the pet.
        Assert.True(pet.canSound);
        visit.Host.Advance(0.5);
        // Half a second lets the camera reach the pet's own field of view; the comparison is to
        // two decimals.
        Assert.Equal(pet.fieldOfView, Camera.Main!.FieldOfView, 2);

        Assert.Equal("PLAY", visit.TextOf("Play Button"));
        Assert.Equal("Level 1", visit.TextOf("Subtitle"));
        Assert.Equal("0", visit.TextOf("Currency Board"));
        Assert.All(s_otherViews, name => Assert.Null(GameObject.Find(name)));
        // Nothing to buy yet: no hint on the upgrade control.
        Assert.Null(GameObject.Find("Upgrade Arrow"));
    }

    [Fact]
    public void TheUpgradeHintShowsWhileSomethingIsAffordable()
    {
        using var visit = HomeVisit.Open();
        // Exactly the price, so having just enough must already count as affordable.
        User.data.money = User.data.NextDecorPrice();
        visit.ReEnter();
        visit.WaitForStartView();
        Assert.True(HomeVisit.Shows("Upgrade Arrow"));
    }

    public static TheoryData<string> WaysToStart => new() { "play button", "tap on the room" };

    [Theory]
    [MemberData(nameof(WaysToStart))]
    public void TheStartViewOpensTheNextNormalLevel(string how)
    {
        using var visit = HomeVisit.Open();
        // No balloon in the way of the tap.
        User.data.next_gift_time = DateTime.Now.AddHours(1);
        visit.ReEnter();
        visit.WaitForStartView();
        if (how == "play button")
        {
            visit.Press("Play Button");
        }
        else
        {
            visit.Host.Tap(PetOnScreen());
        }
        visit.Host.StepUntil(() => GameController.instance is not null, "the level screen", 60 * 5);
        // A new record has finished no level, so the next normal one is level 1.
        Assert.Equal(1, GameController.instance!.m_Data!.levelId);
        Assert.Equal(LevelType.NORMAL, GameController.instance.m_Data.levelType);
    }

    [Fact]
    public void TheUpgradeViewFliesToItsPoseTakesNoTapAsAStartAndItsDoneControlGoesBack()
    {
        using var visit = HomeVisit.Open();
        // A gift due only in an hour keeps the balloon from catching the tap on the room further
        // down.
        User.data.next_gift_time = DateTime.Now.AddHours(1);
        visit.ReEnter();
        visit.WaitForStartView();
        var pet = EngineObject.FindObjectOfType<BasePet>()!;

        visit.Press("Upgrade Button");
        visit.WaitFor("Upgrade UI");
        visit.Host.StepUntil(() => CameraControl.instance!.m_State is CameraState.WAITING or CameraState.UPGRADE, "the upgrade pose");
        Assert.Null(GameObject.Find("Start UI"));
        // The pet is silenced while the player is upgrading and may sound again once the start
        // view is back.
        Assert.False(pet.canSound);
        Assert.Equal(2, EngineObject.FindObjectsOfType<UpgradeButton>().Count);

        // A tap on the room is only a look around here.
        visit.Host.Tap(new Vector2(270, 600));
        // Two seconds give a level started by mistake the time to load, so the checks below do not
        // pass merely by being early.
        visit.Host.Advance(2);
        Assert.Null(GameController.instance);
        Assert.Equal([HomeController.HOME_SCENE_NAME], visit.Host.LoadedScenes);

        visit.Press("Quit Upgrade Button");
        visit.WaitForStartView();
        Assert.Null(GameObject.Find("Upgrade UI"));
        Assert.True(pet.canSound);
    }

    [Fact]
    public void ALevelThatCannotBeBuiltYetSaysSoAndThePlayerStaysInTheStartView()
    {
        using var visit = HomeVisit.Open();
        // The test rests on level 30 having nothing to build it from. Once that level can be
        // played, this number and the one in the expected log line have to change.
        User.data.current_normal_level = 30;
        visit.ReEnter();
        visit.WaitForStartView();
        visit.Press("Play Button");
        // Waits for the shield to go as well as for the popup to be on top, so that the press on
        // its button comes when the message is ready for it.
        visit.Host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the message");
        Assert.Equal(Localizes.GetString("HOME_NO_LEVEL"), visit.TextOf("Message"));
        Assert.True(visit.Host.Context.LogBook.Contains("level 30 cannot be played yet"));
        visit.Press("Ok Button");
        visit.Host.StepUntil(() => Manager.TopController() is HomeController && !Manager.IsActiveShield(), "Home again");
        Assert.True(HomeVisit.Shows("Start UI"));
        Assert.Null(GameController.instance);
    }

    [Fact]
    public void TheAutomaticPlayerToldThereIsNoLevelYetStopsPressingPlay()
    {
        using var visit = HomeVisit.Open();
        User.data.current_normal_level = 30;
        visit.ReEnter();
        // Started only after Home has been entered again, so the first level the driver meets is
        // the one that cannot be played.
        AutoplayDriver.Begin();
        // Long enough for repeated presses to show; a driver that kept trying would leave more
        // than one refusal in the log.
        visit.Host.Advance(15);
        Assert.Single(visit.Host.Context.LogBook.Entries, e => e.Message.Contains("cannot be played yet", StringComparison.Ordinal));
        Assert.True(visit.Host.Context.LogBook.Contains("stops pressing Play"));
        Assert.IsType<HomeController>(Manager.TopController());
        Assert.True(HomeVisit.Shows("Start UI"));
    }

    private static Vector2 PetOnScreen()
    {
        var pet = EngineObject.FindObjectOfType<BasePet>()!;
        // Aims 0.25 above the pet's position and projects that point to the screen, so the tap
        // follows the pet if its spot or the camera changes. The start view must be up first, as
        // the result holds only for the current camera pose.
        var at = Camera.Main!.WorldToScreenPoint(pet.Transform.Position + new Vector3(0f, 0.25f, 0f));
        return new Vector2(at.X, at.Y);
    }
}
