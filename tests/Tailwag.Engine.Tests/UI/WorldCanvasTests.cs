using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

/// <summary>A canvas placed in the room: a 2 m × 1 m sign (200 × 100 units at 1 cm each) seen by the main camera.</summary>
public class WorldCanvasTests
{
    private static Camera MakeCamera(Vector3 position)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    private static Canvas MakeSign(Vector3 position, float turnDegrees)
    {
        var go = new GameObject("Sign");
        var rect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalPosition = position;
        rect.LocalScale = new Vector3(0.01f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        return canvas;
    }

    private static Vector2 OnScreen(Camera camera, RectTransform rect, Vector2 localPoint)
    {
        var p = camera.WorldToScreenPoint(rect.TransformPoint(new Vector3(localPoint, 0f)));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void AButtonOnAWorldCanvasIsTappedThroughTheCamera(float turnDegrees)
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var camera = MakeCamera(new Vector3(0f, 0f, -4f));
        var sign = MakeSign(new Vector3(0.5f, 0f, 0f), turnDegrees);
        var clicks = 0;
        var button = AddButton(sign.Transform, "Open", new Vector2(50, 0), new Vector2(80, 80), () => clicks++);
        host.Step();

        // The button is laid out in the world: its centre half a metre right of the sign's.
        var centre = button.RectTransform.TransformPoint(Vector3.Zero);
        Assert.Equal(sign.Transform.TransformPoint(new Vector3(50, 0, 0)), centre);

        host.Tap(OnScreen(camera, button.RectTransform, new Vector2(35, 35)));
        Assert.Equal(1, clicks);
        host.Tap(OnScreen(camera, button.RectTransform, new Vector2(45, 0)));
        host.Tap(OnScreen(camera, sign.RectTransform, new Vector2(-50, 0)));
        Assert.Equal(1, clicks);
        host.MoveTo(OnScreen(camera, button.RectTransform, Vector2.Zero));
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
    }

    [Fact]
    public void AWorldCanvasIsDrawnWhereTheCameraSeesItUnderTheScreenCanvasesAndNotFromBehind()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var camera = MakeCamera(new Vector3(0f, 0f, -4f));
        var sign = MakeSign(Vector3.Zero, 0f);
        var worldClicks = 0;
        var board = AddButton(sign.Transform, "Board", Vector2.Zero, new Vector2(200, 100), () => worldClicks++);
        var overlay = MakeCanvas();
        var overlayClicks = 0;
        var hud = AddButton(overlay.Transform, "Hud", Vector2.Zero, new Vector2(100, 100), () => overlayClicks++);
        host.Step();

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        Assert.Equal(2, items.Count);
        Near(OnScreen(camera, board.RectTransform, new Vector2(-100, -50)), items[0].BottomLeft);
        Near(OnScreen(camera, board.RectTransform, new Vector2(100, 50)), items[0].TopRight);
        // A reference unit is 1 cm at 4 m: 960 px for the 2·tan(30°)·4 m the view is tall.
        Assert.Equal(0.01f * 960f / (2f * MathF.Tan(MathF.PI / 6f) * 4f), items[0].PixelsPerReferenceUnit, 3);
        Near(CenterOf(hud.RectTransform), (items[1].BottomLeft + items[1].TopRight) / 2f);

        // Where the overlay covers the sign, the overlay takes the tap.
        host.Tap(CenterOf(hud.RectTransform));
        host.Tap(OnScreen(camera, board.RectTransform, new Vector2(80, 0)));
        Assert.Equal((1, 1), (overlayClicks, worldClicks));

        // With the camera moved past it, the sign is behind the camera: nothing of it is drawn or hit.
        camera.Transform.Position = new Vector3(0f, 0f, 4f);
        UIDrawList.Collect(items);
        Assert.Single(items);
        host.Tap(new Vector2(400f, 480f));
        Assert.Equal(1, worldClicks);
    }
}
