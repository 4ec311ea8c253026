/*
 * Checks that a tween stops cleanly when its object is destroyed between frames, or when another
 * tween ends it while the manager is stepping through the running tweens. The first theory takes
 * tweens on engine objects from Start, destroys the owner after one frame and compares readings
 * taken before and after further frames. The second lets a trigger tween end a victim from inside
 * its setter or OnComplete, with a bystander behind both. Frames last 0.25 s, so linear positions
 * are exact and can be compared without tolerance.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

/// <summary>Tweens on engine objects whose object goes away, or that are ended by another tween, while the pass is under way.</summary>
public class TweenPassTests
{
    /// <summary>A running tween on an object: the object to destroy and a reading of what the tween changes.</summary>
    private sealed record Running(GameObject Owner, Tween Tween, Func<float[]> Read);

    /// <summary>
    /// The readings become float arrays so that one record type can hold positions, rotations,
    /// colours and a single number, and Assert.Equal can compare them element by element.
    /// </summary>
    private static float[] Xyz(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Xyzw(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    private static float[] Channels(Color c) => [c.r, c.g, c.b, c.a];

    /// <summary>
    /// Builds one running tween on a new object. Read goes through the component itself, and the
    /// test calls it after the owner has been destroyed, so it must return the last value even
    /// then.
    /// </summary>
    private static Running Start(string name)
    {
        var t = Thing("Mover");
        switch (name)
        {
            case "move":
                return new Running(t.GameObject, t.DOMove(new Vector3(4f, 2f, -1f), 1f), () => Xyz(t.Position));
            case "local move x":
                return new Running(t.GameObject, t.DOLocalMoveX(4f, 1f), () => Xyz(t.LocalPosition));
            case "scale":
                return new Running(t.GameObject, t.DOScale(3f, 1f), () => Xyz(t.LocalScale));
            case "rotate":
                return new Running(t.GameObject, t.DORotate(new Vector3(0f, 90f, 0f), 1f), () => Xyzw(t.Rotation));
            case "turn about own axes":
                return new Running(t.GameObject, t.DORotate(new Vector3(0f, 0f, 270f), 1f, RotateMode.LocalAxisAdd), () => Xyzw(t.Rotation));
            case "rotate quaternion":
                return new Running(t.GameObject, t.DOLocalRotateQuaternion(Quaternion.Euler(45f, 0f, 0f), 1f), () => Xyzw(t.LocalRotation));
            case "image fade":
            {
                var image = t.GameObject.AddComponent<Image>();
                return new Running(t.GameObject, image.DOFade(0f, 1f), () => Channels(image.Color));
            }
            case "light colour":
            {
                var light = t.GameObject.AddComponent<Light>();
                return new Running(t.GameObject, light.DOColor(new Color(1f, 0f, 0f, 0.5f), 1f), () => Channels(light.Color));
            }
            case "camera field of view":
            {
                var camera = t.GameObject.AddComponent<Camera>();
                return new Running(t.GameObject, camera.DOFieldOfView(20f, 1f), () => [camera.FieldOfView]);
            }
            default:
                // A name listed in EngineTweens without a case here fails its test loudly instead
                // of testing nothing.
                throw new ArgumentException(name);
        }
    }

    public static TheoryData<string> EngineTweens => new()
    {
        "move", "local move x", "scale", "rotate", "turn about own axes", "rotate quaternion", "image fade", "light colour", "camera field of view",
    };

    [Theory]
    [MemberData(nameof(EngineTweens))]
    public void ATweenWhoseObjectIsDestroyedMidwayStopsWhereItWasWithoutCallbacks(string name)
    {
        using var host = Host();
        var running = Start(name);
        var callbacks = new List<string>();
        running.Tween.OnComplete(() => callbacks.Add("complete")).OnKill(() => callbacks.Add("kill"));
        var survivor = Thing("Survivor");
        survivor.DOMoveX(4f, 1f);
        host.Step();

        EngineObject.Destroy(running.Owner);
        host.Step();
        // Read only after the frame that follows Destroy, so the tween may still move in that
        // frame; the value must then hold for six more.
        var left = running.Read();
        host.Step(6);

        Assert.Equal(left, running.Read());
        Assert.Empty(callbacks);
        Assert.False(running.Tween.IsActive());
        // A tween that lost its object is neither active nor complete, which keeps it distinct
        // from one that reached its end.
        Assert.False(running.Tween.IsComplete());
        Assert.Equal(4f, survivor.Position.X);
        Assert.Empty(Problems(host));
    }

    /// <summary>
    /// Pairs of the place the ending fires from and the way the victim is ended. An ending without
    /// a case in End would leave the victim moving, and the position check would fail.
    /// </summary>
    public static TheoryData<string, string> MidPassEndings => new()
    {
        { "setter", "kill" },
        { "setter", "kill by target" },
        { "setter", "complete" },
        { "setter", "destroy at once" },
        { "setter", "kill all" },
        { "OnComplete", "kill" },
        { "OnComplete", "complete" },
        { "OnComplete", "destroy at once" },
    };

    /// <summary>
    /// After frame one the victim stands at a quarter of (1, 2, 3). In frame two the trigger ends
    /// it before its turn comes, so it must stay at (0.25, 0.5, 0.75), or sit at the full end value
    /// when completed, and not go on to the halfway point.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidPassEndings))]
    public void ATweenEndedByAnEarlierOneInTheSamePassIsNotMovedAfterwards(string trigger, string ending)
    {
        using var host = Host();
        var callbacks = new List<string>();
        var victim = Thing("Victim");
        var bystander = Thing("Bystander");
        var fired = false;
        void End()
        {
            // The setter trigger calls this again at 0.75 and 1, so the flag limits the ending to
            // the first call, at 0.5.
            if (fired)
            {
                return;
            }
            fired = true;
            switch (ending)
            {
                case "kill":
                    victim.DOKill();
                    break;
                case "kill by target":
                    Tweens.Kill(victim);
                    break;
                case "complete":
                    victim.DOKill(complete: true);
                    break;
                case "destroy at once":
                    EngineObject.DestroyImmediate(victim.GameObject);
                    break;
                case "kill all":
                    Tweens.KillAll();
                    break;
            }
        }

        // The trigger is created first, so the pass reaches it before the two moves; it fires in the second frame.
        var box = new float[1];
        // Both forms fire in frame two. The setter tween lasts 1 s and has reached 0.5 by then;
        // the other lasts 0.5 s and completes there.
        var first = trigger == "setter"
            ? Tweens.To(() => box[0], v => { box[0] = v; if (v >= 0.5f) { End(); } }, 1f, 1f)
            : Tweens.To(() => box[0], v => box[0] = v, 1f, 0.5f).OnComplete(End);
        first.SetEase(Ease.Linear).OnKill(() => callbacks.Add("trigger kill"));
        victim.DOMove(new Vector3(1f, 2f, 3f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => callbacks.Add("victim complete")).OnKill(() => callbacks.Add("victim kill"));
        bystander.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnKill(() => callbacks.Add("bystander kill"));

        // The positions are captured right after the frame in which the trigger fires, then
        // compared again four frames later to catch a late write.
        host.Step(2);
        var victimAfter = victim.Position;
        var bystanderAfter = bystander.Position.X;
        host.Step(4);

        Assert.True(fired);
        var expectedVictim = ending == "complete" ? new Vector3(1f, 2f, 3f) : new Vector3(0.25f, 0.5f, 0.75f);
        Assert.Equal(expectedVictim, victimAfter);
        Assert.Equal(expectedVictim, victim.Position);
        // The trigger ends either way (killed, or at its own end); the bystander plays on unless everything was killed.
        string[] expected = ending switch
        {
            "kill" or "kill by target" => ["victim kill", "bystander kill"],
            "complete" => ["victim complete", "victim kill", "bystander kill"],
            "kill all" => ["victim kill", "bystander kill"],
            _ => ["bystander kill"],
        };
        // OnKill also runs when a tween finishes by itself, which is why the trigger and a
        // surviving bystander appear here. A destroyed victim reports nothing. Both lists are
        // sorted before comparing, so only which callbacks ran and how often is checked, not their
        // order.
        expected = [.. expected, "trigger kill"];
        // Killing all in frame two holds the bystander at its frame-one value of 0.25; otherwise
        // it takes its normal step to 0.5 in the same pass.
        Assert.Equal(ending == "kill all" ? 0.25f : 0.5f, bystanderAfter);
        Assert.Equal(ending == "kill all" ? 0.25f : 1f, bystander.Position.X);
        Assert.Equal(expected.Order(), callbacks.Order());
        Assert.Equal(0, Tweens.PlayingCount);
        Assert.Empty(Problems(host));
    }
}
