namespace Tailwag.Game.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum SponsorBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
