/*
 * Drives the level screen's tutorial panel and ouch picture directly through SetTutorial and
 * ShowOuch, then samples scale, alpha and text at chosen moments of simulated time. Each test
 * plays a level of tap tools first, because the screen exists only once a level is up. The
 * tutorial test also finishes both tasks to see when the panel leaves.
 */
using System.Numerics;
using Tailwag.Engine.UI;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>The two things the level screen shows for the tools: a tutorial line that pops in, and an ouch picture.</summary>
public sealed class TutorialAndOuchTests
{
    [Fact]
    public void ATutorialLinePopsInAndANewOneStartsAgainFromNothing()
    {
        using var host = TestLevel.Playing(new TestTool(), new TestTool());
        var screen = TestLevel.Screen;
        var panel = screen.m_tutorial!;
        Assert.False(panel.ActiveInHierarchy);

        screen.SetTutorial("Drag the tweezers to the worm");
        host.Step();
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Drag the tweezers to the worm", panel.GetComponentInChildren<Label>()!.Text);
        host.Advance(0.25);
        // Well advanced by now, so the near-zero scale checked after the second line can only come
        // from a restart.
        Assert.True(panel.Transform.LocalScale.X > 0.8f, $"a quarter of a second in the pop-in is at {panel.Transform.LocalScale.X}");

        // A new line while the first still pops in starts from scale 0 again.
        screen.SetTutorial("Pull it out slowly");
        host.Step();
        Assert.True(panel.Transform.LocalScale.X < 0.2f, $"the second pop-in starts at {panel.Transform.LocalScale.X}");
        Assert.Equal("Pull it out slowly", panel.GetComponentInChildren<Label>()!.Text);
        host.Advance(0.5);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // The panel goes with the last task.
        host.Advance(0.6);
        host.TapThePet();
        host.StepUntil(() => screen.tool is not null, "the second tool");
        // One task of two is done, and the panel must outlast it.
        Assert.True(panel.ActiveInHierarchy);
        // Gives the second tool time to fly in before it is tapped.
        host.Advance(1.1);
        host.TapThePet();
        host.Advance(0.6);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void SetTutorialWithoutAPanelDoesNothing()
    {
        using var host = TestLevel.Playing(new TestTool());
        TestLevel.Screen.m_tutorial = null;
        TestLevel.Screen.SetTutorial("Nobody reads this");
        // Time for a pop-in to run, so a failure that comes only in later frames would show too.
        host.Advance(0.6);
        Assert.Null(TestLevel.Screen.m_tutorial);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnOuchPopsUpTiltedAndShrinksAway(int which)
    {
        using var host = TestLevel.Playing(new TestTool());
        var screen = TestLevel.Screen;
        var ouch = screen.m_OuchImage!;
        var image = ouch.GetComponent<Image>()!;
        // Hidden by its alpha before the first ouch.
        Assert.Equal(0f, image.EffectiveAlpha);

        screen.ShowOuch(which);
        Assert.Same(screen.sprites[which], image.Sprite);
        Assert.Equal(new Vector2(image.Sprite!.Width, image.Sprite.Height), ouch.SizeDelta);
        // Read without a step in between: ShowOuch sets the starting scale at once.
        Assert.Equal(0.5f, ouch.LocalScale.X);
        host.Advance(0.3);
        Assert.Equal(0.7f, ouch.LocalScale.X, 2);
        Assert.Equal(1f, image.Color.a, 2);
        // Angles may read as 0 to 360, so 350 becomes −10 before the range check.
        var tilt = ouch.LocalEulerAngles.Z > 180f ? ouch.LocalEulerAngles.Z - 360f : ouch.LocalEulerAngles.Z;
        Assert.InRange(tilt, -20.01f, 19.01f);

        // 0.55 s after the call the picture has shrunk and faded to nothing.
        host.Advance(0.25);
        Assert.Equal(0f, ouch.LocalScale.X, 3);
        Assert.Equal(0f, image.Color.a, 3);
    }
}
