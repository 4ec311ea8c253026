/*
 * Pays coins into the counter of a CoinsStage and steps the headless host to watch what follows.
 * GetCurrency credits and saves the record, plays the sound and pulses at once, while the counter
 * only catches up as coins land, so the tests check the record first and the display over later
 * frames. Sounds and pulses are recorded for the whole run, which is why they are counted before a
 * payment and compared afterwards.
 */
using System.Globalization;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home.Coins;

/// <summary>The coin counter paying coins: the stream of flying coins, the count-up, the sound, the pulse and the saved record.</summary>
public sealed class CurrencyBoardTests
{
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Heard() => GameHost.Recorded.Sounds.Count(s => s.Clip == CurrencyBoard.GET_MONEY_SFX);

    // What the counter showed, each value once, in the order it showed them.
    private static List<string> Shown(CoinsStage stage)
    {
        // The starting value goes in first, so the list is never empty and its last entry can be
        // read safely.
        var shown = new List<string> { stage.Counter };
        stage.Host.StepUntil(() =>
        {
            // Only the last entry is compared, so a value the counter falls back to would be
            // listed again and be noticed.
            if (shown[^1] != stage.Counter)
            {
                shown.Add(stage.Counter);
            }
            return stage.Flying == 0;
        }, "every flying coin to land");
        return shown;
    }

    /// <summary>
    /// The coins are the amount divided by ten, rounded down and capped at 80: 799 gives 79, 800
    /// gives 80, 2500 still 80, and 15 gives 1.
    /// </summary>
    public static TheoryData<int, int> Payments => new()
    {
        // coins paid, coins that fly
        { 500, 50 },
        { 799, 79 },
        { 800, 80 },
        { 2500, 80 },
        { 15, 1 },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void APaymentFliesOneCoinPerTenUpToEightyAndTheCounterTicksUpByOneThenSettlesOnTheBalance(int amount, int coins)
    {
        using var stage = CoinsStage.Open(d => d.money = 100);
        var pulses = GameHost.Recorded.Pulses.Count;
        var heard = Heard();
        stage.Board.GetCurrency(stage.Canvas, amount);

        // No time has passed yet: record and saved text already hold the new balance while the
        // counter still shows the old 100.
        Assert.Equal(coins, stage.Flying);
        Assert.Equal(100 + amount, User.data.money);
        Assert.Equal(100 + amount, UserDataText.Parse(PlayerPrefs.GetString(User.USER_DATA_KEY, ""))!.money);
        Assert.Equal(heard + 1, Heard());
        Assert.Equal(pulses + 1, GameHost.Recorded.Pulses.Count);
        Assert.Equal("100", stage.Counter);

        // Once burst out, the coins lie scattered within 250 of where they came from.
        stage.Host.Advance(CurrencyBoard.SCATTER_SECONDS + 0.02);
        var spots = stage.Canvas.GetComponentsInChildren<Tailwag.Engine.UI.Image>()
            .Where(i => i.GameObject.Name == CoinsStage.FlyingCoinName).Select(i => i.Transform.LocalPosition).ToList();
        Assert.Equal(coins, spots.Count);
        Assert.All(spots, p => Assert.True(MathF.Abs(p.X) <= 250f && MathF.Abs(p.Y) <= 250f && p.Z == 0f, $"a coin burst out to {p}"));
        // A payment of 15 sends one coin, which has no other to differ from.
        Assert.True(coins < 2 || spots.Distinct().Count() > 1, "every coin burst out to the same spot");

        // Frame by frame the counter is one up for each coin landed, until the last one shows the balance.
        var frames = new List<(string Counter, int Flying)>();
        stage.Host.StepUntil(() =>
        {
            frames.Add((stage.Counter, stage.Flying));
            return stage.Flying == 0;
        }, "every flying coin to land");
        // With 500 paid and 20 of 50 coins still flying, the counter must read 100 + 50 - 20 =
        // 130. The last frame is left out because there it jumps to the balance, 600, and not to
        // 150.
        Assert.All(frames.SkipLast(1), f => Assert.Equal(Text(100 + coins - f.Flying), f.Counter));
        Assert.Equal(Text(100 + amount), frames[^1].Counter);
        // The stream of a single coin is excused, as it can have no frames with only part of it
        // landed.
        Assert.True(coins < 10 || frames.Count(f => f.Flying > 0 && f.Flying < coins) > 5, "the coins did not land one after another");

        // The last coin pops the counter: it swells, then settles back to its size.
        var sizes = stage.Host.Record(30, () => stage.Board.Transform.LocalScale.X);
        Assert.True(sizes.Max() > 1.1f, $"the counter did not pop (largest scale {sizes.Max()})");
        Assert.Equal(1f, sizes[^1], 3);
        Assert.Equal(Text(100 + amount), stage.Counter);
    }

    [Fact]
    public void ALessThanTenCoinPaymentFliesNoCoinAndLeavesTheCounterAsItWas()
    {
        using var stage = CoinsStage.Open(d => d.money = 100);
        var heard = Heard();
        // Nine divided by ten gives no coin, so no landing ever moves the counter, although the
        // record gains all nine.
        stage.Board.GetCurrency(stage.Canvas, 9);

        Assert.Equal(0, stage.Flying);
        Assert.Equal(109, User.data.money);
        Assert.Equal(heard + 1, Heard());
        // Two seconds give a late count-up or pop the chance to show itself.
        stage.Host.Advance(2);
        Assert.Equal("100", stage.Counter);
        Assert.Equal(1f, stage.Board.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void APaymentVibratesOnlyWhileVibrationIsOn(int vibration, int pulses)
    {
        using var stage = CoinsStage.Open();
        // Written after the stage has opened, so the payment has to go by the setting as it stands
        // then.
        PlayerPrefs.SetInt(HapticManager.VIBRATION, vibration);
        var before = GameHost.Recorded.Pulses.Count;
        stage.Board.GetCurrency(stage.Canvas, 300);
        Assert.Equal(before + pulses, GameHost.Recorded.Pulses.Count);
        // With vibration off there is no pulse to measure, so the default stands in and the check
        // passes; with it on, Single also demands exactly one.
        Assert.Equal(HapticManager.PULSE_MILLISECONDS, GameHost.Recorded.Pulses.Skip(before).Select(p => p.Milliseconds).DefaultIfEmpty(HapticManager.PULSE_MILLISECONDS).Single());
    }

    [Fact]
    public void APaymentGivenNoParentFliesItsCoinsOnTheCountersOwnCanvas()
    {
        using var stage = CoinsStage.Open(d => d.money = 0);
        stage.Board.GetCurrency(null, 200);
        // Flying looks only beneath the stage's canvas, so the count of 200 / 10 = 20 also shows
        // where the coins were put.
        Assert.Equal(20, stage.Flying);
        Assert.Equal("200", Shown(stage)[^1]);
    }

    [Fact]
    public void ASecondPaymentWhileTheFirstIsStillFlyingSettlesOnTheTrueTotal()
    {
        using var stage = CoinsStage.Open();
        stage.Board.GetCurrency(stage.Canvas, 500);
        stage.Host.StepUntil(() => int.Parse(stage.Counter, CultureInfo.InvariantCulture) >= 10, "the first coins to land");
        // Guards the test itself: the payments must overlap, or the case below is not exercised.
        Assert.True(stage.Flying > 20, $"only {stage.Flying} coins of the first payment were still flying");

        stage.Board.GetCurrency(stage.Canvas, 300);
        Assert.Equal(800, User.data.money);
        var shown = Shown(stage);
        // Two streams counting up at once must not push the counter past the total, not even for a
        // frame.
        Assert.All(shown, s => Assert.True(int.Parse(s, CultureInfo.InvariantCulture) <= 800, $"the counter showed {s} of 800"));
        Assert.Equal("800", shown[^1]);
        // Another second would reveal a late landing that puts an older balance back.
        stage.Host.Advance(1);
        Assert.Equal("800", stage.Counter);
        Assert.Equal(800, UserDataText.Parse(PlayerPrefs.GetString(User.USER_DATA_KEY, ""))!.money);
    }
}
