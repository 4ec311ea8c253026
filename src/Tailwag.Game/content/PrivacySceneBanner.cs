using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>Home's consent banner: a small pill under Home's buttons, clear of the sponsor banner, shown while the player has turned something off.</summary>
public static class PrivacySceneBanner
{
    public static PrivacyBanner Build(Transform canvas)
    {
        var banner = canvas.GameObject.AddComponent<PrivacyBanner>();
        var holder = UiKit.Stretch(canvas, "Consent Banner Holder");
        var button = PrivacySceneParts.Button(holder, "Consent Banner", "SETTINGS_PRIVACY", new Vector2(0, -424), new Vector2(400, 60), Palette.Peach, banner.OnConsentBannerTap, 28);
        UiKit.Icon(button.Transform, "Padlock", "padlock", new Vector2(-164, 0), 44);
        banner.m_ConsentBanner = holder.GameObject;
        holder.GameObject.SetActive(false);
        return banner;
    }
}
