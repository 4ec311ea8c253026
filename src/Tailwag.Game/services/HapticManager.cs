using Tailwag.Engine.Storage;

namespace Tailwag.Game.Services;

/// <summary>A short vibration when the player has vibration on.</summary>
public static class HapticManager
{
    public const string VIBRATION = "VIBRATION";

    /// <summary>The pulse every vibration of the game uses.</summary>
    public const int PULSE_MILLISECONDS = 35;

    /// <summary>One short pulse if "VIBRATION" is 1 (as it is until the player turns it off).</summary>
    public static void Vibrate()
    {
        if (PlayerPrefs.GetInt(VIBRATION, 1) == 1)
        {
            LocalVibration.Current.Vibrate(PULSE_MILLISECONDS);
        }
    }
}
