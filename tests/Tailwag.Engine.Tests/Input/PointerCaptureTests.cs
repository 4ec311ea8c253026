using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;

namespace Tailwag.Engine.Tests.Input;

/// <summary>The pointer handed to one owner, as the automatic player takes it from the mouse.</summary>
public class PointerCaptureTests
{
    [Fact]
    public void WhileCapturedOnlyTheOwnerMovesAndPressesThePointerAndTheMouseComesBackAfter()
    {
        using var host = EngineHost.CreateHeadless();
        var input = host.Context.Input;
        host.PointerMove(10, 10);
        host.PointerDown(10, 10);
        host.Step();
        Assert.True(input.PointerHeld);

        // Taking the pointer lifts the mouse's press, so the owner starts from up.
        var capture = input.CapturePointer();
        host.Step();
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);

        // The mouse goes on being moved and clicked; none of it gets through.
        host.PointerMove(300, 300);
        host.PointerDown(300, 300);
        capture.Enqueue(InputEventKind.PointerMove, new Vector2(100, 200));
        capture.Enqueue(InputEventKind.PointerDown, new Vector2(100, 200));
        host.Step();
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);

        capture.Enqueue(InputEventKind.PointerMove, new Vector2(120, 190));
        host.PointerUp(300, 300);
        host.Step();
        Assert.True(input.PointerHeld);
        Assert.Equal(new Vector2(20, -10), input.PointerDelta);

        // A press and a release queued together still give a frame each.
        capture.Enqueue(InputEventKind.PointerUp, new Vector2(120, 190));
        capture.Enqueue(InputEventKind.PointerDown, new Vector2(50, 50));
        host.Step();
        Assert.True(input.PointerReleased);
        host.Step();
        Assert.True(input.PointerPressed);
        capture.Enqueue(InputEventKind.PointerUp, new Vector2(50, 50));
        host.Step();

        capture.Dispose();
        Assert.False(input.PointerCaptured);
        // What the disposed capture sends is dropped; the mouse is back.
        capture.Enqueue(InputEventKind.PointerDown, new Vector2(1, 1));
        host.PointerMove(400, 400);
        host.PointerDown(400, 400);
        host.Step();
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(400, 400), input.PointerPosition);
    }

    [Fact]
    public void KeysStillComeFromTheKeyboardWhileThePointerIsCapturedButTheWheelDoesNot()
    {
        using var host = EngineHost.CreateHeadless();
        var input = host.Context.Input;
        input.ScrollDelta = 2f;
        using var capture = input.CapturePointer();
        Assert.Equal(0f, input.ScrollDelta);
        input.ScrollDelta = 3f;
        host.KeyDown(KeyCode.Escape);
        host.Step();
        Assert.True(input.KeyPressed(KeyCode.Escape));
        Assert.Equal(0f, Tailwag.Engine.Input.Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void TheSecondOwnerIsRefusedUntilTheFirstGivesThePointerBack()
    {
        using var host = EngineHost.CreateHeadless();
        var input = host.Context.Input;
        var first = input.CapturePointer();
        Assert.Throws<InvalidOperationException>(input.CapturePointer);
        Assert.Throws<ArgumentException>(() => first.Enqueue(InputEventKind.KeyDown, Vector2.Zero));
        first.Dispose();
        using var second = input.CapturePointer();
        Assert.True(input.PointerCaptured);
    }
}
