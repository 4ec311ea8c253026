using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Tests.Tweening;

/// <summary>Hosts, objects and checks the tween tests share.</summary>
internal static class TweenRig
{
    /// <summary>
    /// A headless host with frames of <paramref name="frameSeconds"/>. Quarter-second frames put a 1 s tween at
    /// exactly 0.25, 0.5 and 0.75 of the way, so eased values can be checked to the last bit.
    /// </summary>
    public static EngineHost Host(double frameSeconds = 0.25) =>
        EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = frameSeconds });

    public static Transform Thing(string name = "Thing", Vector3 position = default)
    {
        var transform = new GameObject(name).Transform;
        transform.Position = position;
        return transform;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Both rotations turn every vector the same way, within <paramref name="degrees"/>.</summary>
    public static void SameTurn(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        var angle = Quaternion.Angle(expected, actual);
        Assert.True(angle <= degrees, $"expected {expected.EulerAngles}, got {actual.EulerAngles} ({angle:0.###} degrees apart)");
    }

    /// <summary>Warnings and errors the engine logged so far.</summary>
    public static string[] Problems(EngineHost host) =>
        host.Context.LogBook.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();
}
