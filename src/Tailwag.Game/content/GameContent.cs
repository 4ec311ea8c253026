/*
 * Fills a host with the game's content before anything is looked up: resources go in first, then
 * tool kits with their autoplay solvers, then scenes and pop-ups under their names. Scene builders
 * are handed over as methods and not run here, whereas the manager template is created on the
 * spot. Tool kits and solvers go into their own static registries, without the host being passed
 * to them.
 */
using Tailwag.Engine.Hosting;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>Registers every scene, template and painted sprite of the game with a host.</summary>
public static class GameContent
{
    public static void Register(EngineHost host)
    {
        var context = host.Context;
        context.Resources.Register(ManagerObjectTemplate.Path, ManagerObjectTemplate.Create());
        SoundRecipes.Register(context.Resources);
        SpriteCatalog.Register(context.Resources);
        Pets.PetTemplates.Register(context.Resources);
        Props.PropTemplates.Register(context.Resources);
        // Each tool is registered as a pair, a kit for the levels and a solver for autoplay; a new
        // tool needs both calls.
        Levels.ToolKits.Register(new Levels.PliersKit());
        Tailwag.Game.Level.Autoplay.Register(new Tools.Pliers.PliersSolver());
        // A level is found once all its tools' kits are in, wherever they are registered in this list.
        Levels.LevelKit.Register(context.Resources);
        Levels.ToolKits.Register(new Levels.NailsKit());
        Tailwag.Game.Level.Autoplay.Register(new Tools.Nails.NailsSolver());
        Levels.ToolKits.Register(new Levels.TweezersKit());
        Tailwag.Game.Level.Autoplay.Register(new Tools.Tweezers.TweezersSolver());
        var scenes = context.Scenes;
        // The names come from constants on the controllers, so code that opens a scene can use the
        // same constant and the two cannot drift apart.
        scenes.Register(MainController.MAIN_SCENE_NAME, MainScene.Build);
        scenes.Register(Tailwag.Game.Home.HomeController.HOME_SCENE_NAME, HomeScene.Build);
        scenes.Register(Level.GameController.GAME_SCENE_NAME, Levels.GameScene.Build);
        // Pop-ups go through RegisterPopUp and full scenes through Register, so a new entry has to
        // pick the matching call.
        scenes.RegisterPopUp(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, SamplePopupScene.Build);
        scenes.RegisterPopUp(Ui.PopupController.POPUP_SCENE_NAME, PopupScene.Build);
        scenes.RegisterPopUp(Ui.AskingPopupController.ASKINGPOPUP_SCENE_NAME, AskingScene.Build);
        scenes.RegisterPopUp(Ui.PrivacySettingController.PRIVACYSETTING_SCENE_NAME, PrivacyScene.Build);
        scenes.RegisterPopUp(Ui.RatingPopupController.RATINGPOPUP_SCENE_NAME, RatingScene.Build);
        scenes.RegisterPopUp(Ui.SettingsController.SETTINGS_SCENE_NAME, SettingsScene.Build);
        scenes.RegisterPopUp(WidgetCheckController.WIDGET_CHECK_SCENE_NAME, WidgetCheckScene.Build);
        scenes.RegisterPopUp(TabCheckController.TAB_CHECK_SCENE_NAME, TabCheckScene.Build);
        // The tab check's pages are registered as resources, apart from the pop-up itself.
        TabCheckScene.RegisterPages(context.Resources);
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(PlaygroundScene.Name, PlaygroundScene.Build);
        scenes.Register(Pets.PetsScene.Name, Pets.PetsScene.Build);
        scenes.Register(Props.PropsScene.Name, Props.PropsScene.Build);
        scenes.Register(Rooms.TreatmentRoomCheckScene.Name, Rooms.TreatmentRoomCheckScene.Build);
        scenes.Register(Rooms.HomeRoomCheckScene.Name, Rooms.HomeRoomCheckScene.Build);
        scenes.Register(Home.GiftCheckScene.Name, Home.GiftCheckScene.Build);
        // This scene is a single object with its controller, so a lambda stands in for a scene
        // class; the object is created only when the lambda runs.
        scenes.Register(BeginController.BEGIN_SCENE_NAME, () => new Tailwag.Engine.Core.GameObject("Begin").AddComponent<BeginController>());
    }
}
