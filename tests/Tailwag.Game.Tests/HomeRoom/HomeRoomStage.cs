using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>
/// The home room as the Home screen will put it up: a booted game (so the audio manager is there) that
/// then loads a scene holding only the built room, with the managers set up from the player's record.
/// </summary>
internal sealed class HomeRoomStage : IDisposable
{
    public const string SceneName = "Home Room Under Test";

    private HomeRoomStage(EngineHost host, HomeRoomSceneParts parts)
    {
        Host = host;
        Parts = parts;
    }

    public EngineHost Host { get; }

    public HomeRoomSceneParts Parts { get; }

    public CameraControl Control => Parts.CameraControl;

    public Transform Camera => Parts.Camera.Transform;

    /// <summary>Opens the room once <paramref name="own"/> has set up what the player owns (the record is not saved).</summary>
    public static HomeRoomStage Open(Action<UserData>? own = null)
    {
        HomeRoomSceneParts? parts = null;
        var host = Play.AtHome(h => h.Context.Scenes.Register(SceneName, () =>
        {
            parts = HomeRoomScene.Build(null);
            parts.ToolManager.Setup();
            parts.DecorManager.Setup();
            parts.FrameManager.Setup();
        }));
        own?.Invoke(User.data);
        SceneManager.LoadScene(SceneName);
        host.StepUntil(() => parts is not null && !host.LoadedScenes.Contains("Home"), "the home room to replace Home");
        host.Step();
        return new HomeRoomStage(host, parts!);
    }

    public ToolSlot Tool(int slotId) => Parts.ToolManager.m_ItemSlots[slotId];

    public ItemSlot Decor(int slotId) => Parts.DecorManager.m_ItemSlots[slotId - 1];

    public ItemSlot Frame(int slotId) => Parts.FrameManager.m_ItemSlots[slotId - 1];

    /// <summary>The names of the items a slot shows, as their templates name them.</summary>
    public static string[] Shown(ItemSlot slot)
    {
        var parent = slot.m_SlotParent!;
        return Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c.GameObject.IsAlive())
            .Select(c => c.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal)).ToArray();
    }

    /// <summary>True when the camera stands at the pose and faces its way.</summary>
    public bool CameraAt(Transform pose) => CameraAt(pose.Position, pose.Rotation);

    public bool CameraAt(Vector3 position, Quaternion rotation) =>
        Vector3.Distance(Camera.Position, position) < 1e-3f && MathF.Abs(Quaternion.Dot(Camera.Rotation, rotation)) > 0.99999f;

    public void Dispose() => Host.Dispose();
}
