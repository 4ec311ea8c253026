using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>
/// Vibration on the desktop: the pulse is noted in the game's record and the window's picture gives a
/// small nudge for as long as the pulse lasts, the way a phone in the hand would jolt.
/// </summary>
public sealed class LocalVibration : IVibration
{
    /// <summary>How far the picture moves, in pixels: enough to feel, too little to read as a glitch.</summary>
    public static readonly Vector2 Nudge = new(3f, 2f);

    /// <summary>The service of the running host, made on first use.</summary>
    public static IVibration Current
    {
        get
        {
            var context = EngineContext.Current;
            if (context.GetService<IVibration>() is { } service)
            {
                return service;
            }
            var made = new LocalVibration();
            context.SetService<IVibration>(made);
            return made;
        }
    }

    public void Vibrate(int milliseconds)
    {
        GameServices.Current.Record.Add(new RecordedPulse(Time.UnscaledTime, milliseconds));
        Screen.Nudge(Nudge, milliseconds / 1000f);
    }
}
