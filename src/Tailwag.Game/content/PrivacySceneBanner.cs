using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Content;

/// <summary>Home's consent banner: a small pill under Home's buttons, clear of the sponsor banner, shown while the player has turned something off.</summary>
public static class PrivacySceneBanner
{
    public static PrivacyBanner Build(Transform canvas) => Build(canvas, new Vector2(0, -430));

    /// <summary>The banner at <paramref name="position"/> from the canvas's centre.</summary>
    public static PrivacyBanner Build(Transform canvas, Vector2 position)
    {
        var banner = canvas.GameObject.AddComponent<PrivacyBanner>();
        var holder = UiKit.Stretch(canvas, "Consent Banner Holder");
        var button = PrivacySceneParts.Button(holder, "Consent Banner", "SETTINGS_PRIVACY", position, new Vector2(360, 52), Palette.Peach, banner.OnConsentBannerTap, 26);
        button.GetComponentInChildren<Label>()!.Color = Palette.Ink;
        UiKit.Icon(button.Transform, "Padlock", "padlock", new Vector2(-148, 0), 40);
        banner.m_ConsentBanner = holder.GameObject;
        holder.GameObject.SetActive(false);
        return banner;
    }
}
