using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The balloon's two clips: "Idle", a slow bob and sway on a loop, and "Open", the burst: the balloons swell and
/// pop into confetti, the strings fall away, the present drops, its lid flies off with a sparkle, and it shrinks away.
/// </summary>
public static class BalloonClips
{
    public const float IdleSeconds = 4f;

    /// <summary>When the balloons pop, and when the lid comes off, in seconds into "Open".</summary>
    public const float PopAt = 0.14f;
    public const float LidAt = 0.62f;
    public const float OpenSeconds = 1.45f;

    public static void AddTo(Animation animation)
    {
        animation.AddClip(Idle(), GiftBox.IDLE_CLIP);
        animation.AddClip(Open(), GiftBox.OPEN_CLIP);
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(GiftBox.IDLE_CLIP) { WrapMode = WrapMode.Loop };
        // Two bobs to one sway, so the loop closes on itself.
        clip.SetCurve("Float", typeof(Transform), "localPosition.y", Smooth((0f, 0f), (1f, 0.05f), (2f, 0f), (3f, 0.05f), (IdleSeconds, 0f)));
        clip.SetCurve("Float", typeof(Transform), "localEulerAngles.z", Smooth((0f, 0f), (1f, 4f), (2f, 0f), (3f, -4f), (IdleSeconds, 0f)));
        clip.SetCurve("Float/Balloons", typeof(Transform), "localEulerAngles.z", Smooth((0f, 0f), (1.5f, -5f), (3.5f, 5f), (IdleSeconds, 0f)));
        return clip;
    }

    private static AnimationClip Open()
    {
        var clip = new AnimationClip(GiftBox.OPEN_CLIP) { WrapMode = WrapMode.Once };
        foreach (var axis in (ReadOnlySpan<string>)["x", "y", "z"])
        {
            clip.SetCurve("Float/Balloons", typeof(Transform), "localScale." + axis, Smooth((0f, 1f), (PopAt - 0.02f, 1.22f), (PopAt, 0f), (OpenSeconds, 0f)));
            clip.SetCurve("Float/Gift", typeof(Transform), "localScale." + axis, Smooth((0f, 1f), (LidAt, 1f), (LidAt + 0.12f, 1.2f), (1.1f, 1.1f), (OpenSeconds, 0f)));
        }
        foreach (var axis in (ReadOnlySpan<string>)["x", "y", "z"])
        {
            // The strings fall slack into the present.
            clip.SetCurve("Float/Strings", typeof(Transform), "localScale." + axis, Smooth((0f, 1f), (PopAt, 1f), (0.4f, 0f), (OpenSeconds, 0f)));
        }
        // The present falls a little, bounces on nothing, and settles with a wobble.
        clip.SetCurve("Float/Gift", typeof(Transform), "localPosition.y", Smooth((0f, 0f), (PopAt, 0f), (0.42f, -0.22f), (0.52f, -0.17f), (LidAt, -0.2f), (OpenSeconds, -0.2f)));
        clip.SetCurve("Float/Gift", typeof(Transform), "localEulerAngles.z", Smooth((0f, 0f), (0.42f, 0f), (0.5f, 8f), (0.58f, -5f), (LidAt, 0f), (OpenSeconds, 0f)));
        clip.SetCurve("Float/Gift/Lid", typeof(Transform), "localPosition.y", Smooth((0f, BalloonArt.GiftSize * 0.82f), (LidAt, BalloonArt.GiftSize * 0.82f), (LidAt + 0.2f, BalloonArt.GiftSize * 1.9f), (OpenSeconds, BalloonArt.GiftSize * 1.7f)));
        clip.SetCurve("Float/Gift/Lid", typeof(Transform), "localPosition.x", Smooth((0f, 0f), (LidAt, 0f), (OpenSeconds, 0.09f)));
        clip.SetCurve("Float/Gift/Lid", typeof(Transform), "localEulerAngles.z", Smooth((0f, 0f), (LidAt, 0f), (LidAt + 0.25f, -32f), (OpenSeconds, -40f)));
        clip.AddEvent(new AnimationEvent { Time = PopAt, FunctionName = nameof(BalloonPop.Pop) });
        clip.AddEvent(new AnimationEvent { Time = LidAt, FunctionName = nameof(BalloonPop.Shine) });
        return clip;
    }

    // Flat keys: every stretch eases in and out, which is how a floating thing moves.
    private static AnimationCurve Smooth(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(k => new Keyframe(k.Time, k.Value))]);
}
