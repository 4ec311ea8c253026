using Tailwag.Engine.Core;

namespace Tailwag.Engine.Painting;

/// <summary>Reads how much of its counters' surfaces is painted in one channel, as a share from 0 to 1.</summary>
public class CoverageFill : Behaviour
{
    /// <summary>The counters read; when empty, every enabled counter of the loaded scenes.</summary>
    public List<ChannelCoverageCounter> Counters { get; } = new();

    /// <summary>The channel whose painted texels count.</summary>
    public ColorChannel Channel { get; set; } = ColorChannel.Alpha;

    /// <summary>Painted texels over all texels of the counters together; 0 when they have none.</summary>
    public float GetRatio()
    {
        long painted = 0, total = 0;
        if (Counters.Count == 0)
        {
            foreach (var counter in Registry.All<ChannelCoverageCounter>())
            {
                painted += counter.Count(Channel);
                total += counter.Total;
            }
        }
        else
        {
            foreach (var counter in Counters)
            {
                // A counter destroyed with its surface adds nothing.
                if (counter.IsAlive())
                {
                    painted += counter.Count(Channel);
                    total += counter.Total;
                }
            }
        }
        return total == 0 ? 0f : (float)((double)painted / total);
    }
}
