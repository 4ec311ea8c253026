/*
 * Runs the sponsor service's visible side: at most one full-screen ad, one banner and a debugger
 * list. A show call passes through StartShowing, which claims the screen in _onScreen and
 * Covering; UpdateScreens, called from Update, then advances the ad, and a close button or the
 * back key ends it through Dismiss. Listeners are not called directly from here: events go into
 * _pending, which a later Update pass drains in order. The panels come from Awake, so these
 * methods need it to have run.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Services;

// What the player sees of the sponsor service: the banner, the full-screen card, the video and the debugger.
public sealed partial class SponsorSdk
{
    /// <summary>The full-screen card can be closed only once it has been seen for this long.</summary>
    public const float InterstitialCloseAfterSeconds = 2f;

    /// <summary>
    /// The full-screen ad now up, or null; the banner and the debugger are never held here.
    /// </summary>
    private SponsorUnit? _onScreen;
    /// <summary>
    /// Unscaled seconds the current ad has been up; it drives both the card's close button and the
    /// video's progress.
    /// </summary>
    private float _shownFor;
    private float _videoLength;
    /// <summary>
    /// Keeps the reward to one per showing, since progress is recomputed each frame after the video
    /// has run out.
    /// </summary>
    private bool _earned;
    /// <summary>
    /// Only the banner created last answers to calls; an earlier id is refused once another takes
    /// its place.
    /// </summary>
    private string? _bannerId;
    private bool _bannerShown;
    private string _bannerLanguage = "";

    public void ShowInterstitial(string unitId)
    {
        // An unknown id is registered here as not loaded, so the show then fails through the
        // normal error event.
        var unit = Unit(unitId, "interstitial");
        if (!StartShowing(unit, Interstitial))
        {
            return;
        }
        var screens = _screens!;
        screens.InterstitialTitle.Text = Localizes.GetString("AD_SPONSOR");
        screens.InterstitialNetwork.Text = unit.Network ?? "";
        SetCaption(screens.InterstitialCloseButton, Localizes.GetString("AD_CLOSE"));
        // This button's active state is also the permission to close, so one left on by an earlier
        // showing must go off first.
        screens.InterstitialClose.SetActive(false);
        screens.Interstitial.SetActive(true);
    }

    public void ShowRewardedAd(string unitId)
    {
        var unit = Unit(unitId, "rewarded");
        if (!StartShowing(unit, Rewarded))
        {
            return;
        }
        var screens = _screens!;
        // A negative option counts as zero, and a video of zero length earns its reward in the
        // ShowVideoProgress call below. That call relies on StartShowing having set _onScreen and
        // zeroed _shownFor.
        _videoLength = (float)Math.Max(0, GameServices.Current.Options.RewardedVideoSeconds);
        _earned = false;
        screens.VideoTitle.Text = Localizes.GetString("AD_SPONSOR");
        SetCaption(screens.VideoClose, Localizes.GetString("AD_CLOSE"));
        screens.Video.SetActive(true);
        ShowVideoProgress();
    }

    // A unit shows only what it holds, and only one full-screen ad at a time.
    private bool StartShowing(SponsorUnit unit, SponsorUnitEvents events)
    {
        // Not ready is tested first, so asking again for the ad already on screen gives -24, not
        // -23. Covering also blocks an ad while the debugger is open.
        var error = unit.State != SponsorUnitState.Ready ? NotReadyErrorCode : _onScreen is not null || Covering ? AlreadyShowingErrorCode : 0;
        if (error != 0)
        {
            Log.Warning($"Sponsor service: the {unit.Kind} ad cannot be shown ({(error == NotReadyErrorCode ? "nothing is loaded" : "another sponsor screen is up")})");
            GameServices.Current.Record.Add(new RecordedAd(unit.Kind, "failed to display"));
            // The unit's state is left as it was, so an ad refused because the screen was taken is
            // still ready for a later try.
            _pending.Enqueue(() => events.RaiseFailedToDisplay(unit.Id, error));
            return false;
        }
        unit.State = SponsorUnitState.Showing;
        _onScreen = unit;
        _shownFor = 0f;
        Covering = true;
        GameServices.Current.Record.Add(new RecordedAd(unit.Kind, "shown"));
        _pending.Enqueue(() => events.RaiseDisplayed(unit.Id));
        return true;
    }

    public void CreateBanner(string unitId, SponsorBannerPosition position)
    {
        _bannerId = unitId;
        Unit(unitId, "banner").State = SponsorUnitState.Hidden;
        var banner = (RectTransform)_screens!.Banner.Transform;
        var top = position == SponsorBannerPosition.TopCenter;
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, top ? 1f : 0f);
        // Offsets the banner from its edge by half its height: with a height of 100, -50 at the
        // top and +50 at the bottom.
        banner.AnchoredPosition = new Vector2(0f, (top ? -0.5f : 0.5f) * banner.SizeDelta.Y);
    }

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (unitId == _bannerId)
        {
            _screens!.BannerBackdrop.Color = color;
        }
    }

    public void ShowBanner(string unitId) => SetBannerShown(unitId, true);

    public void HideBanner(string unitId) => SetBannerShown(unitId, false);

    private void SetBannerShown(string unitId, bool shown)
    {
        // Passing this test also means CreateBanner has registered the unit, which the _units
        // lookup below depends on.
        if (unitId != _bannerId)
        {
            Log.Warning($"Sponsor service: there is no banner {unitId}");
            return;
        }
        if (shown == _bannerShown)
        {
            return;
        }
        _bannerShown = shown;
        _units[unitId].State = shown ? SponsorUnitState.Showing : SponsorUnitState.Hidden;
        ShowBannerText();
        PlaceBanner();
        GameServices.Current.Record.Add(new RecordedAd("banner", shown ? "shown" : "hidden"));
    }

    // Shown means shown over the game's own screens; a tool screen keeps its whole picture.
    private void PlaceBanner()
    {
        var main = Manager.MainController;
        // _bannerShown is what the game asked for and outlives a tool screen. UpdateScreens
        // repeats this check, so the banner returns by itself when the main screen changes.
        var visible = _bannerShown && !(main.IsAlive() && main.GetComponent<SponsorFreeScreen>() is not null);
        if (_screens!.Banner.ActiveSelf != visible)
        {
            _screens.Banner.SetActive(visible);
        }
    }

    /// <summary>
    /// Works before the service is up and over a running ad, whose timer goes on underneath.
    /// </summary>
    public void ShowMediationDebugger()
    {
        var screens = _screens!;
        if (screens.Debugger.ActiveSelf)
        {
            return;
        }
        screens.DebuggerTitle.Text = Localizes.GetString("AD_DEBUG_TITLE");
        SetCaption(screens.DebuggerClose, Localizes.GetString("AD_CLOSE"));
        screens.Debugger.SetActive(true);
        Covering = true;
        ListUnits();
        GameServices.Current.Record.Add(new RecordedAd("debugger", "shown"));
    }

    // The banner stays up across screens, so it follows a change of language while it is shown.
    private void ShowBannerText()
    {
        _bannerLanguage = Localizes.CurrentLanguage();
        _screens!.BannerText.Text = Localizes.GetString("AD_BANNER", _bannerLanguage);
    }

    private void UpdateScreens(float delta)
    {
        var screens = _screens!;
        if (_bannerShown && Localizes.CurrentLanguage() != _bannerLanguage)
        {
            ShowBannerText();
        }
        PlaceBanner();
        // Handled before the ad is advanced, so an ad closed by this key gets no further tick and
        // cannot earn its reward in the same frame.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            BackKey();
        }
        if (_onScreen is { } unit)
        {
            _shownFor += delta;
            if (unit.Kind == "interstitial")
            {
                screens.InterstitialClose.SetActive(_shownFor >= InterstitialCloseAfterSeconds);
            }
            else
            {
                ShowVideoProgress();
            }
        }
        if (screens.Debugger.ActiveSelf)
        {
            ListUnits();
        }
    }

    // The back key closes what may be closed now, as it would on a phone.
    private void BackKey()
    {
        // The topmost layer goes first and one press closes one layer. A video may be left at any
        // time; a card whose close button is still hidden ignores the key.
        if (_screens!.Debugger.ActiveSelf)
        {
            CloseDebugger();
        }
        else if (_onScreen?.Kind == "rewarded")
        {
            CloseVideo();
        }
        else if (_onScreen is not null && _screens.InterstitialClose.ActiveSelf)
        {
            CloseInterstitial();
        }
    }

    private void ShowVideoProgress()
    {
        var screens = _screens!;
        // With a 5 second video seen for 1.2 seconds, left is 3.8, done is 0.24 and the countdown
        // reads 4, as it rounds up. The zero-length case avoids dividing by zero and fills the
        // bar.
        var left = Math.Max(0f, _videoLength - _shownFor);
        var done = _videoLength <= 0f ? 1f : Math.Clamp(_shownFor / _videoLength, 0f, 1f);
        screens.VideoProgress.AnchorMax = new Vector2(done, 1f);
        // The absolute sine makes the paw bounce between 0 and 60, about once a second.
        screens.VideoPaw.AnchoredPosition = new Vector2(0f, 60f * MathF.Abs(MathF.Sin(_shownFor * 3f)));
        if (!_earned && left <= 0f)
        {
            _earned = true;
            // Captured in a local because the video may be dismissed, and _onScreen cleared,
            // before the queued event runs.
            var unit = _onScreen!;
            GameServices.Current.Record.Add(new RecordedAd("rewarded", "rewarded"));
            _pending.Enqueue(() => Rewarded.RaiseReceivedReward(unit.Id, new SponsorReward("coins", 1)));
        }
        screens.VideoCountdown.Text = _earned ? Localizes.GetString("AD_REWARD_EARNED") : Format(Localizes.GetString("AD_REWARD_IN"), (int)MathF.Ceiling(left));
    }

    private void CloseInterstitial()
    {
        if (_onScreen?.Kind != "interstitial" || !_screens!.InterstitialClose.ActiveSelf)
        {
            return;
        }
        _screens.Interstitial.SetActive(false);
        Dismiss("closed", Interstitial);
    }

    /// <summary>
    /// Closing before the end forfeits the reward; the hidden event follows either way, queued
    /// after any reward event.
    /// </summary>
    private void CloseVideo()
    {
        if (_onScreen?.Kind != "rewarded")
        {
            return;
        }
        _screens!.Video.SetActive(false);
        Dismiss(_earned ? "closed" : "closed early", Rewarded);
    }

    private void Dismiss(string outcome, SponsorUnitEvents events)
    {
        var unit = _onScreen!;
        _onScreen = null;
        // The debugger may still be open above the ad, and then the game stays covered.
        Covering = _screens!.Debugger.ActiveSelf;
        // Back to not loaded, the state from which Load accepts a new request; nothing reloads by
        // itself.
        unit.State = SponsorUnitState.NotLoaded;
        unit.Network = null;
        GameServices.Current.Record.Add(new RecordedAd(unit.Kind, outcome));
        _pending.Enqueue(() => events.RaiseHidden(unit.Id));
    }

    /// <summary>
    /// A click is only reported; the video plays on.
    /// </summary>
    private void ClickVideo()
    {
        if (_onScreen is { Kind: "rewarded" } unit)
        {
            _pending.Enqueue(() => Rewarded.RaiseClicked(unit.Id));
        }
    }

    private void CloseDebugger()
    {
        _screens!.Debugger.SetActive(false);
        // An ad beneath the debugger keeps the game covered after the debugger closes.
        Covering = _onScreen is not null;
    }

    /// <summary>
    /// Rebuilt each frame while the debugger is open, so state changes appear live.
    /// </summary>
    private void ListUnits()
    {
        var text = new StringBuilder();
        text.Append(IsInitialised ? "Service up" : "Service starting");
        if (IsInitialised)
        {
            text.Append(GameServices.Current.Options.ConsentApplies ? ", consent region" : ", no consent needed");
            text.Append(_hasConsent ? ", personalised ads allowed" : "");
        }
        text.Append('\n');
        foreach (var unit in _units.Values)
        {
            text.Append('\n').Append(unit.Kind).Append("  ").Append(unit.Id).Append('\n').Append("   ").Append(StateText(unit.State));
            if (unit.Network is not null)
            {
                text.Append(" (").Append(unit.Network).Append(')');
            }
        }
        _screens!.DebuggerUnits.Text = text.ToString();
    }

    private static string StateText(SponsorUnitState state) => state switch
    {
        SponsorUnitState.NotLoaded => "not loaded",
        SponsorUnitState.Loading => "loading",
        SponsorUnitState.Ready => "ready",
        SponsorUnitState.NoFill => "no fill",
        SponsorUnitState.Showing => "showing",
        _ => "hidden",
    };

    /// <summary>
    /// Kept in s_cover so the static IsCoveringScreen can read it. Only a change from true to false
    /// stamps the frame: uncovered in frame 120, the game still counts as covered until frame 121.
    /// </summary>
    private bool Covering
    {
        get => s_cover.Value.Covering;
        set
        {
            var cover = s_cover.Value;
            if (cover.Covering && !value)
            {
                cover.UncoveredInFrame = Time.FrameCount;
            }
            cover.Covering = value;
        }
    }

    // A translation with broken braces shows as written rather than stopping the video.
    private static string Format(string text, int seconds)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, seconds);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private static void SetCaption(Button button, string caption)
    {
        // Captions are set before the panel is activated, so the search must include inactive
        // children.
        var label = button.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null)
        {
            label.Text = caption;
        }
    }
}
