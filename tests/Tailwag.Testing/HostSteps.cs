using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Xunit;

namespace Tailwag.Testing;

/// <summary>What a player does with a headless host: tap, drag, press keys, wait for something to happen.</summary>
public static class HostSteps
{
    /// <summary>Steps until the condition holds; fails the test naming <paramref name="what"/> if it never does.</summary>
    public static void StepUntil(this EngineHost host, Func<bool> condition, string what, int maxFrames = 1200) =>
        Assert.True(host.StepUntil(condition, maxFrames), $"timed out after {maxFrames} frames waiting for {what}");

    /// <summary>Moves the pointer to a point, presses for a frame and releases for a frame (pixels, origin bottom-left).</summary>
    public static void Tap(this EngineHost host, Vector2 at)
    {
        host.PointerMove(at.X, at.Y);
        host.PointerDown(at.X, at.Y);
        host.Step();
        host.PointerUp(at.X, at.Y);
        host.Step();
    }

    /// <summary>Taps the centre of an interface object as it is laid out on the screen now.</summary>
    public static void Tap(this EngineHost host, RectTransform rect) => host.Tap(ScreenPoints.CenterOf(rect));

    /// <summary>Taps the centre of the active interface object with this name; fails the test if there is none.</summary>
    public static void Tap(this EngineHost host, string objectName)
    {
        var found = GameObject.Find(objectName);
        Assert.True(found is not null, $"no active '{objectName}' to tap");
        host.Tap(ScreenPoints.CenterOf(found));
    }

    /// <summary>Moves the pointer to a point and presses there, then steps one frame (the press is seen in it).</summary>
    public static void PressAt(this EngineHost host, Vector2 at)
    {
        host.PointerMove(at.X, at.Y);
        host.PointerDown(at.X, at.Y);
        host.Step();
    }

    /// <summary>Releases the pointer at a point, then steps one frame (the release is seen in it).</summary>
    public static void ReleaseAt(this EngineHost host, Vector2 at)
    {
        host.PointerUp(at.X, at.Y);
        host.Step();
    }

    /// <summary>Moves the pointer (pressed or not) to a point, then steps one frame.</summary>
    public static void MoveTo(this EngineHost host, Vector2 at)
    {
        host.PointerMove(at.X, at.Y);
        host.Step();
    }

    /// <summary>Steps <paramref name="frames"/> frames one at a time, noting what <paramref name="read"/> gives after each.</summary>
    public static List<T> Record<T>(this EngineHost host, int frames, Func<T> read)
    {
        var seen = new List<T>(frames);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            seen.Add(read());
        }
        return seen;
    }

    /// <summary>Presses at <paramref name="at"/> and holds for <paramref name="holdFrames"/> frames without moving, then releases there.</summary>
    public static void Hold(this EngineHost host, Vector2 at, int holdFrames)
    {
        host.PointerMove(at.X, at.Y);
        host.PointerDown(at.X, at.Y);
        host.Step(Math.Max(1, holdFrames));
        host.PointerUp(at.X, at.Y);
        host.Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over
    /// <paramref name="frames"/> frames (a move each frame), then releases there.
    /// </summary>
    public static void Drag(this EngineHost host, Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        host.PointerMove(from.X, from.Y);
        host.PointerDown(from.X, from.Y);
        host.Step();
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            host.PointerMove(at.X, at.Y);
            host.Step();
        }
        if (release)
        {
            host.PointerUp(to.X, to.Y);
            host.Step();
        }
    }

    /// <summary>Presses a key for a frame and releases it for a frame.</summary>
    public static void PressKey(this EngineHost host, KeyCode key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }
}
