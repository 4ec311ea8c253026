namespace Tailwag.Engine.Animation;

/// <summary>What a state of an <see cref="Animator"/> plays: a clip, a procedural motion or a blend tree of motions.</summary>
/// <remarks>A motion holds no playback of its own, so one motion can serve many states and many animated objects.</remarks>
public abstract class Motion
{
    private protected Motion()
    {
    }

    /// <summary>Seconds of one cycle at speed 1, as the animator's parameters stand now.</summary>
    internal abstract float LengthFor(Animator animator);

    /// <summary>Whether the motion starts again after its end, rather than holding its last pose.</summary>
    internal abstract bool LoopsFor(Animator animator);

    /// <summary>Adds the pose at <paramref name="normalizedTime"/> (cycles since the state began) at <paramref name="weight"/>.</summary>
    internal abstract void Sample(Animator animator, float normalizedTime, float weight);

    /// <summary>Fires the events passed between two normalised times of a state that plays this motion.</summary>
    internal abstract void FireEvents(Animator animator, float before, float after);
}
