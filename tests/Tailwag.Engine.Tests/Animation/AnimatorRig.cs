using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Animation;

/// <summary>
/// A pet built from primitives as content builds one: a body with a "Tail" child, and a state machine on the
/// body that the test fills in. Clips move the body's x, so where it stands tells which state shows.
/// </summary>
internal sealed class AnimatorRig
{
    /// <summary>Eighth-second frames keep clip times exact in floats.</summary>
    public const float Frame = 0.125f;

    public AnimatorRig(AnimatorController controller)
    {
        Body = new GameObject("Pet");
        Tail = new GameObject("Tail").Transform;
        Tail.SetParent(Body.Transform, false);
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public GameObject Body { get; }

    public Transform Tail { get; }

    public Animator Animator { get; }

    public float X => Body.Transform.LocalPosition.X;

    public float TailY => Tail.LocalPosition.Y;

    public static EngineHost Host() => EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = Frame });

    /// <summary>Holds the body at one x for a clip of <paramref name="seconds"/>.</summary>
    public static AnimationClip Hold(string name, float x, float seconds = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, seconds, x));
        return clip;
    }

    /// <summary>Moves the body's x along a straight line.</summary>
    public static AnimationClip Slide(string name, float fromX, float toX, float seconds = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, fromX, seconds, toX));
        return clip;
    }

    public string Current => Name(Animator.GetCurrentAnimatorStateInfo(0));

    private string Name(AnimatorStateInfo info)
    {
        foreach (var s in Animator.Controller!.BaseLayer.States)
        {
            if (info.IsName(s.Name))
            {
                return s.Name;
            }
        }
        return "";
    }

    public bool Warned(string text) => EngineContext.Current.LogBook.Contains(text, LogLevel.Warning);
}
