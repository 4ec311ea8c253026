using System.Collections;
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;

namespace Tailwag.Benchmarks;

/// <summary>
/// The engine paths a level's events take, on their own: every frame something happens (a routine starts, nests and
/// waits for another, a delayed call is scheduled, cancelled and scheduled again, an object is switched off and on,
/// a collider leaves and enters a trigger, a find walks the scene, a line is logged), in "levels" of 600 frames
/// with a scene load between them. Bytes allocated per frame after the first level, load frames left out; the
/// goal is 0.
/// </summary>
public static class EngineEventsBenchmark
{
    // About as long as a level plays, with as many events as a busy one.
    private const int LevelFrames = 600;

    public static void Run(bool quick)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        host.Context.Scenes.Register("Events", Build);
        var loads = 0;
        host.Context.Scenes.SceneLoaded += (_, _) => loads++;
        host.Start("Events");
        // The first "level" warms up: code is compiled, lists grow, the stocks learn how much a level takes.
        host.Step(LevelFrames);

        var levels = quick ? 3 : 10;
        long total = 0, worst = 0;
        int measured = 0, allocating = 0, leftOut = 0;
        for (var level = 0; level < levels; level++)
        {
            SceneManager.LoadScene("Events");
            for (var i = 0; i < LevelFrames; i++)
            {
                var loadsBefore = loads;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (loads != loadsBefore)
                {
                    leftOut++;
                    continue;
                }
                measured++;
                total += bytes;
                worst = Math.Max(worst, bytes);
                allocating += bytes > 0 ? 1 : 0;
            }
        }
        Figure("engine_events_frame_bytes", (double)total / measured, "bytes");
        Figure("engine_events_frame_worst_bytes", worst, "bytes");
        Figure("engine_events_frames_allocating", allocating, $"of {measured} frames");
        Figure("engine_events_scene_load_frames_left_out", leftOut, "frames");
    }

    private static void Build()
    {
        var gate = new GameObject("Gate");
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        gate.AddComponent<Ear>();
        var ball = new GameObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var toy = new GameObject("Toy");
        toy.AddComponent<Ear>();
        var events = new GameObject("Events").AddComponent<Eventful>();
        events.Ball = ball.GetComponent<SphereCollider>();
        events.Toy = toy;
    }

    private sealed class Ear : Behaviour
    {
        public int Heard { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Heard++;

        protected internal override void OnTriggerExit(Collider other) => Heard++;
    }

    private sealed class Eventful : Behaviour
    {
        public SphereCollider? Ball { get; set; }

        public GameObject? Toy { get; set; }

        public int Pings { get; private set; }

        private readonly FrameWait _inner = new();
        private readonly WaitFor _outer = new();

        protected internal override void Update()
        {
            switch (Time.FrameCount % 6)
            {
                case 0:
                    // The enumerators are the caller's, made once and wound back: only the engine's share is measured.
                    _inner.Rewind(3);
                    _outer.Rewind(StartCoroutine(_inner));
                    StartCoroutine(_outer);
                    break;
                case 1:
                    Invoke(nameof(Ping), 0.05f);
                    CancelInvoke(nameof(Ping));
                    Invoke(nameof(Ping), 0f);
                    _ = IsInvoking(nameof(Ping));
                    break;
                case 2:
                    Ball!.Enabled = !Ball.Enabled;
                    break;
                case 3:
                    Toy!.SetActive(!Toy.ActiveSelf);
                    break;
                case 4:
                    _ = FindObjectOfType<Ear>();
                    _ = GameObject.Find("Toy");
                    break;
                default:
                    Log.Info("an event happened");
                    break;
            }
        }

        public void Ping() => Pings++;

    }

    // Yields a frame at a time for a few frames.
    private sealed class FrameWait : IEnumerator
    {
        private int _left;

        public object? Current => null;

        public void Rewind(int frames) => _left = frames;

        public bool MoveNext() => _left-- > 0;

        public void Reset() => _left = 0;
    }

    // Waits in an enumerator of its own, then for another routine, then for a shared scaled-seconds wait.
    private sealed class WaitFor : IEnumerator
    {
        private readonly FrameWait _nested = new();
        private Coroutine? _other;
        private int _step;

        public object? Current { get; private set; }

        public void Rewind(Coroutine other)
        {
            _other = other;
            _step = 0;
            _nested.Rewind(1);
        }

        public bool MoveNext()
        {
            Current = _step++ switch
            {
                0 => _nested,
                1 => _other,
                2 => WaitForSeconds.Of(0.02f),
                _ => null,
            };
            return _step <= 3;
        }

        public void Reset() => _step = 0;
    }

    private static void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value:0.####} {unit}"));
}
