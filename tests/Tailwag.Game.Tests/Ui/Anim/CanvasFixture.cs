using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;

namespace Tailwag.Game.Tests.Ui.Anim;

/// <summary>A bare game host showing one canvas with pointer input, for pieces of interface tried on their own.</summary>
public static class CanvasFixture
{
    public const string SceneName = "Canvas Fixture";

    /// <summary>Starts a host whose only scene is a canvas; <paramref name="build"/> fills it and runs before the first frame.</summary>
    public static EngineHost Start(Action<RectTransform> build)
    {
        var host = GameHost.CreateHeadless();
        host.Context.Scenes.Register(SceneName, () =>
        {
            new GameObject("Events").AddComponent<StandaloneInputModule>();
            var canvas = UiKit.Canvas("Canvas", 0);
            build(canvas.RectTransform);
        });
        host.Start(SceneName);
        host.Step();
        return host;
    }

    /// <summary>A rounded button at a place on the canvas that counts its clicks.</summary>
    public static Button CountingButton(Transform parent, string name, Vector2 position, List<string> clicks)
    {
        var button = UiKit.Button(parent, name, name, position, new Vector2(240, 100), Palette.Peach);
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
