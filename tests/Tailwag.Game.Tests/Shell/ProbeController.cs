/*
 * Provides a screen that records its callbacks, and a factory that registers it as a scene. When
 * the scene is loaded, the registered lambda builds a root with a controller, canvas, content and
 * transition, and links them as the screen stack expects. The callbacks then add to the Journal in
 * the order they come, so tests can check both order and timing.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

/// <summary>A screen that notes what the screen stack tells it.</summary>
public sealed class ProbeController : Controller
{
    public string Name_ { get; set; } = "Probe";

    /// <summary>
    /// Entries for OnActive, OnShown and OnHidden end in "@" and the frame number, so tests match
    /// them by prefix or compare the exact frame.
    /// </summary>
    public List<string> Journal { get; } = new();

    public object? ReceivedData { get; private set; }

    public override string SceneName() => Name_;

    public override void OnActive(object? data)
    {
        // Kept as the object itself, since the journal holds only its text and a null would leave
        // nothing between the brackets.
        ReceivedData = data;
        Journal.Add($"OnActive({data})@{Time.FrameCount}");
    }

    public override void OnShown() => Journal.Add($"OnShown@{Time.FrameCount}");

    public override void OnHidden() => Journal.Add($"OnHidden@{Time.FrameCount}");

    public override void OnReFocus() => Journal.Add("OnReFocus");

    public override void OnKeyBack()
    {
        Journal.Add("OnKeyBack");
        // Without the base call the probe would note the key but lose the inherited back handling.
        base.OnKeyBack();
    }

    /// <summary>Registers a screen scene made of a probe controller, a canvas and a transition.</summary>
    public static void Register(
        EngineHost host,
        string name,
        SceneDefaultAnimation.AnimationType type = SceneDefaultAnimation.AnimationType.SlideFromRight,
        bool fullScreen = false,
        float contentY = 0f,
        bool ownCamera = false)
    {
        // The lambda runs for each load, so adding one name twice gives two separate probes with
        // their own journals.
        host.Context.Scenes.Register(name, () =>
        {
            var root = new GameObject(name);
            var controller = root.AddComponent<ProbeController>();
            controller.Name_ = name;
            controller.FullScreen = fullScreen;
            var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
            controller.m_Canvas = canvas;
            // Centred, then shifted by contentY, which lets a test uncover the middle of the
            // screen beneath or see whether a slide keeps the height.
            var content = UiKit.Rect(canvas.Transform, "Content", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, contentY), new Vector2(400, 300));
            content.GameObject.AddComponent<CanvasGroup>();
            UiKit.Image(content, Palette.Card, raycastTarget: true);
            var animation = content.GameObject.AddComponent<SceneDefaultAnimation>();
            animation.m_AnimationType = type;
            animation.m_Controller = controller;
            controller.Animation = animation;
            if (ownCamera)
            {
                var cam = new GameObject("Own Camera");
                // Parented to the root so that the camera goes when the screen does.
                cam.Transform.SetParent(root.Transform);
                controller.m_Camera = cam.AddComponent<Camera>();
            }
        });
    }
}
