/*
 * Run builds a single controller through Machine and Clip, shares it among the pets, then drives
 * them through Animate in three passes: warm-up, allocation count and timing. Each pass numbers
 * its frames from 0, so the parameters repeat the same pattern. The warm-up has to come first, or
 * first state entries and clip binding would land in the figures.
 */
using System.Diagnostics;
using System.Globalization;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Benchmarks;

/// <summary>
/// A thousand pets on one state machine: a blend tree of two clips driven by a float, a procedural wag, and
/// cross-fades between them every half second. Reports the cost of one animator frame and the bytes a frame allocates.
/// </summary>
public static class AnimatorBenchmark
{
    private const int PetCount = 1000;
    private const float Frame = 1f / 60f;

    public static void Run(bool quick)
    {
        var frames = quick ? 300 : 3000;
        using var host = EngineHost.CreateHeadless();
        var machine = Machine();
        var animators = new Animator[PetCount];
        for (var i = 0; i < PetCount; i++)
        {
            var body = new GameObject("Pet " + i);
            // The child must be named "Tail", because the localScale.x curve in Clip is bound to
            // that path.
            new GameObject("Tail").Transform.SetParent(body.Transform, false);
            var animator = body.AddComponent<Animator>();
            animator.Controller = machine;
            animators[i] = animator;
        }
        // Warm: every state entered and every clip bound.
        Drive(animators, 120);

        // The warm-up ended walking (frame 119 / 30 = 3, odd), so the 60 counted frames hold a
        // fade to Idle and a fade back to Walk.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(animators, 60);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Animate(animators, i);
        }
        watch.Stop();
        // Milliseconds times 1e6 give nanoseconds, here for one animator; the bytes figure below
        // is for a whole frame of 1,000 pets.
        Figure("animator_frame_ns", watch.Elapsed.TotalMilliseconds * 1e6 / ((double)frames * PetCount), "ns");
        Figure("animator_frame_bytes", bytes / 60.0, "bytes");
    }

    private static AnimatorController Machine()
    {
        var machine = new AnimatorController("Pet").AddFloat("Blend").AddBool("Walking");
        var stand = Clip("Stand", 0f);
        var lean = Clip("Lean", 1f);
        stand.AddEvent(new AnimationEvent { Time = 10f, FunctionName = "Never" });
        var idle = machine.BaseLayer.AddState("Idle", new BlendTree("Blend").AddChild(stand, 0f).AddChild(lean, 1f));
        var walk = machine.BaseLayer.AddState("Walk", 1f, true, (t, blend) => { });
        idle.AddTransition(walk).If("Walking").WithDuration(0.25f);
        walk.AddTransition(idle).IfNot("Walking").WithDuration(0.25f);
        return machine;
    }

    private static AnimationClip Clip(string name, float lean)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1f, 0.2f));
        // With lean 0 this curve stays flat at 0; with lean 1 it climbs to 10 degrees, so the
        // blend tree has two different poses to mix.
        clip.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 10f * lean));
        clip.SetCurve("Tail", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 1f, 1f, 1f + lean));
        return clip;
    }

    private static void Drive(Animator[] animators, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Animate(animators, i);
        }
    }

    private static void Animate(Animator[] animators, int frame)
    {
        // Integer division flips the flag every 30 frames: 0 to 29 stand, 30 to 59 walk. The 0.25
        // s fade takes 15 frames at this step, so it ends before the next flip.
        var walking = frame / 30 % 2 == 1;
        var blend = frame % 60 / 60f;
        foreach (var a in animators)
        {
            a.SetBool("Walking", walking);
            a.SetFloat("Blend", blend);
            a.Advance(Frame);
        }
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
