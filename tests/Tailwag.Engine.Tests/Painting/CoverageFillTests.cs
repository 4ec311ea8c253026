using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Painting;

namespace Tailwag.Engine.Tests.Painting;

public class CoverageFillTests
{
    [Fact]
    public void TheRatioIsZeroWhenTheCountersHaveNoTexels()
    {
        using var rig = new PaintRig();
        var fill = new GameObject("Reader").AddComponent<CoverageFill>();
        rig.Host.Step();
        // No counter anywhere in the scene.
        Assert.Equal(0f, fill.GetRatio());

        // A counter on an object without a paintable surface has no texels either.
        var stray = new GameObject("Stray").AddComponent<ChannelCoverageCounter>();
        rig.Host.Step();
        Assert.Equal(0, stray.Total);
        Assert.Equal(0f, fill.GetRatio());
        fill.Counters.Add(stray);
        Assert.Equal(0f, fill.GetRatio());
    }

    [Fact]
    public void AnEmptyListReadsEveryEnabledCounterAndAListReadsOnlyItsOwn()
    {
        using var rig = new PaintRig();
        var left = PaintRig.Surface("Left", 16);
        var right = PaintRig.Surface("Right", 16, position: new Vector3(5f, 0f, 0f));
        var fill = new GameObject("Reader").AddComponent<CoverageFill>();
        fill.Channel = ColorChannel.Alpha;
        rig.Brush.Radius = 2f;

        // A brush far wider than the left pad covers all of it.
        rig.Press(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f));
        Assert.Equal(left.TexelCount, left.PaintedCount(ColorChannel.Alpha));
        Assert.Equal(0.5f, fill.GetRatio(), 5);

        // White paint has its red channel painted as well.
        fill.Channel = ColorChannel.Red;
        Assert.Equal(0.5f, fill.GetRatio(), 5);
        fill.Channel = ColorChannel.Alpha;

        right.GetComponent<ChannelCoverageCounter>()!.Enabled = false;
        Assert.Equal(1f, fill.GetRatio(), 5);
        right.GetComponent<ChannelCoverageCounter>()!.Enabled = true;
        left.GameObject.SetActive(false);
        Assert.Equal(0f, fill.GetRatio());
        left.GameObject.SetActive(true);

        fill.Counters.Add(right.GetComponent<ChannelCoverageCounter>()!);
        Assert.Equal(0f, fill.GetRatio());
        fill.Counters.Add(left.GetComponent<ChannelCoverageCounter>()!);
        Assert.Equal(0.5f, fill.GetRatio(), 5);

        // A listed counter destroyed with its pad drops out of the sum.
        EngineObject.Destroy(right.GameObject);
        rig.Host.Step();
        Assert.Equal(1f, fill.GetRatio(), 5);
    }
}
