/*
 * Drives the star-rating popup in a headless host and checks what a player's choice leaves behind:
 * lit stars, recorded store URLs and the stored review flag. The first tests open the popup
 * directly, while the later ones load Home with a finished level and watch whether it brings the
 * popup up. User data, PlayerPrefs, Manager and the recorded URLs are reached statically, so a
 * host has to be launched before they are set or read. Level and review flag are set before Home
 * is loaded, because they are the inputs that its decision is tested against.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Tests.Consent;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Rating;

/// <summary>The rating request: stars tapped as a player taps them, what the store page and the store see, and when Home asks.</summary>
public class RatingPopupTests
{
    private const string Rating = RatingPopupController.RATINGPOPUP_SCENE_NAME;

    /// <summary>
    /// Launches with consent not applying, so that no consent step comes before the popup. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static EngineHost OpenRating()
    {
        var host = ConsentClinic.Launch(consentApplies: false);
        ConsentClinic.Open(host, Rating);
        return host;
    }

    /// <summary>
    /// Looks the controller up again on each call, so it works only while the popup is loaded. The
    /// array keeps the order of m_Stars, which makes index 0 the first star.
    /// </summary>
    private static Toggle[] Stars() =>
        [.. EngineObject.FindObjectOfType<RatingPopupController>()!.m_Stars.Select(s => s.GetComponent<Toggle>()!)];

    private static bool[] Lit() => [.. Stars().Select(t => t.IsOn)];

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void ATappedStarLightsTheOnesBeforeItThanksAndClosesASecondLater(int star, bool review)
    {
        using var host = OpenRating();
        Assert.Equal(new bool[5], Lit());
        Assert.False(Ads.Clinic.Shows("Thanks"));
        Assert.True(Ads.Clinic.Shows("Rate Button"));

        host.Tap(Stars()[star].RectTransform);
        var tapped = host.Time;
        // Lighting is cumulative: star index 2 expects true, true, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k <= star), Lit());
        Assert.True(Ads.Clinic.Shows("Thanks"));
        Assert.False(Ads.Clinic.Shows("Rate Button"));
        Assert.False(Ads.Clinic.Shows("Tutorial"));
        // The index counts from zero but the text keys count from one, so index 4 reads
        // RATING_STAR_5.
        Assert.Equal(Localizes.GetString($"RATING_STAR_{star + 1}"), Ads.Clinic.TextOf("Star Word"));
        Assert.Equal(review ? [Const.APP_URL] : [], GameHost.Recorded.OpenedUrls);
        Assert.Equal(review ? 1 : 0, PlayerPrefs.GetInt(NativeReviewRequest.REVIEWED_KEY, 0));

        // The choice is final: another star changes nothing and sends nobody to the store twice.
        host.Tap(Stars()[4 - star].RectTransform);
        // The pattern still follows the first tap. The second tap went to index 4 after 0, to 1
        // after 3, to 0 after 4, and to the same star again after 2.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k <= star), Lit());

        // Just short of the one-second delay, the popup must still be on top.
        host.Advance(0.9);
        Assert.Equal(Rating, Manager.TopController()?.SceneName());
        ConsentClinic.WaitGone(host, Rating);
        // The lower bound is the delay itself; the upper adds the closing animation and 0.2 s of
        // slack.
        Assert.InRange(host.Time - tapped, 1.0, 1.0 + Manager.SceneAnimationDuration + 0.2);
        Assert.Equal(review ? [Const.APP_URL] : [], GameHost.Recorded.OpenedUrls);
    }

    [Fact]
    public void TheRateButtonBeforeAnyStarPointsAtTheStars()
    {
        using var host = OpenRating();
        Assert.False(Ads.Clinic.Shows("Tutorial"));
        host.Tap("Rate Button");
        Assert.True(Ads.Clinic.Shows("Tutorial"));
        Assert.Equal(Localizes.GetString("RATING_TUTORIAL"), Ads.Clinic.TextOf("Tutorial"));
        // Waits longer than the delay that follows a star, to show that this button does not start
        // the closing.
        host.Advance(2);
        Assert.Equal(Rating, Manager.TopController()?.SceneName());
        Assert.Equal(new bool[5], Lit());
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("Close Button")]
    public void ClosingWithoutAStarStoresNothing(string how)
    {
        using var host = OpenRating();
        if (how == "escape")
        {
            host.PressKey(KeyCode.Escape);
        }
        else
        {
            host.Tap(how);
        }
        ConsentClinic.WaitGone(host, Rating);
        // Checks for the key itself, since reading it with a default of 0 could not tell a stored
        // 0 from nothing stored.
        Assert.False(PlayerPrefs.HasKey(NativeReviewRequest.REVIEWED_KEY));
        Assert.Empty(GameHost.Recorded.OpenedUrls);
        Assert.IsType<HomeController>(Manager.TopController());
    }

    /// <summary>
    /// Each row holds the current level, the stored review flag and whether Home should ask. The
    /// last row repeats a level that asks, so only the flag can make the difference.
    /// </summary>
    public static TheoryData<int, int, bool> HomeChecks => new()
    {
        { Const.RATING_LEVEL_1, 0, true },
        { Const.RATING_LEVEL_2, 0, true },
        { 3, 0, false },
        { Const.RATING_LEVEL_1, 1, false },
    };

    [Theory]
    [MemberData(nameof(HomeChecks))]
    public void HomeAsksAfterTheSecondAndSixteenthLevelUntilThePlayerHasReviewed(int level, int reviewed, bool asked)
    {
        using var host = ConsentClinic.Launch(consentApplies: false);
        User.data.current_normal_level = level;
        PlayerPrefs.SetInt(NativeReviewRequest.REVIEWED_KEY, reviewed);
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(new LevelData(LevelType.NORMAL), SceneType.COMPLETED));
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.Context.LogBook.Contains("Home opened (COMPLETED"), "Home after a level");
        // Gives the popup time to load after Home has opened; without the wait, the rows that
        // expect no request would pass too early.
        host.Advance(1);
        Assert.Equal(asked, host.LoadedScenes.Contains(Rating));
    }

    [Fact]
    public void AFiveStarReviewStopsTheRequestForGood()
    {
        // Both launches use this directory, and it is declared first so that it is deleted only
        // after both hosts are disposed.
        using var data = new TempDirectory();
        using (var host = ConsentClinic.Launch(consentApplies: false, data.Path))
        {
            User.data.current_normal_level = Const.RATING_LEVEL_1;
            Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(new LevelData(LevelType.NORMAL), SceneType.COMPLETED));
            ConsentClinic.WaitShown(host, Rating);
            host.Tap(Stars()[4].RectTransform);
            ConsentClinic.WaitGone(host, Rating);
        }
        // The first host is disposed by now, so the review can reach this launch only through what
        // was kept in the shared directory.
        using var again = ConsentClinic.Launch(consentApplies: false, data.Path);
        User.data.current_normal_level = Const.RATING_LEVEL_2;
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(new LevelData(LevelType.NORMAL), SceneType.COMPLETED));
        again.StepUntil(() => again.Context.LogBook.Contains("Home opened (COMPLETED"), "Home after a level");
        again.Advance(2);
        Assert.DoesNotContain(Rating, again.LoadedScenes);
        Assert.Empty(GameHost.Recorded.OpenedUrls);
    }
}
