using Tailwag.Engine.Hosting;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>Registers every scene, template and painted sprite of the game with a host.</summary>
public static class GameContent
{
    private static readonly HashSet<string> s_popups = new(StringComparer.Ordinal)
    {
        SamplePopupController.SAMPLE_POPUP_SCENE_NAME,
        WidgetCheckController.WIDGET_CHECK_SCENE_NAME,
    };

    /// <summary>True for a scene that opens over the screens beneath it; the others replace every loaded scene.</summary>
    public static bool IsPopup(string scene) => s_popups.Contains(scene);

    public static void Register(EngineHost host)
    {
        var context = host.Context;
        context.Resources.Register(ManagerObjectTemplate.Path, ManagerObjectTemplate.Create());
        SoundRecipes.Register(context.Resources);
        SpriteCatalog.Register(context.Resources);
        var scenes = context.Scenes;
        scenes.Register(MainController.MAIN_SCENE_NAME, MainScene.Build);
        scenes.Register(Home.HomeController.HOME_SCENE_NAME, HomeScene.Build);
        scenes.Register(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, SamplePopupScene.Build);
        scenes.Register(WidgetCheckController.WIDGET_CHECK_SCENE_NAME, WidgetCheckScene.Build);
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(BeginController.BEGIN_SCENE_NAME, () => new Tailwag.Engine.Core.GameObject("Begin").AddComponent<BeginController>());
    }
}
