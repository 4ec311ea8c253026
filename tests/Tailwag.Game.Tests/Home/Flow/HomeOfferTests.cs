/*
 * Walks through what Home shows after a finished level and checks both the live record in
 * User.data and the stored one. A test opens a HomeVisit, sets the owned tools when the outcome
 * depends on them, calls Completed to load Home as after a level, and then presses controls by
 * object name. The tools are set before Next Button is pressed, because they help decide whether a
 * tool offer, a special visit or the next pet follows.
 */
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>The offers after a level: a new tool, a golden tool, a special visit, and the swap to the next pet.</summary>
public class HomeOfferTests
{
    // Day 5 as the edge cases need it: no tip, no tool of its own, no special visit after it.
    private static readonly Dictionary<int, string> s_plainDayFive = new()
    {
        [5] = """{"id": 5, "pet_model": 5, "reward": 140, "receive_tool": 0, "tip": 0, "next_special_level": 0}""",
    };

    /// <summary>
    /// Read from the tool table at each use, and used here only after HomeVisit.Open has booted the
    /// game.
    /// </summary>
    private static int[] FreeTools => [.. Game.Data.Tools.free.Keys];

    private static int[] RewardTools => [.. Game.Data.Tools.reward.Keys];

    [Fact]
    public void ANewToolTakenForAVideoIsPlacedOnTheWallAndBackLeadsToTheStartView()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(1);
        visit.Press("Next Button");
        visit.Press("Get Tool Button");
        // Watch runs past the video's end, closes it and gives the sponsor service 2.5 seconds to
        // answer, so the grant can be looked for next.
        visit.Watch(toTheEnd: true);

        visit.WaitFor("Back Button", seconds: 15);
        Assert.Contains(2, User.data.unlocked_tools);
        Assert.Contains(2, HomeVisit.SavedTools());
        Assert.Equal(CameraState.TOOL, CameraControl.instance!.m_State);
        // The slot comes from the tool's own table row, so this checks that tool 2 hangs in its
        // own place and not just anywhere.
        var slot = EngineObject.FindObjectOfType<ToolManager>()!.m_ItemSlots[Game.Data.Tools.data[2].slotId];
        Assert.NotNull(slot.m_Item);
        Assert.True(slot.m_Item.ActiveInHierarchy);
        Assert.Contains(GameHost.Recorded.Events, e => e.Name == "reward_video_watched" && (string)e.Parameters["placements"] == "new_tool");

        visit.Press("Back Button");
        visit.WaitForStartView();
        Assert.Null(GameObject.Find("Back"));
    }

    [Fact]
    public void AToolVideoClosedEarlyGrantsNothingAndTheOfferStays()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(1);
        visit.Press("Next Button");
        visit.Press("Get Tool Button");
        // The close comes after a third of the two-second video, and Watch still waits out the
        // sponsor's answer, so a late grant would be seen by the asserts below.
        visit.Watch(toTheEnd: false);
        Assert.DoesNotContain(2, User.data.unlocked_tools);
        Assert.True(HomeVisit.Shows("Lose Tool Button"));
    }

    [Fact]
    public void WithEveryFreeToolOwnedAGoldenOneIsOfferedAndTurningItDownGrantsNothing()
    {
        using var visit = HomeVisit.Open(s_plainDayFive);
        var missing = RewardTools[^1];
        // One golden tool is left to own, which fixes the tool the offer must show; a missing free
        // tool would keep golden ones from being offered.
        User.data.unlocked_tools = [.. FreeTools, .. RewardTools.Where(t => t != missing)];
        visit.Completed(5);
        visit.Press("Next Button");
        visit.WaitFor("Lose Tool Button");
        Assert.Equal(NormalLevels.Reward(5), User.data.money);
        Assert.Equal(missing, visit.Home.m_ToolId);
        Assert.Equal(Localizes.GetString(Game.Data.Tools.data[missing].name), visit.TextOf("Tool Name"));

        visit.Press("Lose Tool Button");
        visit.WaitForStartView();
        // A refused free tool still goes on the wall, as HomeRewardTests checks; a refused golden
        // one must stay out of both records.
        Assert.DoesNotContain(missing, User.data.unlocked_tools);
        Assert.DoesNotContain(missing, HomeVisit.SavedTools());
    }

    [Fact]
    public void WithNoToolToOfferTheNextPetComesInBehindTheShieldAndAnInterstitialFollows()
    {
        using var visit = HomeVisit.Open(s_plainDayFive);
        // Free tools are still missing, so no golden tool is due, and day 5's entry names no tool
        // of its own; that leaves nothing to offer.
        User.data.unlocked_tools = [FreeTools[0]];
        visit.Completed(5);
        // Long enough after the launch for the sponsor to show a card again.
        visit.Host.Advance(Const.ADS_FREQUENCE + 1);
        visit.Press("Next Button");

        // The shield has to be seen first, or the later wait for it to be gone could pass before
        // it had come.
        visit.Host.StepUntil(() => GameObject.Find("Custom Shield") is not null, "the shield to cover the room");
        Assert.Null(GameObject.Find("Receive Tool UI"));
        visit.Host.StepUntil(() => GameObject.Find("Custom Shield") is null, "the shield to lift", 60 * 5);
        var pet = Assert.Single(EngineObject.FindObjectsOfType<BasePet>());
        Assert.Equal($"Home/Pets/Pet {NormalLevels.GetPetModelId(6)}(Clone)", pet.GameObject.Name);
        Assert.Equal(BasePet.State.SAD, pet.m_State);
        // The comma after the number keeps a longer one, such as 60, from matching.
        Assert.Contains("\"current_normal_level\":6,", HomeVisit.Saved);
        visit.Host.StepUntil(() => GameObject.Find("Sponsor Interstitial") is not null, "the interstitial");
        visit.Host.Advance(3);
        visit.Host.Tap("Interstitial Close");
        visit.WaitForStartView();
    }

    [Fact]
    public void ASpecialVisitSkippedMovesTheSpecialCounterOnAtOnceAndTheNextOfferIsTheNextVisit()
    {
        using var visit = HomeVisit.Open();
        // Day 5's tool is owned already, so the special visit follows the reward straight away.
        User.data.unlocked_tools = [1, 2, 3, 4, 5, 6];
        visit.Completed(5);
        visit.Press("Next Button");
        visit.WaitFor("Skip Special Button", seconds: 15);
        var door = visit.Home.m_Door!;
        Assert.Equal(CameraState.SPECIAL, CameraControl.instance!.m_State);
        Assert.Equal(Localizes.GetString(SpecialLevels.data[1].asking_text), visit.Home.m_AskForHelpText!.Text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, HomeController.PLAY_SPECIAL_TEXT_FORMAT, Localizes.GetString(SpecialLevels.data[1].play_text), SpecialLevels.Reward(1)), visit.TextOf("Play Special Button"));
        var special = EngineObject.FindObjectsOfType<BasePet>().Single(p => p.Transform.IsChildOf(visit.Home.m_SpecialPetSpot!));
        Assert.Equal($"Home/Pets/Pet {SpecialLevels.GetPetModelId(1)}(Clone)", special.GameObject.Name);
        Assert.True(special.canSound);
        // The special door has swung open into the room.
        Assert.InRange(door.Transform.LocalEulerAngles.Y, 90f, 110f);

        visit.Press("Skip Special Button");
        // Press runs a single step after the tap, so the counter must be moved and stored before
        // the view has travelled back.
        Assert.Equal(2, User.data.current_special_level);
        Assert.Contains("\"current_special_level\":2,", HomeVisit.Saved);
        Assert.Contains("\"current_normal_level\":6,", HomeVisit.Saved);
        visit.WaitForStartView();
        Assert.False(special.canSound);
        Assert.InRange(Wrapped(door.Transform.LocalEulerAngles.Y), -1f, 1f);

        // Owning these tools beforehand again keeps a tool offer from coming first; the skip left
        // the special counter on 2, so the second visit must ask.
        User.data.unlocked_tools = [.. Enumerable.Range(1, 11)];
        visit.Completed(10);
        visit.Press("Next Button");
        visit.WaitFor("Skip Special Button", seconds: 15);
        Assert.Equal(Localizes.GetString(SpecialLevels.data[2].asking_text), visit.Home.m_AskForHelpText!.Text);
    }

    [Fact]
    public void AFinishedSpecialVisitIsPaidFromTheSpecialTableAndMovesTheSpecialCounterOn()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(1, LevelType.SPECIAL);
        Assert.Equal(CameraState.SPECIAL, CameraControl.instance!.m_State);
        var pet = Assert.Single(EngineObject.FindObjectsOfType<BasePet>());
        Assert.Equal(BasePet.State.HAPPY, pet.m_State);
        Assert.True(pet.Transform.IsChildOf(visit.Home.m_SpecialPetSpot!));
        visit.Press("Next Button");
        visit.WaitForStartView();
        Assert.Equal(SpecialLevels.Reward(1), User.data.money);
        Assert.Contains("\"current_special_level\":2,", HomeVisit.Saved);
        Assert.Contains($"\"money\":{SpecialLevels.Reward(1)},", HomeVisit.Saved);
    }

    /// <summary>
    /// A door just short of closed can read 359.5 degrees, which becomes -0.5 and fits the range
    /// around zero; 100 stays 100.
    /// </summary>
    private static float Wrapped(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
