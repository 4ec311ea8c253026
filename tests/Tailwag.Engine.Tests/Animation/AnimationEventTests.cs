using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>Writes down the clip events it receives.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void Ping(int count) => Heard.Add($"Ping {count}");

        public void Done() => Heard.Add("Done");

        public void Say(string text) => Heard.Add(text);

        public void Broken() => throw new InvalidOperationException("listener broke");
    }

    private static (ClipRig Rig, AnimationState Wave, Listener Listener) MakeWave(WrapMode wrap)
    {
        var rig = new ClipRig();
        var listener = rig.Panel.GameObject.AddComponent<Listener>();
        var clip = ClipRig.Slide("Wave", 0f, 100f, wrap: wrap);
        clip.AddEvent(new AnimationEvent { Time = 1f, FunctionName = "Done" });
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Ping", IntParameter = 7 });
        return (rig, rig.Add(clip), listener);
    }

    public static TheoryData<WrapMode, float, int, string[]> Passes => new()
    {
        { WrapMode.Once, 1f, 12, ["Ping 7", "Done"] },
        // Each lap passes each event once, including a lap that ends exactly on one.
        { WrapMode.Loop, 1f, 18, ["Ping 7", "Done", "Ping 7", "Done", "Ping 7"] },
        { WrapMode.ClampForever, 1f, 24, ["Ping 7", "Done"] },
        // There and back: the way back passes the ping again.
        { WrapMode.PingPong, 1f, 16, ["Ping 7", "Done", "Ping 7"] },
        { WrapMode.PingPong, 1f, 22, ["Ping 7", "Done", "Ping 7", "Ping 7"] },
        // Played from its end backwards, a clip fires what it passes on the way to its start.
        { WrapMode.Once, -1f, 12, ["Ping 7"] },
        // A loop at its end shows its first frame: going back, each lap jumps from there to the last frame.
        { WrapMode.Loop, -1f, 18, ["Done", "Ping 7", "Done", "Ping 7", "Done"] },
        // A ping-pong goes back to the start, then on into negative time, where it plays forwards again.
        { WrapMode.PingPong, -1f, 17, ["Ping 7", "Ping 7", "Done"] },
        { WrapMode.PingPong, -1f, 25, ["Ping 7", "Ping 7", "Done", "Ping 7"] },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void EventsFireOnceEachTimeTheClipPassesThem(WrapMode wrap, float speed, int frames, string[] expected)
    {
        using var host = ClipRig.Host();
        var (rig, wave, listener) = MakeWave(wrap);
        wave.Speed = speed;
        if (speed < 0f)
        {
            wave.NormalizedTime = 1f;
        }
        rig.Clips.Play("Wave");
        host.Step(frames);
        Assert.Equal(expected, listener.Heard);
        Assert.False(rig.LoggedErrors);
    }

    [Fact]
    public void AnEventFiresInTheFrameThatReachesIt()
    {
        using var host = ClipRig.Host();
        var (rig, _, listener) = MakeWave(WrapMode.Once);
        rig.Clips.Play("Wave");
        host.Step();
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(["Ping 7"], listener.Heard);
        host.Step(5);
        Assert.Equal(["Ping 7"], listener.Heard);
        host.Step();
        Assert.Equal(["Ping 7", "Done"], listener.Heard);
    }

    [Fact]
    public void EventsWithoutAReceiverWarnAndAThrowingReceiverIsLogged()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var listener = rig.Panel.GameObject.AddComponent<Listener>();
        var clip = ClipRig.Slide("Noisy", 0f, 100f);
        clip.AddEvent(new AnimationEvent { Time = 0f, FunctionName = "Say", StringParameter = "start" });
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Nobody" });
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Broken" });
        clip.AddEvent(new AnimationEvent { Time = 0.75f, FunctionName = "Say", StringParameter = "after" });
        rig.Add(clip);
        rig.Clips.Play("Noisy");
        host.Step(8);

        Assert.Equal(["start", "after"], listener.Heard);
        Assert.True(host.Context.LogBook.Contains("'Nobody'", LogLevel.Warning));
        Assert.True(host.Context.LogBook.Contains("listener broke", LogLevel.Error));
        Assert.Equal(100f, rig.X);
    }
}
