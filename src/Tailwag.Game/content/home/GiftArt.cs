using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>The Home screen's gift pieces: the gift manager with its balloon, and the tip and tool presentations.</summary>
public static class GiftArt
{
    /// <summary>Where the balloon hangs in the home room (room coordinates): beside the pet, a little nearer the camera, where the pet's pose sees it whole.</summary>
    public static readonly Vector3 TablePosition = new(HomeRoom.FrontDoorX + 0.32f, 0.88f, 1.95f);

    /// <summary>How far in front of the camera the presentations stand: the picture, the rays behind it, the backdrop behind both.</summary>
    public const float PictureDepth = 1.25f;
    public const float RaysDepth = 1.6f;
    public const float ShieldDepth = 1.9f;

    /// <summary>The pictures are built at their seen size and grow to it from nothing as their parent scales to 0.2.</summary>
    private const float GrowScale = 5f;

    /// <summary>
    /// The whole presentation is laid out at the depths above and then drawn in towards the camera by this much,
    /// which it looks the same for, so that nothing in the room stands between the camera and the backdrop.
    /// </summary>
    public const float StageScale = 0.35f;

    /// <summary>An object carrying a <see cref="GiftManager"/> whose balloon appears at its own table position.</summary>
    public static readonly Template GiftManagerTemplate = new("GiftManager", () =>
    {
        var go = new GameObject("GiftManager");
        var manager = go.AddComponent<GiftManager>();
        manager.m_FlyingGiftBoxTemplate = BalloonArt.Template;
        manager.m_TablePos = RoomKit.Group(go.Transform, "Table Pos", TablePosition);
        return go;
    });

    /// <summary>The tip's presentation, to be created under the main camera: backdrop, rays and the coin pile, all still unseen.</summary>
    public static readonly Template ReceiveTipTemplate = new("ReceiveTip", () =>
    {
        var go = new GameObject("ReceiveTip");
        var tip = go.AddComponent<ReceiveTip>();
        var stage = Stage(go.Transform);
        tip.m_Shield = Sprite(stage, "Shield", ReceivePictures.Shield, ShieldDepth, 10f);
        tip.m_LightEffect = Rays(stage);
        var parent = Hidden(stage, "Tip Parent");
        var picture = RoomKit.Group(parent, "Tip", Vector3.Zero, new Vector3(-16f, 0f, 0f));
        // A pile of coins a hand across would be lost in the rays: it is shown half as big again.
        picture.LocalScale = new Vector3(GrowScale * 1.5f);
        ReceiveCoins.Build(picture);
        tip.m_TipParent = parent;
        return go;
    });

    /// <summary>The tool's presentation, to be created under the main camera: rays, and an empty stand the tool's model is hung on.</summary>
    public static readonly Template ReceiveToolTemplate = new("ReceiveTool", () =>
    {
        var go = new GameObject("ReceiveTool");
        var tool = go.AddComponent<ReceiveTool>();
        var stage = Stage(go.Transform);
        tool.m_LightEffect = Rays(stage);
        // The room model is wall-sized; on its stand it is seen twice that big, a little from below.
        var stand = RoomKit.Group(stage, "Tool Stand", new Vector3(0f, 0f, PictureDepth), new Vector3(-10f, 0f, 0f));
        stand.LocalScale = new Vector3(GrowScale * 2f);
        tool.m_ToolParent = Hidden(stand, "Tool Parent", Vector3.Zero);
        return go;
    });

    private static Transform Stage(Transform presentation)
    {
        var stage = RoomKit.Group(presentation, "Stage", Vector3.Zero);
        stage.LocalScale = new Vector3(StageScale);
        return stage;
    }

    private static Transform Hidden(Transform parent, string name, Vector3? at = null)
    {
        var group = RoomKit.Group(parent, name, at ?? new Vector3(0f, 0.02f, PictureDepth));
        group.LocalScale = Vector3.Zero;
        return group;
    }

    private static SpriteRenderer Rays(Transform parent)
    {
        var rays = Sprite(parent, "Light Effect", ReceivePictures.Rays, RaysDepth, 2.4f);
        rays.GameObject.AddComponent<ReceiveRays>();
        return rays;
    }

    // Starts see-through; the presentation fades it in.
    private static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, float depth, float width)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.PixelsPerUnit = sprite.Width / width;
        renderer.Color = Color.White.WithAlpha(0f);
        return renderer;
    }
}
