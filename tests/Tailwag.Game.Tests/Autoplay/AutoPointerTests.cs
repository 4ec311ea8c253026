/*
 * Checks that AutoPointer, working through a captured pointer, can click a button and drag an
 * object in the scene. One test uses Home's settings button and also clicks with the mouse, which
 * must do nothing during the capture; the other builds a bare scene with a camera and a DragToMove
 * box. The finger is built on the capture, and frames must be stepped between its calls for the
 * game to see each change.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Level;
using Tailwag.Game.Tests.Ads;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>The automatic player's finger: what it does reaches the game exactly as the mouse's would.</summary>
public class AutoPointerTests
{
    [Fact]
    public void APressAtAButtonOnScreenClicksItAndTheMouseIsIgnoredMeanwhile()
    {
        using var host = Clinic.AtHome();
        var button = ScreenPoints.CenterOf(GameObject.Find("Settings Button")!);
        using var capture = host.Context.Input.CapturePointer();
        var finger = new AutoPointer(capture);

        // The mouse clicking the button does nothing while the finger has the pointer.
        host.Tap(button);
        // Time for the settings to open, had the mouse's click got through.
        host.Advance(0.5);
        Assert.DoesNotContain(SettingsController.SETTINGS_SCENE_NAME, host.LoadedScenes);

        finger.Press(button);
        // Press and release must fall in different frames to be seen as a click.
        host.Step(2);
        finger.Release();
        host.StepUntil(() => Manager.TopController() is SettingsController, "the settings the gear opens");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void ADragCarriesADragToMoveObjectAFingersSlideAtATime(float damping)
    {
        using var host = EngineHost.CreateHeadless();
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0.53f, 2.07f, -3.26f);
        cameraObject.Transform.EulerAngles = new Vector3(18.768f, 48.504f, 0f);
        cameraObject.AddComponent<Camera>();
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(2.3f, 1.5f, -1.7f);
        var drag = box.AddComponent<DragToMove>();
        drag.Damping = damping;
        host.Step();
        using var capture = host.Context.Input.CapturePointer();
        var finger = new AutoPointer(capture);

        var start = finger.WorldToScreen(box.Transform.Position);
        var end = start + new Vector2(-180f, 130f);
        finger.Press(start);
        host.Step();
        Assert.True(drag.IsDragging);
        var frames = 0;
        var largestStep = 0f;
        // Read from the game's input, not from the finger, so the steps measured are those the
        // game sees.
        var last = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        // Once the end is reached the second test is skipped, so frames counts exactly the slides
        // made; 60 only stops a finger that never arrives.
        while (finger.Position != end && frames++ < 60)
        {
            finger.MoveTo(end);
            host.Step();
            var now = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            largestStep = MathF.Max(largestStep, Vector2.Distance(now, last));
            last = now;
        }
        Assert.Equal(end, last);
        // 222 pixels in slides of at most 40: six frames, never a jump.
        Assert.Equal(6, frames);
        // Five slides of 40 pixels leave a last one of about 22.
        Assert.InRange(largestStep, 30f, AutoPointer.MaxStepPixels + 0.01f);
        // Gives a damped box time to catch up before it is let go.
        host.Advance(1);
        finger.Release();
        host.Step();
        Assert.False(drag.IsDragging);
        Assert.True(Vector2.Distance(end, finger.WorldToScreen(box.Transform.Position)) < 1f, "the box ends under the finger");
    }
}
