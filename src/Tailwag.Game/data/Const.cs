namespace Tailwag.Game.Data;

/// <summary>The game's fixed numbers, texts and configuration values.</summary>
public static class Const
{
    // The level counters grow without bound; the level ids they give wrap over these.
    public const int MAX_NORMAL_LEVEL = 40;
    public const int MAX_SPECIAL_LEVEL = 8;

    // Payments of a level counter past the end of its table.
    public const int MAX_NORMAL_LEVEL_REWARD = 500;
    public const int MAX_NORMAL_LEVEL_TIP = 1300;
    public const int MAX_SPECIAL_LEVEL_REWARD = 2250;

    /// <summary>Minutes from opening one gift balloon to the earliest next one.</summary>
    public const int BALLOON_RECEIVED_INTERVAL = 3;
    public const int REWARD_MONEY_PER_BALLOON = 500;

    // Normal-level counters after whose completion the player is asked to rate the game.
    public const int RATING_LEVEL_1 = 2;
    public const int RATING_LEVEL_2 = 16;

    /// <summary>Interstitials wait until the level counter is past this.</summary>
    public const int ADS_START = 2;

    /// <summary>Fewest seconds between two interstitials.</summary>
    public const int ADS_FREQUENCE = 15;
    public const int SHOW_BANNER = 1;

    public const string PREF_LANGUAGE = "PP_KEY_LANGUAGE";

    public const string RATING_POPUP = "Thank you for playing this game!\nPlease rate 5 stars if you like it.";

    // Tutorial prompts of the tools.
    public const string TUT_1 = "DRAG TO MOVE THE SPRAYER";
    public const string TUT_2 = "DRAG TO MOVE THE NAIL CLIPPERS. TAP TO CUT!";
    public const string TUT_3 = "DRAG TO MOVE THE TWEEZER";
    public const string TUT_3_2 = "DRAG TO THE LEFT TO TAKE IT OUT!";
    public const string TUT_4 = "DRAG TO MOVE THE SOAP";
    public const string TUT_5 = "DRAG TO MOVE THE CLAW COVERS";
    public const string TUT_6 = "DRAG TO MOVE THE VACUUM CLEANER";
    public const string TUT_7 = "DRAG TO MOVE THE PLIERS";
    public const string TUT_7_2 = "DRAG TO THE LEFT TO TAKE IT OUT!";
    public const string TUT_7_3 = "TAP TO PRESS!";
    public const string TUT_8 = "DRAG TO MOVE. TAP TO SWAT!";
    public const string TUT_9 = "DRAG TO MOVE THE BANDAGE";
    public const string TUT_9_2 = "DRAG TO THE LEFT TO APPLY";
    public const string TUT_10 = "DRAG TO MOVE THE PERFUME";
    public const string TUT_11 = "DRAG TO MOVE THE FINGER";
    public const string TUT_12 = " DRAG TO MOVE THE TRIMMER";
    public const string TUT_13 = "DRAG TO HEAL THE BROKEN BONES";

    // Our store page, social pages and website.
    public const string APP_URL = "https://tailwag.example/store/apps/details?id=example.tailwagclinic";
    public const string FACEBOOK_URL = "https://tailwag.example/fb/tailwagclinic";
    public const string INSTAGRAM_URL = "https://tailwag.example/follow/instagram";
    public const string YOUTUBE_URL = "https://tailwag.example/follow/youtube";
    public const string TWITTER_URL = "https://tailwag.example/x/@tailwag";
    public const string WEBSITES_URL = "https://tailwag.example";

    // The sponsor SDK's key and ad units.
    public const string MAX_SDK_KEY = "hyH4yIGmkn2eB5g8s5LBYUI_e-LE83YwMUPELRGJYQxjgBeJ3G_IiuJRRbxSA-f6u5DW3JXA_qk895nh5dsLfg";
    public const string MAX_INTERSTITIAL_ID = "054d95b58f6d6160";
    public const string MAX_REWARD_ID = "7696fff84f26472a";
    public const string MAX_BANNER_ID = "8c7ed2d9be59e21c";

    // Units of a second ad network; nothing reads them yet.
    public const string ADMOB_APP_ID = "tw-app-pub-4172650931568024~7402918365";
    public const string ADMOB_BANNER_ID = "tw-app-pub-4172650931568024/3185027746";
    public const string ADMOB_VIDEO_ID = "tw-app-pub-4172650931568024/6029471153";
    public const string ADMOB_CENTER_INTERSTITIAL_ID = "tw-app-pub-4172650931568024/8816304529";
}
