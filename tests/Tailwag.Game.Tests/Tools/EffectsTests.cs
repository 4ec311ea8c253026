/*
 * Exercises two components on bare game objects: Thoi, which thins and fades a particle cloud one
 * DecreaseEmission call at a time, and AutoRotate, which turns a chosen transform as time passes.
 * Each test steps the host once after adding the component and before measuring.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Tools.Effects;

namespace Tailwag.Game.Tests.Tools;

/// <summary>The small effects the tools share: the smell cloud the perfume thins out, and the spinner.</summary>
public class EffectsTests
{
    /// <summary>
    /// The rate is set before Thoi is added, and thoi.rate later counts down from it.
    /// </summary>
    private static Thoi Cloud(float rate)
    {
        var go = new GameObject("Smell");
        var cloud = go.AddComponent<ParticleSystem>();
        cloud.RateOverTime = rate;
        return go.AddComponent<Thoi>();
    }

    /// <summary>
    /// A step takes off 0.25, so 2 reaches zero after 8 steps and 0.25 after 1. From 2.1 the rate
    /// goes from about 0.1 to -0.15 and misses zero.
    /// </summary>
    public static TheoryData<float, int, bool> Rates => new()
    {
        { 2f, 8, true },
        { 0.25f, 1, true },
        { 2.1f, 8, false },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void ACloudIsCleanedExactlyWhenItsRateIsAMultipleOfAQuarter(float start, int steps, bool reachesZero)
    {
        using var host = Play.AtHome();
        var thoi = Cloud(start);
        host.Step();
        var seen = new List<float>();
        // Three steps more than needed show the rate passing zero: 2 - 0.25 * 11 = -0.75.
        for (var i = 0; i < steps + 3; i++)
        {
            thoi.DecreaseEmission();
            seen.Add(thoi.rate);
        }
        Assert.Equal(reachesZero, seen.Contains(0f));
        Assert.Equal(start - 0.25f * (steps + 3), seen[^1], 4);
        Assert.True(seen[^1] < 0f, "the rate stops going down below zero");
        Assert.Equal(seen[^1], thoi.m_ps!.RateOverTime);
    }

    [Fact]
    public void EachStepFadesTheCloudToDullGreenAndItStaysClearOnceFaded()
    {
        using var host = Play.AtHome();
        var thoi = Cloud(60f);
        host.Step();
        thoi.DecreaseEmission();
        var cloud = thoi.m_ps!;
        Assert.True(cloud.ColorOverLifetimeEnabled);
        Assert.Equal(0.995f, thoi.alpha, 4);
        var start = cloud.ColorOverLifetime.Evaluate(0f);
        Assert.Equal(new Vector3(0.2f, 0.43f, 0.2f), new Vector3(start.r, start.g, start.b));
        Assert.Equal(0.995f, start.a, 3);
        Assert.Equal(0f, cloud.ColorOverLifetime.Evaluate(1f).a, 4);

        // With the call above this makes 210 steps. At 0.005 each the alpha is used up after 200,
        // and without a floor it would end at -0.05.
        for (var i = 1; i < 210; i++)
        {
            thoi.DecreaseEmission();
        }
        Assert.Equal(0f, thoi.alpha);
        Assert.Equal(0f, cloud.ColorOverLifetime.Evaluate(0f).a);
    }

    [Fact]
    public void TheSpinnerTurnsItsTransformBySpeedTimesFrameTimeAboutItsAxis()
    {
        using var host = Play.AtHome();
        var go = new GameObject("Spinner");
        var spun = new GameObject("Fan");
        spun.Transform.SetParent(go.Transform);
        var spinner = go.AddComponent<AutoRotate>();
        spinner.m_Speed = 90f;
        spinner.m_Transform = spun.Transform;
        host.Step();
        var before = spun.Transform.LocalRotation;
        host.Advance(0.5);
        // Undoing the earlier rotation leaves only the turn made during the half second, 90 * 0.5
        // = 45 degrees.
        var turned = Quaternion.Inverse(before) * spun.Transform.LocalRotation;
        // W is the cosine of half the angle. Abs treats the two signs of one rotation alike, and
        // the clamp keeps rounding from giving Acos a value above 1.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 44f, 47f);
        // A 45 degree turn about y gives Y = sin 22.5° = 0.38, above the 0.3 asked for.
        Assert.True(MathF.Abs(turned.Y) > 0.3f && MathF.Abs(turned.X) < 1e-4f && MathF.Abs(turned.Z) < 1e-4f, "it turned about something other than y");
    }
}
