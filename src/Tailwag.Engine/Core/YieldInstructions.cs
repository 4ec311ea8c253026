namespace Tailwag.Engine.Core;

/// <summary>Base of the objects a routine yields to say how long it waits.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given scaled seconds, counted from the end of the current frame.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    // A wait is read only when it is yielded, so one instance per duration serves every routine at once.
    private const int MostShared = 256;

    [ThreadStatic]
    private static Dictionary<float, WaitForSeconds>? _shared;

    public float Seconds { get; } = seconds;

    /// <summary>A shared wait of <paramref name="seconds"/>: yielding it allocates nothing after its first use.</summary>
    public static WaitForSeconds Of(float seconds)
    {
        var shared = _shared ??= new Dictionary<float, WaitForSeconds>();
        if (shared.TryGetValue(seconds, out var wait))
        {
            return wait;
        }
        wait = new WaitForSeconds(seconds);
        // Durations worked out at run time could be endless; past a few hundred they are simply not kept.
        if (shared.Count < MostShared)
        {
            shared[seconds] = wait;
        }
        return wait;
    }
}

/// <summary>Waits the given unscaled seconds, counted from the end of the current frame.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the next fixed step's FixedUpdate and contacts.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes on the first frame (checked after Update) on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame (checked after Update) on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
