/*
 * Describes how to build the object that stays around the screen stack. Create wraps the
 * construction in a Template, and the builder makes two cameras, a top canvas and a shield, then
 * hands them all to ManagerObject through its fields.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The screen stack's persistent object: cameras, its own canvas and the full-screen shield.</summary>
public static class ManagerObjectTemplate
{
    public const string Path = "ManagerObject";

    /// <summary>Above every screen (0, 1, 2...) and the loading overlay (98).</summary>
    public const int SortingOrder = 100;

    /// <summary>
    /// The lambda holds the whole construction, so calling Create makes no objects by itself; they
    /// appear when the template runs it.
    /// </summary>
    public static Template Create() => new(Path, () =>
    {
        var root = new GameObject("ManagerObject");
        var manager = root.AddComponent<ManagerObject>();

        var background = new GameObject("Background Camera");
        background.Transform.SetParent(root.Transform, false);
        var bgCamera = background.AddComponent<Camera>();
        bgCamera.Depth = -100;
        bgCamera.ClearFlags = CameraClearFlags.SolidColor;
        bgCamera.BackgroundColor = Palette.Cream;
        // An empty mask matches no layer, so this camera only lays down the cream clear colour.
        bgCamera.CullingMask = 0;

        var ui = new GameObject("UI Camera") { Layer = Layers.UI };
        ui.Transform.SetParent(root.Transform, false);
        var uiCamera = ui.AddComponent<Camera>();
        uiCamera.Depth = 100;
        // Clears depth but keeps the colour already drawn, so the interface lands on top of the
        // picture instead of wiping it.
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        uiCamera.Orthographic = true;
        uiCamera.CullingMask = 1 << Layers.UI;

        var canvas = UiKit.Canvas("Canvas", SortingOrder, root.Transform);
        canvas.WorldCamera = uiCamera;
        var shieldRect = UiKit.Stretch(canvas.Transform, "Shield", -2f);
        var shield = UiKit.Image(shieldRect, Color.Black.WithAlpha(0f), raycastTarget: true);
        // Starts switched off: though fully transparent, the shield is a raycast target across the
        // whole canvas.
        shieldRect.GameObject.SetActive(false);

        manager.m_Canvas = canvas;
        manager.m_BgCamera = bgCamera;
        manager.m_UiCamera = uiCamera;
        manager.m_Shield = shield;
        manager.m_ShieldColor = Color.Black;
        manager.m_FadeInEaseType = Tweener.EaseType.easeInOutExpo;
        manager.m_FadeOutEaseType = Tweener.EaseType.easeInOutExpo;
        return root;
    });
}
