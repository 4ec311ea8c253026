namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Which tool id gives a level tool its gold look: the reward tool that hangs in the same wall slot as the
/// free one. The free tool itself cannot be it, since a player always owns a tool before using it.
/// </summary>
public static class PremiumTwin
{
    /// <summary>The reward twin's id of a free tool, or 0 when the tool has no premium version.</summary>
    public static int Of(int toolId)
    {
        if (!Data.Tools.data.TryGetValue(toolId, out var tool))
        {
            return 0;
        }
        foreach (var reward in Data.Tools.reward.Values)
        {
            if (reward.slotId == tool.slotId)
            {
                return reward.id;
            }
        }
        return 0;
    }
}
