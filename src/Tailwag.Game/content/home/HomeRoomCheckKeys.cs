using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Data;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// Keys of the home room check: R, F and T receive the next decoration, frame and tool, as a purchase or a
/// tool gift would, so the arrival can be watched. Nothing is written to the player record. While an arrival
/// has the camera the tour waits; once the camera is back, Tab hands it to the tour at its next stop.
/// </summary>
public sealed class HomeRoomCheckKeys : Behaviour
{
    private readonly HashSet<int> _decors = [];
    private readonly HashSet<int> _frames = [];
    private readonly HashSet<int> _tools = [];
    private bool _resumeTour;

    public HomeRoomSceneParts? Home { get; set; }

    public RoomTour? Tour { get; set; }

    protected override void Update()
    {
        if (Home is null)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.R) && Next(Decors.rawData.Select(d => d.id), User.data.unlocked_decors, _decors) is { } decor)
        {
            TakeCamera();
            Home.DecorManager.GetNewItem(decor);
        }
        else if (Input.GetKeyDown(KeyCode.F) && Next(Frames.rawData.Select(f => f.id), User.data.unlocked_frames, _frames) is { } frame)
        {
            TakeCamera();
            Home.FrameManager.GetNewItem(frame);
        }
        else if (Input.GetKeyDown(KeyCode.T) && Next(Data.Tools.rawData.Select(t => t.id), User.data.unlocked_tools, _tools) is { } tool)
        {
            TakeCamera();
            Home.ToolManager.GetNewItem(tool, null);
        }
        else if (Input.GetKeyDown(KeyCode.Tab) && Tour is { Enabled: false } tour && tour.Stops.Count > 0)
        {
            // An arrival still under way would take the camera back for its return flight.
            if (Home.CameraControl.m_State == CameraState.TWEENING)
            {
                Log.Info("The camera is still busy with an arrival; Tab again once it is back");
                return;
            }
            Home.CameraControl.m_State = CameraState.NORMAL;
            Home.Camera.Transform.DOKill();
            tour.Fly((tour.Current + 1) % tour.Stops.Count);
            _resumeTour = true;
        }
    }

    // Switched on again after this frame's updates, so the tour does not take the same Tab a second time.
    protected override void LateUpdate()
    {
        if (_resumeTour && Tour is not null)
        {
            _resumeTour = false;
            Tour.Enabled = true;
        }
    }

    private void TakeCamera()
    {
        if (Tour is not null)
        {
            Tour.Enabled = false;
        }
        Home!.Camera.Transform.DOKill();
        Home.Camera.DOKill();
    }

    /// <summary>The first id of the table that is neither owned nor received here yet; null (and a note in the log) when there is none.</summary>
    private static int? Next(IEnumerable<int> table, List<int> owned, HashSet<int> received)
    {
        foreach (var id in table)
        {
            if (!owned.Contains(id) && received.Add(id))
            {
                return id;
            }
        }
        Log.Info("Every item of that kind is in the room already");
        return null;
    }
}
