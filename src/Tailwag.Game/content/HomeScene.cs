using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content;

/// <summary>
/// The Home screen: the home room with the next pet at its door, the coin counter, and the views a player
/// moves through between levels on one canvas over it.
/// </summary>
public static class HomeScene
{
    /// <summary>The consent banner sits at the top, under the coin counter, clear of every view's controls.</summary>
    public static readonly Vector2 ConsentBannerPosition = new(20, 446);

    public static void Build()
    {
        var root = new GameObject("Home");
        var home = root.AddComponent<HomeController>();

        var room = HomeRoomScene.Build(root.Transform);
        home.m_3DParent = room.Root.Transform;
        home.m_PetSpot = room.Room.PetSpot;
        home.m_SpecialPetSpot = room.Room.SpecialPetSpot;
        home.m_Door = room.Room.SpecialDoor.GetComponent<Animation>();
        home.m_ToolManager = room.ToolManager;
        home.m_DecorManager = room.DecorManager;
        home.m_FrameManager = room.FrameManager;
        home.m_GiftManagerTemplate = GiftArt.GiftManagerTemplate;
        home.m_ReceiveTipTemplate = GiftArt.ReceiveTipTemplate;
        home.m_ReceiveToolTemplate = GiftArt.ReceiveToolTemplate;
        home.m_ParticleWin = HomeScreenConfetti.Build(room.Camera.Transform);

        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        home.m_Canvas = canvas;
        home.m_UIParent = canvas.Transform;
        home.m_CurrencyBoard = CoinsKit.CurrencyBoard(canvas.Transform);

        HomeScreenPanels.Start(canvas.Transform, home);
        HomeScreenPanels.Complete(canvas.Transform, home);
        HomeScreenPanels.ReceiveTip(canvas.Transform, home);
        HomeScreenPanels.ReceiveTool(canvas.Transform, home);
        HomeScreenPanels.Back(canvas.Transform, home);
        HomeScreenPanels.SpecialLevel(canvas.Transform, home);
        HomeScreenPanels.Upgrade(canvas.Transform, home);

        home.m_PrivacyBanner = PrivacySceneBanner.Build(canvas.Transform, ConsentBannerPosition);
        home.m_ConsentBanner = home.m_PrivacyBanner.m_ConsentBanner;

        var notice = UiKit.Centered(canvas.Transform, "Save Notice", new Vector2(0, 290), new Vector2(520, 58));
        notice.GameObject.AddComponent<SaveNotice>().m_Badge = UiKit.Badge(notice, "Badge", "Progress can't be saved on this computer", Palette.Peach, Palette.Ink).GameObject;

        // The shield hides the swap to the next pet: a cream disc that grows from the middle over everything.
        var shield = UiKit.Image(UiKit.Centered(canvas.Transform, "Custom Shield", Vector2.Zero, new Vector2(720, 720)), Palette.Cream.WithAlpha(0f), UiKit.Circle(256), raycastTarget: true);
        shield.Transform.LocalScale = Vector3.Zero;
        shield.GameObject.SetActive(false);
        home.m_CustomShield = shield;
    }
}
