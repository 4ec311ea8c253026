namespace Tailwag.Game.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>One vibration of <paramref name="milliseconds"/>; no result.</summary>
    void Vibrate(int milliseconds);
}
