using Tailwag.Engine.Storage;
using Tailwag.Game.Services;

namespace Tailwag.Game.Ui;

/// <summary>Sends the player to the game's store page and remembers that they went, so the rating is never asked again.</summary>
public static class NativeReviewRequest
{
    public const string REVIEWED_KEY = "REVIEWED";

    /// <summary>Stores "REVIEWED" and opens <paramref name="url"/> in the store or browser.</summary>
    public static void RequestReview(string url)
    {
        PlayerPrefs.SetInt(REVIEWED_KEY, 1);
        PlayerPrefs.Save();
        WebLinks.Open(url);
    }

    /// <summary>There is no in-game review sheet on the desktop: nothing happens and the answer is false.</summary>
    public static bool RequestReview() => false;
}
