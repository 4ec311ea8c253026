using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>Home's consent banner: a small pill under Home's buttons, clear of the sponsor banner, shown while the player has turned something off.</summary>
public static class PrivacySceneBanner
{
    public static PrivacyBanner Build(Transform canvas)
    {
        var banner = canvas.GameObject.AddComponent<PrivacyBanner>();
        var holder = UiKit.Stretch(canvas, "Consent Banner Holder");
        var button = PrivacySceneParts.Button(holder, "Consent Banner", "SETTINGS_PRIVACY", new Vector2(0, -430), new Vector2(360, 52), Palette.Peach, banner.OnConsentBannerTap, 26);
        button.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        UiKit.Icon(button.Transform, "Padlock", "padlock", new Vector2(-148, 0), 40);
        banner.m_ConsentBanner = holder.GameObject;
        holder.GameObject.SetActive(false);
        return banner;
    }
}
