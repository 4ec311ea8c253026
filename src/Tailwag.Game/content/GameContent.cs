using Tailwag.Engine.Hosting;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>Registers every scene and template of the game with a host.</summary>
public static class GameContent
{
    public static void Register(EngineHost host)
    {
        var context = host.Context;
        context.Resources.Register(ManagerObjectTemplate.Path, ManagerObjectTemplate.Create());
        var scenes = context.Scenes;
        scenes.Register(MainController.MAIN_SCENE_NAME, MainScene.Build);
        scenes.Register(Home.HomeController.HOME_SCENE_NAME, HomeScene.Build);
        scenes.RegisterPopUp(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, SamplePopupScene.Build);
        scenes.Register(BeginController.BEGIN_SCENE_NAME, () => new Tailwag.Engine.Core.GameObject("Begin").AddComponent<BeginController>());
    }
}
