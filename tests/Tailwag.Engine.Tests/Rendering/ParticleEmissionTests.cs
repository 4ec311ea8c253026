/*
 * Checks when a particle system gives birth to particles and when it stops, through rates, timed
 * bursts, direct Emit calls and the play and stop controls. Each test opens a ParticleRig, which
 * owns the host and its clock, sets up systems from ParticleRig.Still, runs to a given time and
 * looks at ParticleCount. Counts are of living particles, so they equal births only while none has
 * died or been cleared. Emission by rate is allowed one particle either way, while bursts and caps
 * must match exactly.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

public class ParticleEmissionTests
{
    /// <summary>
    /// Covers a rate that gives 2.5 particles in ten seconds up to one that gives 500 in half a
    /// second. At 50 a second, a frame of 0.1 s has five due; at 7.5 and 0.25 s it is 1.875, so the
    /// fraction must carry over to the next frame.
    /// </summary>
    public static TheoryData<float, double, double> Rates => new()
    {
        // rate per second, frame seconds, seconds played
        { 10f, 1.0 / 60, 3.0 },
        { 0.25f, 1.0 / 60, 10.0 },
        { 200f, 1.0 / 30, 1.0 },
        { 1000f, 1.0 / 60, 0.5 },
        // Frames longer than the gap between two particles: several are due in one frame.
        { 50f, 0.1, 2.0 },
        { 7.5f, 0.25, 4.0 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void TheRateEmitsRateTimesTimeWithinOneParticle(float rate, double frameSeconds, double seconds)
    {
        using var rig = new ParticleRig(frameSeconds);
        var system = ParticleRig.Still();
        system.RateOverTime = rate;

        // Looks four times along the way, so drift that happens to even out by the end is still
        // caught.
        for (var checkpoint = 1; checkpoint <= 4; checkpoint++)
        {
            rig.RunUntil(seconds * checkpoint / 4);
            // Uses the time the host really reached, so it does not matter on which frame RunUntil
            // ends.
            var expected = rate * rig.Host.Time;
            Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
        }
    }

    /// <summary>
    /// The idle rates must neither emit nor build up a debt that is paid once a real rate is set;
    /// NaN is treated like zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void AZeroOrNegativeRateEmitsNothingAndARateSetLaterStartsFromNothingOwed(float rate)
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.RateOverTime = rate;
        rig.RunUntil(2.0);
        Assert.Equal(0, system.ParticleCount);
        // A system without a usable rate still counts as emitting, which is why a rate set later
        // works without another Play.
        Assert.True(system.IsEmitting);

        system.RateOverTime = 4f;
        var from = rig.Host.Time;
        rig.RunUntil(from + 1.0);
        // One second at 4 gives about 4; a rate also paid out for the two idle seconds would give
        // 12.
        Assert.InRange(system.ParticleCount, 3, 5);
    }

    /// <summary>
    /// Five particles are due within a single 0.1 s frame, and each must be as old as its own share
    /// of that frame and not start at the frame's end.
    /// </summary>
    [Fact]
    public void OneLongFrameGivesEachParticleItsOwnMomentOfBirth()
    {
        using var rig = new ParticleRig(frameSeconds: 0.1);
        var system = ParticleRig.Still();
        system.RateOverTime = 50f;
        system.StartSpeed = 1f;
        // A cone with no angle and no radius sends each particle from one point straight along +z,
        // so its position tells its age.
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Angle = 0f;
        system.Shape.Radius = 0f;
        rig.Host.Step();

        var ages = new List<float>();
        foreach (var p in system.Particles)
        {
            ages.Add(p.Age);
            // Moving along +z at one unit a second since birth.
            Assert.Equal(p.Age, p.Position.Z, 4);
        }
        // Sorted because the order in which the system stores its particles is not being tested.
        ages.Sort();
        Assert.Equal(5, ages.Count);
        for (var i = 0; i < ages.Count; i++)
        {
            // At 50 a second the births are 0.02 s apart, so the ages are 0, 0.02, 0.04, 0.06 and
            // 0.08.
            Assert.Equal(0.02f * i, ages[i], 4);
        }
    }

    /// <summary>
    /// A burst is given as time, count, cycles and interval. Three cycles from 0.5 at 0.2 apart
    /// fire at 0.5, 0.7 and 0.9, making 7, 14 and 21. On a loop of 1 s a burst at 0.25 fires again
    /// at 1.25, 2.25 and 3.25, so 8 by 3.3. Zero cycles repeat until the duration ends: 0.1, 0.35,
    /// 0.6 and 0.85 make 4, and 1.1 is too late. A time beyond the duration is never reached, even
    /// when looping.
    /// </summary>
    public static TheoryData<string, ParticleBurst, float, bool, (double At, int Count)[]> Bursts => new()
    {
        { "once", new ParticleBurst(0.5f, 7), 5f, true, [(0.45, 0), (0.55, 7), (4.9, 7)] },
        { "at the start", new ParticleBurst(0f, 3), 5f, true, [(0.02, 3), (2.0, 3)] },
        { "three cycles", new ParticleBurst(0.5f, 7, 3, 0.2f), 5f, true, [(0.45, 0), (0.55, 7), (0.75, 14), (0.95, 21), (3.0, 21)] },
        { "every cycle of a loop", new ParticleBurst(0.25f, 2), 1f, true, [(0.2, 0), (0.3, 2), (1.2, 2), (1.3, 4), (3.3, 8)] },
        { "repeating until the cycle ends", new ParticleBurst(0.1f, 1, 0, 0.25f), 1f, false, [(0.05, 0), (0.15, 1), (0.9, 4), (3.0, 4)] },
        { "past the duration never", new ParticleBurst(1.5f, 5), 1f, true, [(4.0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void BurstsComeAtTheirTime(string what, ParticleBurst burst, float duration, bool loop, (double At, int Count)[] expected)
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.Duration = duration;
        system.Loop = loop;
        system.Bursts.Add(burst);
        // One system runs through the whole row, so the times must be in rising order.
        foreach (var (at, count) in expected)
        {
            rig.RunUntil(at);
            Assert.True(count == system.ParticleCount, $"{what}: {system.ParticleCount} particles at {rig.Host.Time:0.###} s, expected {count}");
        }
    }

    /// <summary>
    /// The cap holds for each of the three ways to emit, and changes to it work in both directions
    /// while the system plays.
    /// </summary>
    [Fact]
    public void MaxParticlesCapsRateBurstsAndEmitAndLoweringItDropsTheSurplus()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.MaxParticles = 25;
        system.RateOverTime = 1000f;
        system.Bursts.Add(new ParticleBurst(0.1f, 40));
        // The rate alone would give 1000 by now and the burst 40 more, yet only 25 may live.
        rig.RunUntil(1.0);
        Assert.Equal(25, system.ParticleCount);
        system.Emit(10);
        Assert.Equal(25, system.ParticleCount);

        system.MaxParticles = 10;
        // Lowering the cap removes the surplus at once, without waiting for a frame.
        Assert.Equal(10, system.ParticleCount);
        rig.Host.Step();
        Assert.Equal(10, system.ParticleCount);

        system.MaxParticles = 30;
        rig.Host.Step(2);
        // The rate is still running, so the 20 new places fill up within two frames.
        Assert.Equal(30, system.ParticleCount);
    }

    /// <summary>
    /// Separates emitting from playing: Stop ends the first at once, while the second lasts until
    /// the last particle has died.
    /// </summary>
    [Fact]
    public void StopEndsEmissionWhileTheParticlesOutLiveTheirLifetime()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.RateOverTime = 20f;
        system.StartLifetime = 1f;
        // Twice the lifetime, so births and deaths balance at 20 × 1 = 20 living particles.
        rig.RunUntil(2.0);
        var live = system.ParticleCount;
        Assert.InRange(live, 19, 21);

        system.Stop();
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        var seen = new List<int>();
        var stoppedAt = rig.Host.Time;
        // Ends just short of one lifetime after the stop, when the particles born last should
        // still be alive.
        while (rig.Host.Time < stoppedAt + 0.99)
        {
            rig.Host.Step();
            seen.Add(system.ParticleCount);
        }
        // None are added, the oldest go first, and the youngest is still there just short of a lifetime.
        Assert.True(seen[0] <= live);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] <= seen[i - 1], $"count rose from {seen[i - 1]} to {seen[i]} after stopping");
        }
        Assert.True(seen[^1] > 0);
        // Just over a lifetime after the stop even the youngest has died, and the system counts as
        // finished.
        rig.RunUntil(stoppedAt + 1.05);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        // Playing again starts a fresh cycle.
        system.Play();
        rig.RunUntil(rig.Host.Time + 0.5);
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    [Fact]
    public void StopAndClearTakesEveryParticleAwayAtOnce()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.RateOverTime = 20f;
        rig.RunUntil(1.0);
        Assert.True(system.ParticleCount > 0);

        // Clearing leaves nothing to wait for, so playing ends together with emission.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        rig.RunUntil(2.0);
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// Unlike Stop, Clear touches only the living particles; the following half second at 20 a
    /// second brings about 10 new ones.
    /// </summary>
    [Fact]
    public void ClearEmptiesTheSystemButItKeepsEmitting()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.RateOverTime = 20f;
        rig.RunUntil(1.0);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        rig.RunUntil(1.5);
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    /// <summary>
    /// With looping off, the rate runs for one duration of 1 s and gives about 10 particles. The
    /// count at 3 s shows that nothing was added afterwards.
    /// </summary>
    [Fact]
    public void ASystemThatDoesNotLoopStopsEmittingAfterOneDuration()
    {
        using var rig = new ParticleRig();
        var system = ParticleRig.Still();
        system.Loop = false;
        system.Duration = 1f;
        system.RateOverTime = 10f;
        rig.RunUntil(0.5);
        Assert.True(system.IsEmitting);
        rig.RunUntil(1.1);
        Assert.False(system.IsEmitting);
        // Emission has ended, but the particles are still alive and keep the system playing.
        Assert.True(system.IsPlaying);
        rig.RunUntil(3.0);
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    /// <summary>
    /// Both ways of holding a system back are applied after it is created but before the first
    /// frame, and must still keep it from playing.
    /// </summary>
    [Fact]
    public void PlayOnAwakeStartsWhenEnabledUnlessTurnedOffOrStoppedFirst()
    {
        using var rig = new ParticleRig();
        var playing = ParticleRig.Still("Playing");
        playing.RateOverTime = 10f;
        var off = ParticleRig.Still("Off");
        off.RateOverTime = 10f;
        off.PlayOnAwake = false;
        var stopped = ParticleRig.Still("Stopped");
        stopped.RateOverTime = 10f;
        stopped.Stop();

        rig.RunUntil(1.0);
        Assert.InRange(playing.ParticleCount, 9, 11);
        Assert.Equal(0, off.ParticleCount);
        Assert.False(off.IsPlaying);
        Assert.Equal(0, stopped.ParticleCount);

        // Waking again plays again; a system that does not play on awake still emits when told to.
        stopped.GameObject.SetActive(false);
        // A frame passes while the object is inactive, so going inactive and active again is not
        // one change within the same frame.
        rig.Host.Step();
        stopped.GameObject.SetActive(true);
        off.Emit(3);
        rig.RunUntil(2.0);
        // Waking overrides the earlier Stop, and about one second at 10 a second follows.
        Assert.InRange(stopped.ParticleCount, 9, 11);
        Assert.Equal(3, off.ParticleCount);
        // Emit adds particles without starting the system's own emission, so its rate of 10 adds
        // nothing to the three.
        Assert.False(off.IsEmitting);
    }

    /// <summary>
    /// The systems form a chain of three, so reaching the grandchild shows that the calls go down
    /// the whole tree and not just one level.
    /// </summary>
    [Fact]
    public void PlayAndStopReachTheSystemsUnderneathUnlessAskedNotTo()
    {
        using var rig = new ParticleRig();
        var root = ParticleRig.Still("Root");
        var child = ParticleRig.Still("Child");
        var grandchild = ParticleRig.Still("Grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        foreach (var s in new[] { root, child, grandchild })
        {
            // Otherwise the children would start on their own and hide whether Play had reached
            // them.
            s.PlayOnAwake = false;
            s.RateOverTime = 10f;
        }

        root.Play(withChildren: false);
        rig.RunUntil(0.5);
        Assert.Equal([true, false, false], new[] { root.IsEmitting, child.IsEmitting, grandchild.IsEmitting });

        root.Play();
        rig.RunUntil(1.0);
        Assert.Equal([true, true, true], new[] { root.IsEmitting, child.IsEmitting, grandchild.IsEmitting });
        // The grandchild started only with the second Play at 0.5 s, so it has about 0.5 × 10 = 5
        // particles.
        Assert.InRange(grandchild.ParticleCount, 4, 6);

        root.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal([0, 0, 0], new[] { root.ParticleCount, child.ParticleCount, grandchild.ParticleCount });
    }

    /// <summary>
    /// No frame is run: the registry must follow both the component's own switch and its object's
    /// active state as soon as they change.
    /// </summary>
    [Fact]
    public void OnlyEnabledSystemsAreFiledForTheRenderer()
    {
        using var rig = new ParticleRig();
        var a = ParticleRig.Still("A");
        var b = ParticleRig.Still("B");
        b.Enabled = false;
        Assert.Equal([a], EngineContext.Current.Registry.All<ParticleSystem>().ToArray());

        // Swaps the two, one leaving through its object and the other joining through its own
        // switch.
        a.GameObject.SetActive(false);
        b.Enabled = true;
        Assert.Equal([b], EngineContext.Current.Registry.All<ParticleSystem>().ToArray());
    }
}
