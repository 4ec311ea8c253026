using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// Asks the player for one to five stars. Four or five send them to the store page for good; fewer just
/// say thanks. Either way the screen closes a second later; Escape closes it and stores nothing.
/// </summary>
public sealed class RatingPopupController : Controller
{
    public const string RATINGPOPUP_SCENE_NAME = "RatingPopup";

    /// <summary>The star (counted from 0) from which the player is sent to the store.</summary>
    public const int REVIEW_FROM_STAR = 3;

    public const int STAR_COUNT = 5;

    public Transform? m_StarParent;
    public Template? m_StarTemplate;
    public GameObject? m_Tutorial;
    public GameObject? m_Thanks;
    public GameObject? m_RateButton;

    /// <summary>Says in words what the chosen star means ("I like it"), under the thanks.</summary>
    public Label? m_StarWord;
    public List<RatingStar> m_Stars = [];

    /// <summary>Centre-to-centre distance of the stars in their row.</summary>
    public float m_StarSpacing = 96f;
    public int m_TotalStar;

    public override string SceneName() => RATINGPOPUP_SCENE_NAME;

    /// <summary>
    /// Home's review check once it is shown: after the level counted by <see cref="Const.RATING_LEVEL_1"/> or
    /// <see cref="Const.RATING_LEVEL_2"/> has been completed, the player is asked, unless they have reviewed already.
    /// </summary>
    public static void AskIfDue(HomeSceneData home)
    {
        var level = User.data.current_normal_level;
        if (home.sceneType == SceneType.COMPLETED
            && (level == Const.RATING_LEVEL_1 || level == Const.RATING_LEVEL_2)
            && PlayerPrefs.GetInt(NativeReviewRequest.REVIEWED_KEY, 0) == 0)
        {
            Manager.Add(RATINGPOPUP_SCENE_NAME);
        }
    }

    public override void OnActive(object? data)
    {
        if (m_Stars.Count > 0 || m_StarTemplate is null || m_StarParent is null)
        {
            return;
        }
        for (var k = 0; k < STAR_COUNT; k++)
        {
            var star = Instantiate<RatingStar>(m_StarTemplate, m_StarParent);
            if (star is null)
            {
                Log.Error("Rating star template has no RatingStar");
                return;
            }
            star.Setup(k);
            if (star.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2((k - (STAR_COUNT - 1) / 2f) * m_StarSpacing, 0f);
            }
            m_Stars.Add(star);
        }
    }

    /// <summary>A star was chosen: the ones before it light up with it, and the choice is final.</summary>
    public void OnStarToggleTap(int index)
    {
        m_TotalStar = index;
        foreach (var star in m_Stars)
        {
            if (star.m_Toggle is null)
            {
                continue;
            }
            if (star.m_Index < index)
            {
                star.m_Toggle.SetIsOnWithoutNotify(true);
            }
            star.m_Toggle.Interactable = false;
        }
        m_Tutorial?.SetActive(false);
        m_RateButton?.SetActive(false);
        if (m_StarWord is not null)
        {
            m_StarWord.Text = Localizes.GetString($"RATING_STAR_{index + 1}");
        }
        m_Thanks?.SetActive(true);
        if (m_TotalStar >= REVIEW_FROM_STAR)
        {
            NativeReviewRequest.RequestReview(Const.APP_URL);
        }
        StartCoroutine(CloseSoon());
    }

    /// <summary>Bound to the rate button: before any star is chosen it points at the stars.</summary>
    public void OnRatingButtonTap()
    {
        if (m_TotalStar == 0)
        {
            m_Tutorial?.SetActive(true);
        }
    }

    private static IEnumerator CloseSoon()
    {
        yield return new WaitForSeconds(1f);
        Manager.Close();
    }
}
