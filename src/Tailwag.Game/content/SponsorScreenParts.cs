/*
 * Carries the references that SponsorScreens.Build creates to the code that shows, fills and hides
 * the sponsor screens; it has no logic, and because every field is required, an initializer that
 * omits one does not compile.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>The pieces of the sponsor screens that the local sponsor service drives.</summary>
public sealed class SponsorScreenParts
{
    public required Canvas Canvas;
    public required GameObject Banner;
    public required Image BannerBackdrop;
    public required Label BannerText;
    public required GameObject Interstitial;
    public required Label InterstitialTitle;
    public required Label InterstitialNetwork;
    /// <summary>
    /// The holder around the close button, so the button can be hidden while the card stays up.
    /// </summary>
    public required GameObject InterstitialClose;
    public required Button InterstitialCloseButton;
    public required GameObject Video;
    public required Label VideoTitle;
    public required Label VideoCountdown;
    public required RectTransform VideoProgress;
    public required RectTransform VideoPaw;
    public required Button VideoArt;
    public required Button VideoClose;
    public required GameObject Debugger;
    public required Label DebuggerTitle;
    public required Label DebuggerUnits;
    public required Button DebuggerClose;
}
