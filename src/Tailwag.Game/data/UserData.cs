using Tailwag.Game.Level;

namespace Tailwag.Game.Data;

/// <summary>
/// The player's whole progress. The public fields are the stored keys, in the order they are written.
/// </summary>
public sealed partial class UserData
{
    // The level counters grow without bound; the ids they give wrap over these.
    public const int MAX_NORMAL_LEVEL = Const.MAX_NORMAL_LEVEL;
    public const int MAX_SPECIAL_LEVEL = Const.MAX_SPECIAL_LEVEL;

    public int current_normal_level = 1;
    public int current_special_level = 1;
    public int money;
    public List<int> unlocked_tools = [];
    public List<int> unlocked_decors = [];
    public List<int> unlocked_frames = [];
    public DateTime next_gift_time = DateTime.Now;

    /// <summary>Gives a record without tools the first one; true when that changed the record.</summary>
    public bool Init()
    {
        if (unlocked_tools.Count > 0)
        {
            return false;
        }
        unlocked_tools.Add(1);
        return true;
    }

    public int GetCurrentLevelId(LevelType levelType) =>
        levelType == LevelType.SPECIAL ? CurrentSpecialLevelId() : CurrentNormalLevelId();

    public int CurrentNormalLevelId() => Wrap(current_normal_level, MAX_NORMAL_LEVEL);

    public int CurrentSpecialLevelId() => Wrap(current_special_level, MAX_SPECIAL_LEVEL);

    public bool IsToolUnlocked(int id) => unlocked_tools.Contains(id);

    public bool IsDecorUnlocked(int id) => unlocked_decors.Contains(id);

    public bool IsFrameUnlocked(int id) => unlocked_frames.Contains(id);

    /// <summary>Adds the tool unless it is owned already; the caller saves.</summary>
    public void UnlockTool(int toolId) => AddOnce(unlocked_tools, toolId);

    public void UnlockDecor(int decorId) => AddOnce(unlocked_decors, decorId);

    public void UnlockFrame(int frameId) => AddOnce(unlocked_frames, frameId);

    /// <summary>True once the local clock has reached the time of the next gift balloon.</summary>
    public bool ShowGiftBox() => ShowGiftBox(DateTime.Now);

    /// <summary>The same question for a given local time; no zone is converted on either side.</summary>
    public bool ShowGiftBox(DateTime now) => now >= next_gift_time;

    private static int Wrap(int counter, int max)
    {
        var id = counter % max;
        return id == 0 ? max : id;
    }

    private static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id))
        {
            list.Add(id);
        }
    }
}
