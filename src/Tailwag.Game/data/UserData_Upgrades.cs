/*
 * Answers what the player can buy, has placed or can still win by comparing the record's unlocked
 * lists with the content tables from User.Tables. Nothing is cached or changed here: each call
 * walks the tables again, so the answer follows the lists, coins and tables as they stand. Two
 * orders carry meaning: table order decides what is bought next, and unlock order decides what
 * stands on a slot.
 */
using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

// What is left to buy, what stands on each slot, and which tools are still to be won.
public sealed partial class UserData
{
    private static IProgressTables Tables => User.Tables;

    public List<int> GetLockedDecors() => Locked(Tables.Decors, unlocked_decors);

    public List<int> GetLockedFrames() => Locked(Tables.Frames, unlocked_frames);

    /// <summary>The first decoration of the file not bought yet; 0 when all are.</summary>
    public int NextDecorId() => FirstLocked(Tables.Decors, unlocked_decors)?.Id ?? 0;

    public int NextFrameId() => FirstLocked(Tables.Frames, unlocked_frames)?.Id ?? 0;

    /// <summary>The price of the next decoration; 0 means everything is bought.</summary>
    public int NextDecorPrice() => FirstLocked(Tables.Decors, unlocked_decors)?.Price ?? 0;

    public int NextFramePrice() => FirstLocked(Tables.Frames, unlocked_frames)?.Price ?? 0;

    /// <summary>
    /// Counts from 1 with nothing bought and has no cap, so it ends one above the number of
    /// decorations owned.
    /// </summary>
    public int CurrentDecorLevel() => unlocked_decors.Count + 1;

    public int CurrentFrameLevel() => unlocked_frames.Count + 1;

    public bool CanBuyUpgrade()
    {
        // Only the next item of each table counts, even if a later one is cheaper. A price of 0
        // means nothing is left there; without the zero checks, an empty purse would pass.
        var frame = NextFramePrice();
        var decor = NextDecorPrice();
        return (frame != 0 && money >= frame) || (decor != 0 && money >= decor);
    }

    /// <summary>The tool obtained last among those that belong on the slot; 0 when none does.</summary>
    public int GetToolForSlot(int slotId)
    {
        var found = 0;
        // A later match overwrites an earlier one: if tools 1 and 5 share slot 1 and tool 2 hangs
        // on slot 2, the unlocked list 1, 5, 2 gives 5 for slot 1.
        foreach (var id in unlocked_tools)
        {
            foreach (var tool in Tables.Tools)
            {
                if (tool.Id == id && tool.SlotId == slotId)
                {
                    found = id;
                }
            }
        }
        return found;
    }

    public int GetDecorForSlot(int slotId) => LastOnSlot(Tables.Decors, unlocked_decors, slotId);

    public int GetFrameForSlot(int slotId) => LastOnSlot(Tables.Frames, unlocked_frames, slotId);

    /// <summary>A reward tool not owned yet, drawn uniformly; only called while one is left.</summary>
    public int GetRandomGoldenTool()
    {
        var left = new List<int>();
        foreach (var tool in Tables.Tools)
        {
            if (tool.RequiresVideo && !unlocked_tools.Contains(tool.Id))
            {
                left.Add(tool.Id);
            }
        }
        // The list has an entry exactly when AllRewardToolUnlocked is false, so that is the check
        // to make before calling.
        return left[EngineContext.Current.Random.Next(0, left.Count)];
    }

    public bool AllRewardToolUnlocked() => AllUnlocked(requiresVideo: true);

    public bool AllFreeToolUnlocked() => AllUnlocked(requiresVideo: false);

    /// <summary>
    /// A table with no tool of the asked kind gives true.
    /// </summary>
    private bool AllUnlocked(bool requiresVideo)
    {
        foreach (var tool in Tables.Tools)
        {
            if (tool.RequiresVideo == requiresVideo && !unlocked_tools.Contains(tool.Id))
            {
                return false;
            }
        }
        return true;
    }

    private static List<int> Locked(IReadOnlyList<ProgressItem> table, List<int> unlocked)
    {
        var locked = new List<int>();
        foreach (var item in table)
        {
            if (!unlocked.Contains(item.Id))
            {
                locked.Add(item.Id);
            }
        }
        return locked;
    }

    private static ProgressItem? FirstLocked(IReadOnlyList<ProgressItem> table, List<int> unlocked)
    {
        foreach (var item in table)
        {
            if (!unlocked.Contains(item.Id))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Unlocked ids that the table lacks are passed over.
    /// </summary>
    private static int LastOnSlot(IReadOnlyList<ProgressItem> table, List<int> unlocked, int slotId)
    {
        var found = 0;
        foreach (var id in unlocked)
        {
            foreach (var item in table)
            {
                if (item.Id == id && item.SlotId == slotId)
                {
                    found = id;
                }
            }
        }
        return found;
    }
}
