using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Engine.Tests.UI;
using LegacyAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Engine.Tests.Animation;

/// <summary>
/// A panel on a canvas, the way a screen's content is built: a rect at (200, 40) with a canvas group and a
/// child "Badge", and a clip player on the panel that waits to be told what to play.
/// </summary>
internal sealed class ClipRig
{
    /// <summary>Eighth-second frames: clip times add up exactly in floats, so frame counts are exact too.</summary>
    public const float Frame = 0.125f;

    public ClipRig()
    {
        var canvas = UiFixture.MakeCanvas();
        Panel = UiFixture.Centered(canvas.Transform, "Panel", new Vector2(200, 40), new Vector2(300, 300));
        Group = Panel.GameObject.AddComponent<CanvasGroup>();
        Badge = UiFixture.Centered(Panel, "Badge", Vector2.Zero, new Vector2(50, 50));
        Clips = Panel.GameObject.AddComponent<LegacyAnimation>();
        Clips.PlayAutomatically = false;
    }

    public RectTransform Panel { get; }

    public CanvasGroup Group { get; }

    public RectTransform Badge { get; }

    public LegacyAnimation Clips { get; }

    public float X => Panel.AnchoredPosition.X;

    public static EngineHost Host() => EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = Frame });

    /// <summary>Adds a clip under its own name and returns its state.</summary>
    public AnimationState Add(AnimationClip clip)
    {
        Clips.AddClip(clip, clip.Name);
        return Clips[clip.Name]!;
    }

    /// <summary>The panel's x along a straight line over <paramref name="seconds"/>.</summary>
    public static AnimationClip Slide(string name, float fromX, float toX, float seconds = 1f, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Linear(0f, fromX, seconds, toX));
        return clip;
    }

    /// <summary>A screen's entrance: slides in from x = 500, fades in slow-fast-slow and grows the badge, all over a second.</summary>
    public static AnimationClip Show()
    {
        var clip = Slide("Show", 500f, 0f);
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        clip.SetCurve("Badge", typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        return clip;
    }

    public bool LoggedErrors => EngineContext.Current.LogBook.Entries.Any(e => e.Level == LogLevel.Error);
}
