/*
 * Drives the props check screen in a headless game that has first been booted to Home. Every test
 * starts from AtProps, which returns once the tools page is up and the fade has lifted, so input
 * and measurements meet a settled screen. Objects are then found by name, with items carrying the
 * "(Clone)" ending of an instantiated template. From there the tests turn the pages, project the
 * tools through the page's camera and record a sparkle over time.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Props;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Props;

/// <summary>The props check as a tester meets it: one page at a time under the game's lights, Tab to turn the page.</summary>
public class PropsSceneTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The order of the waits matters: the
    /// shield is already off while Home is shown, so the props page has to be there before that
    /// state says anything about the new screen.
    /// </summary>
    private static EngineHost AtProps()
    {
        var host = Play.AtHome();
        // As --scene opens it: through the screen stack, in place of Home.
        Screens.Open(PropsScene.Name);
        host.StepUntil(() => GameObject.Find("Page Tools") is not null && !host.LoadedScenes.Contains("Home"), "the props check to replace Home");
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, "the fade to lift off the props check");
        return host;
    }

    /// <summary>
    /// Ids up to 19 cover the longest table, the tools; shorter ones such as the 8 frames simply
    /// find nothing for the rest.
    /// </summary>
    private static int Shown(string prefix) =>
        Enumerable.Range(1, 19).Count(id => GameObject.Find($"{prefix} {id}(Clone)") is not null);

    [Fact]
    public void TabTurnsThroughToolsDecorsAndFramesAndBackAgain()
    {
        using var host = AtProps();
        var title = GameObject.Find("Title")!.GetComponent<Label>()!;
        (string Page, string Item, int Count)[] pages = [("Tools", "Tool", 19), ("In Hand", "Tool", 0), ("Decors", "Decor", 12), ("Frames", "Frame", 8), ("Tools", "Tool", 19)];
        for (var i = 0; i < pages.Length; i++)
        {
            // The first page is open already, so five entries take four presses, the last one
            // wrapping round to Tools.
            if (i > 0)
            {
                host.PressKey(KeyCode.Tab);
            }
            var (page, item, count) = pages[i];
            Assert.Equal(count, Shown(item));
            // Filtering by item name rather than page keeps Tools and In Hand, which both list
            // "Tool", from contradicting each other's count.
            foreach (var other in pages.Where(p => p.Item != item))
            {
                Assert.Equal(0, Shown(other.Item));
            }
            Assert.StartsWith(page, title.Text);
            // Each page is framed by its own camera and lit by the stage's sun and spot light.
            Assert.True(Camera.Main is not null && Camera.Main.Transform.IsChildOf(GameObject.Find("Page " + page)!.Transform));
            var lights = host.Context.Registry.All<Light>().ToArray();
            Assert.Contains(lights, l => l.Type == LightType.Directional && l.Intensity > 0f);
            Assert.Contains(lights, l => l.Type == LightType.Spot && l.Intensity > 0f);
        }
    }

    [Fact]
    public void EveryToolHangsInViewOfThePagesCamera()
    {
        using var host = AtProps();
        var camera = Camera.Main!;
        for (var id = 1; id <= 19; id++)
        {
            var tool = GameObject.Find($"Tool {id}(Clone)")!;
            var b = PropShapes.BoundsOf(tool);
            foreach (var corner in new[] { b.Min, b.Max })
            {
                var screen = camera.WorldToScreenPoint(corner);
                // Depth is checked along with the pixels, because a point behind a camera can
                // still project inside the picture.
                Assert.True(screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= Screen.Height,
                    $"tool {id} is out of the picture at {screen}");
            }
        }
    }

    [Fact]
    public void PremiumSparklesTwinkleFacingTheCamera()
    {
        using var host = AtProps();
        var sparkle = GameObject.Find("Tool 14(Clone)")!.GetComponentInChildren<PropSparkle>()!;
        var sprite = sparkle.GetComponent<SpriteRenderer>()!;
        // Each sample pairs the scale with the alpha; the checks below compare the highest and
        // lowest of 60, so only the swing counts, not the level.
        var seen = host.Record(60, () => (sparkle.Transform.LocalScale.X, sprite.Color.a));
        Assert.True(seen.Max(s => s.X) - seen.Min(s => s.X) > 0.2f, "the sparkle does not swell and shrink");
        Assert.True(seen.Max(s => s.a) - seen.Min(s => s.a) > 0.2f, "the sparkle does not fade in and out");
        // A sprite is a flat card: turned edge-on to the camera it would vanish, whichever way the tool hangs.
        var facing = Vector3.Dot(sparkle.Transform.Forward, Camera.Main!.Transform.Forward);
        // For unit vectors a dot product of 0.99 allows a tilt of about 8 degrees.
        Assert.True(facing > 0.99f, $"the sparkle is turned away from the camera ({facing})");
    }
}
