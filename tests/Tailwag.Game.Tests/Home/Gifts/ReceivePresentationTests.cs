/*
 * Checks the two gift presentations by sampling shown values at chosen moments. A test opens the
 * room through GiftRoom, instantiates a template under the main camera and starts ReceiveAnimation
 * with a counting callback. It then advances the host's clock and reads alpha, scale and the
 * count. The order matters, as each reading relies on the time already advanced before it.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Home;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home.Gifts;

/// <summary>The tip's and a new tool's presentations in front of the home camera, as the offers after a level start them.</summary>
public sealed class ReceivePresentationTests
{
    [Fact]
    public void TheTipDimsTheRoomLightsUpAndGrowsInThenCallsBackOnce()
    {
        using var room = GiftRoom.Open();
        var tip = EngineObject.Instantiate(GiftArt.ReceiveTipTemplate, Camera.Main!.Transform).GetComponent<ReceiveTip>()!;
        Assert.Equal(0f, tip.m_Shield!.Color.a);
        Assert.Equal(0f, tip.m_LightEffect!.Color.a);
        var calls = 0;
        tip.ReceiveAnimation(() => calls++);

        // At this moment the shield has reached its final alpha while the light is still part way
        // up, so the two fades are told apart by one reading.
        room.Host.Advance(0.31);
        Assert.Equal(ReceiveTip.SHIELD_ALPHA, tip.m_Shield.Color.a, 3);
        Assert.InRange(tip.m_LightEffect.Color.a, 0.2f, 0.95f);
        Assert.Equal(0, calls);

        // Out-back: the coins swell past their size before they settle.
        var scales = room.Host.Record(24, () => tip.m_TipParent!.LocalScale.X);
        // A plain ease would peak at TIP_SCALE itself; asking for over 2% more proves the
        // overshoot, and the last frame must still settle on the exact size.
        Assert.True(scales.Max() > ReceiveTip.TIP_SCALE * 1.02f, $"the tip never swells past its size (at most {scales.Max()})");
        Assert.Equal(1, calls);
        Assert.Equal(ReceiveTip.TIP_SCALE, tip.m_TipParent!.LocalScale.X, 4);
        Assert.Equal(1f, tip.m_LightEffect.Color.a, 3);
        Assert.Equal(ReceiveTip.SHIELD_ALPHA, tip.m_Shield.Color.a, 3);

        // The count was already 1, so another second would expose a repeated call.
        room.Host.Advance(1);
        Assert.Equal(1, calls);
    }

    public static TheoryData<int, string?> Tools => new()
    {
        { 3, "Tool 3" },
        { 16, "Tool 16" },
        // A tool whose model is missing still presents its light and lets the offer go on.
        { 99, null },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void TheToolGrowsInAfterTheLightAndCallsBackOnce(int toolId, string? model)
    {
        using var room = GiftRoom.Open();
        var tool = EngineObject.Instantiate(GiftArt.ReceiveToolTemplate, Camera.Main!.Transform).GetComponent<ReceiveTool>()!;
        var calls = 0;
        tool.ReceiveAnimation(toolId, () => calls++);
        var parent = tool.m_ToolParent!;
        // Read before any frame is stepped, so the model has to be attached within the
        // ReceiveAnimation call itself.
        Assert.Equal(model is null ? 0 : 1, parent.ChildCount);
        if (model is not null)
        {
            Assert.Equal(model + "(Clone)", parent.GetChild(0).GameObject.Name);
        }

        room.Host.Advance(ReceiveTool.TOOL_DELAY - 0.05);
        Assert.Equal(0f, parent.LocalScale.X);
        Assert.True(tool.m_LightEffect!.Color.a > 0f, "the light does not come up at once");

        // Total time is now TOOL_DELAY + TOOL_SECONDS - 0.1, just short of the end, so the
        // callback must still be outstanding; the wait below allows 30 frames for it.
        room.Host.Advance(ReceiveTool.TOOL_SECONDS - 0.05);
        Assert.Equal(0, calls);
        room.Host.StepUntil(() => calls > 0, "the tool's presentation to call back", 30);
        Assert.Equal(ReceiveTool.TOOL_SCALE, parent.LocalScale.X, 4);
        Assert.Equal(1f, tool.m_LightEffect.Color.a, 3);
        room.Host.Advance(1);
        Assert.Equal(1, calls);
    }
}
