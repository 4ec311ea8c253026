using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>After a level: the reward, the tip for a video, and the level counter moving on in the store.</summary>
public class HomeRewardTests
{
    [Fact]
    public void AFinishedLevelIsPaidOnceTheCounterMovesOnAndTheStoreHasIt()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(1);
        var pet = EngineObject.FindObjectOfType<BasePet>()!;
        Assert.Equal(BasePet.State.HAPPY, pet.m_State);
        Assert.True(visit.Home.m_ParticleWin!.IsPlaying);
        visit.WaitFor("Complete UI");
        Assert.Equal(0, User.data.money);

        visit.Press("Next Button");
        // The offer comes in part by part, its refusal last.
        visit.WaitFor("Lose Tool Button");
        Assert.Equal(NormalLevels.Reward(1), User.data.money);
        Assert.Equal(2, User.data.current_normal_level);
        Assert.Contains("\"current_normal_level\":2,", HomeVisit.Saved);
        Assert.Contains($"\"money\":{NormalLevels.Reward(1)},", HomeVisit.Saved);
        Assert.Equal(Localizes.GetString("TOOL_2"), visit.TextOf("Tool Name"));
        // The treated pet has gone home; the next one waits, silent while the offer is up.
        var next = EngineObject.FindObjectOfType<BasePet>()!;
        Assert.Equal("Home/Pets/Pet 2(Clone)", next.GameObject.Name);
        Assert.Equal(BasePet.State.SAD, next.m_State);
        Assert.False(next.canSound);

        // Turning the free tool down still puts it on the wall.
        visit.Press("Lose Tool Button");
        visit.WaitForStartView();
        Assert.Contains(2, User.data.unlocked_tools);
        Assert.Contains(2, HomeVisit.SavedTools());
        Assert.Equal(NormalLevels.Reward(1), User.data.money);
        Assert.Equal("Level 2", visit.TextOf("Subtitle"));
        Assert.True(next.canSound);
    }

    public static TheoryData<int, string, int, string> Payments => new()
    {
        // counter, how the player answers, coins paid, the view that follows the tool offer
        { 41, "next", Const.MAX_NORMAL_LEVEL_REWARD, "Start UI" },
        { 3, "decline", 120, "Upgrade UI" },
        { 3, "video", 300, "Upgrade UI" },
        { 43, "decline", Const.MAX_NORMAL_LEVEL_REWARD, "Upgrade UI" },
        { 43, "video", Const.MAX_NORMAL_LEVEL_TIP, "Upgrade UI" },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void TheRewardOrTheTipIsPaidByTheCounterAndATipLevelEndsInTheUpgradeView(int counter, string answer, int paid, string after)
    {
        using var visit = HomeVisit.Open();
        visit.Completed(counter);
        if (answer == "next")
        {
            visit.WaitFor("Complete UI");
            Assert.Null(GameObject.Find("Receive Tip UI"));
            visit.Press("Next Button");
        }
        else
        {
            // A level with a tip skips the plain reward's panel: the offer comes at once, its refusal last.
            visit.WaitFor("Get Tip Button");
            Assert.Null(GameObject.Find("Complete UI"));
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, HomeController.TIP_VALUE_FORMAT, NormalLevels.Tip(counter)), visit.TextOf("Get Tip Button"));
            if (answer == "video")
            {
                visit.Press("Get Tip Button");
                visit.Watch(toTheEnd: true);
            }
            else
            {
                visit.Press("Lose Tip Button");
            }
        }
        visit.WaitFor("Receive Tool UI");
        Assert.Equal(paid, User.data.money);
        Assert.Equal(counter + 1, User.data.current_normal_level);
        Assert.Equal(answer == "video", GameHost.Recorded.Events.Any(e => e.Name == "reward_video_watched" && (string)e.Parameters["placements"] == "pay_check"));

        visit.Press("Lose Tool Button");
        visit.WaitFor(after);
        Assert.Equal(paid, User.data.money);
    }

    [Fact]
    public void ATipVideoClosedEarlyPaysNothingAndTheOfferStays()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(3);
        visit.Press("Get Tip Button");
        visit.Watch(toTheEnd: false);
        Assert.Equal(0, User.data.money);
        Assert.Equal(3, User.data.current_normal_level);
        Assert.True(HomeVisit.Shows("Get Tip Button"));
        Assert.True(HomeVisit.Shows("Lose Tip Button"));

        visit.Host.StepUntil(() => MaxManager.IsRewardedAdReady(), "the next video to load", 60 * 10);
        visit.Press("Get Tip Button");
        visit.Watch(toTheEnd: true);
        visit.WaitFor("Receive Tool UI");
        Assert.Equal(NormalLevels.Tip(3), User.data.money);
    }

    [Fact]
    public void TheCounterIsStoredWithTheCoinsBeforeTheToolOfferArrives()
    {
        using var visit = HomeVisit.Open();
        visit.Completed(1);
        visit.Press("Next Button");
        visit.Host.StepUntil(() => GameObject.Find("Complete UI") is null, "the complete panel to go");
        visit.Host.Step();
        // The new tool is still on its way in, and a game closed now has the level paid and passed.
        Assert.Null(GameObject.Find("Receive Tool UI"));
        Assert.Contains("\"current_normal_level\":2,", HomeVisit.Saved);
        Assert.Contains($"\"money\":{NormalLevels.Reward(1)},", HomeVisit.Saved);
    }

    public static TheoryData<int, string> QuickSecondTaps => new()
    {
        { 1, "Next Button" },
        { 3, "Lose Tip Button" },
    };

    [Theory]
    [MemberData(nameof(QuickSecondTaps))]
    public void ASecondTapWhileThePanelFadesOutPaysNothingMore(int counter, string control)
    {
        using var visit = HomeVisit.Open();
        visit.Completed(counter);
        visit.Press(control);
        // Still fading out, and still under the finger.
        Assert.NotNull(GameObject.Find(control));
        visit.Host.Tap(control);
        visit.WaitFor("Lose Tool Button");
        Assert.Equal(NormalLevels.Reward(counter), User.data.money);
        Assert.Equal(counter + 1, User.data.current_normal_level);
    }
}
