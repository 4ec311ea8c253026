using Tailwag.Engine.Core;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The gift pieces in the home room as the Home screen shows them: the next pet waiting at the front door and the
/// gift balloon floating beside it, seen from the pet's pose. Space bursts the balloon (a new one floats in a
/// moment later), P shows the tip's presentation and T the next tool's; the same key again takes it away.
/// Nothing is written to the player record.
/// </summary>
public static class GiftCheckScene
{
    public const string Name = "GiftCheck";

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<GiftCheckController>();
        var home = HomeRoomScene.Build(root.Transform);
        home.ToolManager.Setup();
        home.DecorManager.Setup();
        home.FrameManager.Setup();

        var fieldOfView = HomeRoomScene.RoomFieldOfView;
        if (Data.Static.GetPetTemplate(Data.NormalLevels.GetPetModelId(Data.User.data.current_normal_level)) is { } pet)
        {
            var made = EngineObject.Instantiate(pet, home.Room.PetSpot).GetComponent<BasePet>();
            made?.Sad();
            fieldOfView = made?.fieldOfView ?? fieldOfView;
        }
        home.Camera.FieldOfView = fieldOfView;

        var gifts = EngineObject.Instantiate(GiftArt.GiftManagerTemplate, home.Root.Transform).GetComponent<GiftManager>()!;
        // The manager itself would turn a tap into a level and a balloon tap into a video; here the keys play.
        gifts.Enabled = false;
        var keys = root.AddComponent<GiftCheckKeys>();
        keys.Gifts = gifts;
        keys.Camera = home.Camera;
        keys.PetFieldOfView = fieldOfView;
    }
}
