using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Home;

/// <summary>
/// A button of the upgrade view that buys the next item of its kind: for coins when the player has enough,
/// otherwise for a rewarded video; once everything is bought it shows the top level and does nothing.
/// </summary>
public class UpgradeButton : Behaviour
{
    public const string LEVEL_FORMAT = "{0}";
    public const string VIDEO_TEXT_ID = "UPGRADE_VIDEO";
    public const string MAX_TEXT_ID = "UPGRADE_MAX";

    /// <summary>Where the rewarded video is said to have been watched.</summary>
    public const string VIDEO_PLACEMENT = "upgrade";

    public const float COIN_ICON_SCALE = 0.7f;
    public const float VIDEO_ICON_SCALE = 0.41f;

    public Label? m_Level;
    public Label? m_Price;
    public Image? m_Icon;

    /// <summary>Index 0: the coin picture; index 1: the video picture.</summary>
    public Sprite?[] m_IconSprites = new Sprite?[2];

    // Shown right from the first frame, before the Home screen first asks.
    protected override void Start() => Refresh();

    public virtual int NextUpgradePrice() => 0;

    public virtual int CurrentUpgradeLevel() => 1;

    /// <summary>After an item has been granted: the counter, every button and the saved record catch up.</summary>
    public virtual void GetNewUpgrade()
    {
        FindObjectOfType<CurrencyBoard>()?.RefreshUI();
        if (FindObjectOfType<HomeController>() is { } home)
        {
            home.RefreshUpgradeButtons();
        }
        else
        {
            // Without the Home screen the buttons of the scene still show what the purchase changed.
            foreach (var button in FindObjectsOfType<UpgradeButton>())
            {
                button.Refresh();
            }
        }
        User.Save();
    }

    /// <summary>Shows the level, and the price with a coin, the video offer, or the top level.</summary>
    public void Refresh()
    {
        var price = NextUpgradePrice();
        var button = GetComponent<Button>();
        if (price == 0)
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
            SetPrice(Localizes.GetString(MAX_TEXT_ID));
            m_Icon?.GameObject.SetActive(false);
        }
        else
        {
            if (button is not null)
            {
                button.Interactable = true;
            }
            var shortOfCoins = User.data.money < price;
            SetPrice(shortOfCoins ? Localizes.GetString(VIDEO_TEXT_ID) : price.ToString(CultureInfo.InvariantCulture));
            ShowIcon(shortOfCoins ? 1 : 0, shortOfCoins ? VIDEO_ICON_SCALE : COIN_ICON_SCALE);
        }
        if (m_Level is not null)
        {
            m_Level.Text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, CurrentUpgradeLevel());
        }
    }

    /// <summary>Buys the next item for coins, or offers it for a rewarded video when coins are short.</summary>
    public void OnButtonTap()
    {
        var price = NextUpgradePrice();
        if (price == 0)
        {
            return;
        }
        if (User.data.money >= price)
        {
            User.data.money -= price;
            GetNewUpgrade();
            return;
        }
        MaxManager.ShowRewardAds(OnVideoAnswered);
    }

    private void OnVideoAnswered(bool rewarded)
    {
        if (!rewarded || !this.IsAlive())
        {
            return;
        }
        GetNewUpgrade();
        FacebookManager.LogGameEvent("reward_video_watched", "placements", VIDEO_PLACEMENT);
    }

    private void SetPrice(string text)
    {
        if (m_Price is not null)
        {
            m_Price.Text = text;
        }
    }

    private void ShowIcon(int sprite, float scale)
    {
        if (m_Icon is null)
        {
            return;
        }
        m_Icon.GameObject.SetActive(true);
        if (sprite < m_IconSprites.Length)
        {
            m_Icon.Sprite = m_IconSprites[sprite];
        }
        m_Icon.SetNativeSize();
        m_Icon.Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
