/*
 * Checks that HapticManager.Vibrate gives a 35 ms pulse and shifts the picture when the stored
 * VIBRATION value is 1 or absent, and does neither when it is 0 or 2. The tests boot a headless
 * game, call Vibrate directly and read the pulses the host recorded.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tests.Services;

public class VibrationTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void VibrateGivesOneShortPulseOnlyWhileTheSettingIsOn(int? setting, bool vibrates)
    {
        using var host = Play.AtHome();
        // A null setting leaves the key unwritten, so that case tests the default.
        if (setting is int stored)
        {
            PlayerPrefs.SetInt("VIBRATION", stored);
        }
        var at = Time.UnscaledTime;

        HapticManager.Vibrate();

        if (!vibrates)
        {
            Assert.Empty(GameHost.Recorded.Pulses);
            Assert.Equal(Vector2.Zero, Screen.PictureOffset);
            return;
        }
        var pulse = Assert.Single(GameHost.Recorded.Pulses);
        Assert.Equal(35, pulse.Milliseconds);
        Assert.Equal(at, pulse.Time, 3);
        Assert.NotEqual(Vector2.Zero, Screen.PictureOffset);
        // The picture is shifted right after the call and must be back in place three steps later.
        host.Step(3);
        Assert.Equal(Vector2.Zero, Screen.PictureOffset);
        Assert.False(PlayerPrefs.HasKey("VIBRATION") && setting is null, "reading the setting does not write it");
    }

    [Fact]
    public void EachVibrationIsItsOwnPulse()
    {
        using var host = Play.AtHome();
        HapticManager.Vibrate();
        host.Step(10);
        HapticManager.Vibrate();
        // No step separates this call from the one before, so two pulses at the same moment must
        // still be recorded as two.
        HapticManager.Vibrate();
        Assert.Equal(3, GameHost.Recorded.Pulses.Count);
        Assert.True(GameHost.Recorded.Pulses[1].Time > GameHost.Recorded.Pulses[0].Time);
    }
}
