/*
 * Checks that a pop-up animated by authored clips obeys the screen stack's transition time.
 * RegisterClipPopup builds a scene with a show clip and a hide clip of different lengths, and the
 * test follows one pop-up from arrival through showing to hiding. It reads the clip speeds, the
 * content's pose and the probe's journal.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Testing;
using Tavo.View;
using LegacyAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Tests.Shell;

public class LegacyTransitionTests
{
    /// <summary>A pop-up whose content flies in from x = 500 over a one-second authored clip, and fades out to hide.</summary>
    private static void RegisterClipPopup(EngineHost host) => host.Context.Scenes.Register("Clips", () =>
    {
        var root = new GameObject("Clips");
        var controller = root.AddComponent<ProbeController>();
        controller.Name_ = "Clips";
        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        controller.m_Canvas = canvas;
        var content = UiKit.Centered(canvas.Transform, "Content", Vector2.Zero, new Vector2(300, 300));
        content.GameObject.AddComponent<CanvasGroup>();
        var show = new AnimationClip("Show");
        // One second long, so it must run faster to fit the 0.3 s transition.
        show.SetCurve("", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Linear(0f, 500f, 1f, 0f));
        var hide = new AnimationClip("Hide");
        // Half a second long. The different length shows that each clip gets a speed of its own.
        hide.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        var clips = content.GameObject.AddComponent<LegacyAnimation>();
        // Left on, the clip could start by itself before the transition asks for it.
        clips.PlayAutomatically = false;
        clips.AddClip(show, "Show");
        clips.AddClip(hide, "Hide");
        var animation = content.GameObject.AddComponent<SceneLegacyAnimation>();
        // The link goes both ways: the transition knows its controller, and the controller knows
        // its transition.
        animation.m_Controller = controller;
        controller.Animation = animation;
    });

    [Fact]
    public void ClipsAreStretchedToTheTransitionTimeAndPlayedInRealTime()
    {
        using var host = Play.AtHome(RegisterClipPopup);
        Manager.Add("Clips", null);
        host.StepUntil(() => Manager.TopController() is ProbeController, "arrival");
        var probe = (ProbeController)Manager.TopController()!;
        var content = probe.Animation!.GetComponent<RectTransform>()!;
        var clips = content.GetComponent<LegacyAnimation>()!;
        // Speed is clip length over transition time: 1 / 0.3 is about 3.33 for the show clip, 0.5
        // / 0.3 about 1.67 for the hide clip.
        Assert.Equal(1f / 0.3f, clips["Show"]!.Speed, 3);
        Assert.Equal(0.5f / 0.3f, clips["Hide"]!.Speed, 3);
        host.Step();
        // Before its transition the pop-up waits in the first pose of its show clip.
        Assert.Equal(500f, content.AnchoredPosition.X, 1);

        Time.TimeScale = 0f;    // transitions keep their length even when the game is paused
        var start = host.Time;
        host.StepUntil(() => probe.Journal.Exists(s => s.StartsWith("OnShown")), "shown");
        // Eight frames of slack, up to about 0.433 s, since the count starts while the pop-up is
        // still waiting to move.
        Assert.InRange(host.Time - start, 0.3, 0.3 + 8.0 / 60);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);

        // The time scale is still 0, so hiding must run in real time too.
        Manager.Close();
        host.StepUntil(() => probe.Journal.Exists(s => s.StartsWith("OnHidden")), "hidden");
        Assert.Equal(0f, content.GetComponent<CanvasGroup>()!.Alpha, 2);
    }
}
