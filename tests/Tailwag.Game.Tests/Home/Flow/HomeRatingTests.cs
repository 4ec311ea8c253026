using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>The rating question after the 16th normal level, and not after a special visit played at that point.</summary>
public class HomeRatingTests
{
    [Theory]
    [InlineData(LevelType.NORMAL, true)]
    [InlineData(LevelType.SPECIAL, false)]
    public void OnlyANormalLevelFinishedAtARatingPointAsksForARating(LevelType finished, bool asked)
    {
        using var visit = HomeVisit.Open();
        User.data.current_normal_level = Const.RATING_LEVEL_2;
        visit.Completed(finished == LevelType.NORMAL ? Const.RATING_LEVEL_2 : 3, finished);
        visit.Host.Advance(1);
        Assert.Equal(asked, visit.Host.LoadedScenes.Contains(RatingPopupController.RATINGPOPUP_SCENE_NAME));
    }
}
