using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Services;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Home;

/// <summary>
/// The coin counter of the Home screen: shows the record's coins and pays new ones as a stream of coin
/// images that burst out, then fly into the counter one by one while it counts up.
/// </summary>
public class CurrencyBoard : Behaviour
{
    public const string GET_MONEY_SFX = "get_money";

    /// <summary>A big payment flies no more coins than this; the counter still ends on the true balance.</summary>
    public const int MAX_FLYING_COINS = 80;

    /// <summary>One flying coin stands for this many coins of a smaller payment.</summary>
    public const int COINS_PER_FLYING_COIN = 10;

    /// <summary>Payments from this amount up fly <see cref="MAX_FLYING_COINS"/>.</summary>
    public const int FULL_STREAM_AMOUNT = 800;

    /// <summary>How far (reference units, each way) a coin bursts out before it heads for the counter.</summary>
    public const int SCATTER = 250;

    public const float SCATTER_SECONDS = 0.2f;
    public const float FLY_SECONDS = 0.5f;
    public const float MIN_FLY_DELAY = 0.1f;
    public const float MAX_FLY_DELAY = 0.3f;

    public Label? m_Text;
    public EngineAnimation? m_Animation;
    public Template? m_CurrencyTemplate;

    /// <summary>Coins of the current stream that have arrived.</summary>
    public int currencyCount;

    /// <summary>Coins in the current stream.</summary>
    public int currencyTotal;

    protected override void Start() => Setup();

    /// <summary>Shows the record's coins.</summary>
    public void Setup()
    {
        if (m_Text is not null)
        {
            m_Text.Text = User.data.money.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows one coin more than the counter does now.</summary>
    public void AddOne()
    {
        if (m_Text is null)
        {
            return;
        }
        var shown = int.TryParse(m_Text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        m_Text.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the true balance and pops the board.</summary>
    public void RefreshUI()
    {
        Setup();
        if (m_Animation is not null)
        {
            m_Animation.Stop();
            m_Animation.Play();
        }
    }

    /// <summary>Pays <paramref name="amount"/> coins, flying them from under <paramref name="parent"/> into the counter.</summary>
    public void GetCurrency(Transform? parent, int amount)
    {
        User.data.money += amount;
        AudioManager.instance?.PlaySfx(GET_MONEY_SFX, 1f, true, false);
        HapticManager.Vibrate();
        User.Save();

        // A second payment before the first has landed takes the first's coins into its own count.
        currencyCount = 0;
        currencyTotal = amount < FULL_STREAM_AMOUNT ? amount / COINS_PER_FLYING_COIN : MAX_FLYING_COINS;
        for (var i = 0; i < currencyTotal; i++)
        {
            LaunchCoin(parent);
        }
    }

    private void LaunchCoin(Transform? parent)
    {
        // Coins made outside every canvas would never be drawn: without a parent they fly from the board's own.
        parent ??= Transform.Parent;
        if (m_CurrencyTemplate is null)
        {
            // Nothing to fly: the coin lands at once.
            Arrive(null);
            return;
        }
        var random = EngineContext.Current.Random;
        var coin = Instantiate(m_CurrencyTemplate, parent).Transform;
        var spot = new Vector3(random.Next(-SCATTER, SCATTER), random.Next(-SCATTER, SCATTER), 0f);
        var delay = MIN_FLY_DELAY + (float)random.NextDouble() * (MAX_FLY_DELAY - MIN_FLY_DELAY);
        coin.DOLocalMove(spot, SCATTER_SECONDS).OnComplete(() => FlyHome(coin, delay));
    }

    private void FlyHome(Transform coin, float delay)
    {
        if (!this.IsAlive())
        {
            Destroy(coin.GameObject);
            return;
        }
        coin.DOMove(Transform.Position, FLY_SECONDS).SetDelay(delay).OnComplete(() => Arrive(coin));
    }

    private void Arrive(Transform? coin)
    {
        if (coin is not null)
        {
            Destroy(coin.GameObject);
        }
        if (!this.IsAlive())
        {
            return;
        }
        currencyCount++;
        if (currencyCount < currencyTotal)
        {
            AddOne();
        }
        else
        {
            RefreshUI();
        }
    }
}
