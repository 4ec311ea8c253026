using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Animation;

/// <summary>Where one animator stands in one layer: the state playing, and the state fading in with its progress.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight { get; set; }

    public AnimatorState? Current { get; set; }

    /// <summary>Normalised time of the current state: cycles since it began.</summary>
    public float CurrentTime { get; set; }

    /// <summary>The current state was entered since the last frame: it shows its entry time once before it advances.</summary>
    public bool CurrentHeld { get; set; }

    public AnimatorState? Next { get; set; }

    public float NextTime { get; set; }

    public bool NextHeld { get; set; }

    public float FadeSeconds { get; set; }

    public float FadeElapsed { get; set; }

    /// <summary>Bumped whenever the layer is sent to another state, so a frame interrupted by that (from an event) stops.</summary>
    public int Moves { get; set; }

    /// <summary>The share of the state fading in.</summary>
    public float FadeShare => Next is null ? 0f : FadeSeconds <= 0f ? 1f : Mathf.Clamp01(FadeElapsed / FadeSeconds);

    /// <summary>Plays a state at once, dropping any cross-fade.</summary>
    public void Jump(AnimatorState state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        CurrentHeld = true;
        Next = null;
        Moves++;
    }

    /// <summary>Starts fading <paramref name="state"/> in over <paramref name="seconds"/>; a fade under way hands over from the state it was bringing in.</summary>
    public void Fade(AnimatorState state, float seconds, float normalizedTime)
    {
        if (Current is null || seconds <= 0f)
        {
            Jump(state, normalizedTime);
            return;
        }
        if (Next is not null)
        {
            Current = Next;
            CurrentTime = NextTime;
            CurrentHeld = NextHeld;
        }
        Next = state;
        NextTime = normalizedTime;
        NextHeld = true;
        FadeSeconds = seconds;
        FadeElapsed = 0f;
        Moves++;
    }
}
