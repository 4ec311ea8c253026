/*
 * Builds and caches the animator controller that moves a pet. For looks the controller up by breed
 * id and, on a miss, has Make turn four clips into states. Each clip method chains helpers that
 * hand functions of time to a PetClipBuilder, whose Build samples them into keys, so breed values
 * are read at build time and fixed in the clip from then on. Looping clips need waves that fit a
 * whole number of times into their length, or the pose jumps at the seam.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// The animator states every pet has: "Idle" (breathing, blinking, an ear twitch, a lazy tail), "Happy" (bouncing,
/// wagging, smiling with its tongue out), "Sad" (head and ears low, a frown, a slow tail) and "Hurt" (a quick
/// flinch, after which <see cref="PetFlinch"/> takes the pet back to its mood). One machine per breed, shared by
/// every pet of that breed.
/// </summary>
public static class PetMotions
{
    /// <summary>
    /// The names serve as both state and clip names, and PetFlinch matches and cross-fades by them.
    /// A further mood would also have to join PetFlinch's own list to be returned to after a
    /// flinch.
    /// </summary>
    public const string Idle = "Idle";
    public const string Happy = "Happy";
    public const string Sad = "Sad";
    public const string Hurt = "Hurt";

    /// <summary>
    /// Lengths in seconds, from which the clips derive their wave periods. Blink and twitch times
    /// are absolute, so shortening a clip can push them past its end.
    /// </summary>
    public const float IdleSeconds = 4f;
    public const float HappySeconds = 1.2f;
    public const float SadSeconds = 3f;
    public const float HurtSeconds = 0.6f;

    private static readonly EngineLocal<Dictionary<int, AnimatorController>> s_controllers = new(() => new Dictionary<int, AnimatorController>());

    /// <summary>The shared machine of a breed, made the first time a pet of that breed is built.</summary>
    public static AnimatorController For(Breed breed)
    {
        // The breed's id alone is the key: a second Breed with the same id gets the controller
        // built from the first, even if its other values differ.
        var controllers = s_controllers.Value;
        if (!controllers.TryGetValue(breed.Id, out var controller))
        {
            controller = Make(breed);
            controllers[breed.Id] = controller;
        }
        return controller;
    }

    private static AnimatorController Make(Breed breed)
    {
        var controller = new AnimatorController(breed.Name);
        // States are added without transitions, so a change of state comes from a call such as
        // PetFlinch's cross-fade.
        var layer = controller.BaseLayer;
        layer.AddState(Idle, IdleClip(breed));
        layer.AddState(Happy, HappyClip(breed));
        layer.AddState(Sad, SadClip(breed));
        layer.AddState(Hurt, HurtClip(breed));
        return controller;
    }

    /// <summary>
    /// Phase is a share of a cycle, not radians: 0.25 starts the wave at its peak of 1. The period
    /// must not be zero.
    /// </summary>
    private static float Wave(float t, float period, float phase = 0f) => MathF.Sin(MathF.Tau * (t / period + phase));

    /// <summary>A smooth rise and fall of height 1 and half-width <paramref name="width"/> round <paramref name="at"/>.</summary>
    private static float Bump(float t, float at, float width)
    {
        // A raised cosine, flat at its peak and at both edges, so it joins the still stretches
        // without a jerk. With at 2.6 and width 0.09 it gives 1 at 2.6, 0.5 at 2.645 and 0 from
        // 2.69 on.
        var d = MathF.Abs(t - at);
        return d >= width ? 0f : 0.5f * (1f + MathF.Cos(MathF.PI * d / width));
    }

    /// <summary>
    /// Decides how far the ears swing in the happy, sad and hurt clips.
    /// </summary>
    private static bool Upright(Breed breed) => breed.Ears is EarKind.Pointed or EarKind.Tall;

    /// <summary>
    /// These tails get no pitch in any clip, only the sideways wag.
    /// </summary>
    private static bool TailOnFloor(Breed breed) => breed.Tail is TailKind.Curl or TailKind.FluffyCurl;

    /// <summary>Swings both ears' free ends away from the head by <paramref name="outward"/> degrees, and back by <paramref name="back"/>.</summary>
    private static PetClipBuilder Ears(this PetClipBuilder clip, Breed breed, Func<float, float> outward, Func<float, float> back, Func<float, float>? right = null)
    {
        // The sign makes a positive angle mean outward on either side. Without a right function
        // both ears share one; the backward turn is shared unsigned.
        var left = PetBodyKit.OutwardSign(breed.Ears, -1f);
        var other = PetBodyKit.OutwardSign(breed.Ears, 1f);
        var r = right ?? outward;
        return clip
            .Set(PetRig.EarLeft, "localEulerAngles.z", t => outward(t) * left)
            .Set(PetRig.EarRight, "localEulerAngles.z", t => r(t) * other)
            .Set(PetRig.EarLeft, "localEulerAngles.x", back)
            .Set(PetRig.EarRight, "localEulerAngles.x", back);
    }

    /// <summary>Raises both brows by <paramref name="lift"/> and tips their inner ends up by <paramref name="worry"/> degrees.</summary>
    private static PetClipBuilder Brows(this PetClipBuilder clip, Breed breed, Func<float, float> lift, Func<float, float> worry) => clip
        .Set(PetRig.BrowLeft, "localPosition.y", t => lift(t) * breed.HeadSize)
        .Set(PetRig.BrowRight, "localPosition.y", t => lift(t) * breed.HeadSize)
        .Set(PetRig.BrowLeft, "localEulerAngles.z", worry)
        .Set(PetRig.BrowRight, "localEulerAngles.z", t => -worry(t));

    /// <summary>
    /// 1 is fully open and 0 flat, as a scale on the eye's height.
    /// </summary>
    private static PetClipBuilder Eyes(this PetClipBuilder clip, Func<float, float> open) =>
        clip.Set(PetRig.EyeLeft, "localScale.y", open).Set(PetRig.EyeRight, "localScale.y", open);

    /// <summary>Stretches the body up by <paramref name="up"/> (squashes it when negative), widening it by <paramref name="sideways"/> of that.</summary>
    private static PetClipBuilder Breathe(this PetClipBuilder clip, Func<float, float> up, float sideways) => clip
        .Set(PetRig.Body, "localScale.y", t => 1f + up(t))
        .Set(PetRig.Body, "localScale.x", t => 1f + up(t) * sideways)
        .Set(PetRig.Body, "localScale.z", t => 1f + up(t) * sideways * 0.6f);

    private static AnimationClip IdleClip(Breed breed)
    {
        // The ears twitch apart, left at 1.2 s and right at 3.1 s, with the blink at 2.6 s. Keys
        // lie 1/24 s apart, so the 0.18 s blink catches four of them; a much narrower one could
        // fall between keys and vanish.
        const float l = IdleSeconds;
        var lazy = breed.Stance == PetStance.Standing ? 12f : 7f;
        return new PetClipBuilder(Idle, l, loop: true)
            .Breathe(t => 0.018f * Wave(t, l / 2f), 0.5f)
            .Set(PetRig.Head, "localEulerAngles.x", t => 2.5f * Wave(t, l, 0.2f))
            .Set(PetRig.Head, "localEulerAngles.y", t => 5f * Wave(t, l, 0.6f))
            .Set(PetRig.Head, "localEulerAngles.z", t => 4f * Wave(t, l))
            .Ears(breed, t => 2f * Wave(t, l / 2f) + 14f * Bump(t, 1.2f, 0.14f), _ => 0f, t => 2f * Wave(t, l / 2f) + 14f * Bump(t, 3.1f, 0.14f))
            .Eyes(t => 1f - 0.92f * Bump(t, 2.6f, 0.09f))
            .Brows(breed, t => -0.004f * Bump(t, 2.6f, 0.09f), _ => 0f)
            .Grow(PetRig.Smile, _ => 0.85f)
            .Grow(PetRig.Frown, _ => 0f)
            .Grow(PetRig.Tongue, _ => 0f)
            .Set(PetRig.Tail, "localEulerAngles.y", t => lazy * Wave(t, l / 2f))
            .Build();
    }

    private static AnimationClip HappyClip(Breed breed)
    {
        const float l = HappySeconds;
        // Three hops fill the loop, so it starts and ends on the ground.
        const float hop = l / 3f;
        var height = breed.Stance switch { PetStance.Standing => 0.05f, PetStance.Crouching => 0.06f, _ => 0.025f };
        // Rounded to whole wags so the tail meets itself at the seam: a rate of 3 gives 3.6, hence
        // 4 wags of 0.3 s. The minimum of 1 keeps the period's divisor above zero.
        var wags = MathF.Max(1f, MathF.Round(breed.WagRate * l));
        // A snout takes precedence over the stance; 0 hides the tongue.
        var lick = breed.Snout ? 1f : breed.Stance == PetStance.Crouching ? 0f : 0.7f;
        float Up(float t) => MathF.Abs(MathF.Sin(MathF.PI * t / hop));
        return new PetClipBuilder(Happy, l, loop: true)
            .Set(PetRig.Body, "localPosition.y", t => height * Up(t))
            .Breathe(t => 0.05f * (Up(t) - 0.45f), -0.5f)
            .Set(PetRig.Head, "localEulerAngles.x", t => 7f + 3f * Wave(t, hop))
            .Set(PetRig.Head, "localEulerAngles.z", t => 9f * Wave(t, l))
            .Ears(breed, t => (Upright(breed) ? 6f : 22f) * Up(t + hop * 0.15f), _ => 0f)
            .Eyes(_ => 1f)
            .Brows(breed, t => 0.01f + 0.004f * Up(t), _ => 4f)
            .Grow(PetRig.Smile, _ => 1.05f)
            .Grow(PetRig.Frown, _ => 0f)
            .Grow(PetRig.Tongue, _ => lick)
            .Set(PetRig.Tail, "localEulerAngles.y", t => breed.Wag * Wave(t, l / wags))
            .Set(PetRig.Tail, "localEulerAngles.x", _ => TailOnFloor(breed) ? 0f : -14f)
            .Build();
    }

    private static AnimationClip SadClip(Breed breed)
    {
        // Body height stays between 0.938 and 0.962 of rest, and the slow blink takes the eyes
        // from 0.86 down to 0.12.
        const float l = SadSeconds;
        return new PetClipBuilder(Sad, l, loop: true)
            .Breathe(t => -0.05f + 0.012f * Wave(t, l), -0.4f)
            .Set(PetRig.Head, "localPosition.y", _ => -0.02f)
            .Set(PetRig.Head, "localEulerAngles.x", t => -10f + 1.5f * Wave(t, l))
            .Set(PetRig.Head, "localEulerAngles.z", t => 7f + 1.5f * Wave(t, l, 0.25f))
            .Ears(breed, _ => Upright(breed) ? 40f : -8f, _ => Upright(breed) ? 18f : 14f)
            .Eyes(t => 0.86f - 0.74f * Bump(t, 1.8f, 0.18f))
            .Brows(breed, _ => 0.006f, _ => 24f)
            .Grow(PetRig.Smile, _ => 0f)
            .Grow(PetRig.Frown, _ => 1f)
            .Grow(PetRig.Tongue, _ => 0f)
            .Set(PetRig.Tail, "localEulerAngles.y", t => 6f * Wave(t, l))
            .Set(PetRig.Tail, "localEulerAngles.x", _ => TailOnFloor(breed) ? 0f : 40f)
            .Build();
    }

    private static AnimationClip HurtClip(Breed breed)
    {
        // Flinch starts at 0.6, reaches 1 at 0.06 s, holds until 0.25 s and eases to 0.3, not 0.
        // The last pose holds until PetFlinch fades to the mood, which covers the remainder.
        const float l = HurtSeconds;
        // Straight into the flinch (a hurt pet does not ease into it), held a moment, then letting go.
        static float Flinch(float t) =>
            t < 0.06f ? 0.6f + 0.4f * Smooth(t / 0.06f)
            : t < 0.25f ? 1f
            : 1f - 0.7f * Smooth((t - 0.25f) / (l - 0.25f));
        static float Smooth(float x)
        {
            // The clamp matters because the builder also samples just before 0 and just past the
            // end to find slopes.
            x = Math.Clamp(x, 0f, 1f);
            return x * x * (3f - 2f * x);
        }
        // Must not loop: PetFlinch waits for the clip to play through once before it fades back.
        return new PetClipBuilder(Hurt, l, loop: false)
            .Breathe(t => -0.1f * Flinch(t), -0.6f)
            .Set(PetRig.Body, "localEulerAngles.z", t => 4f * MathF.Sin(MathF.Tau * 14f * t) * Flinch(t))
            .Set(PetRig.Head, "localPosition.y", t => -0.012f * Flinch(t))
            .Set(PetRig.Head, "localEulerAngles.x", t => 12f * Flinch(t))
            .Set(PetRig.Head, "localEulerAngles.z", t => -6f * Flinch(t))
            .Ears(breed, t => (Upright(breed) ? 32f : 20f) * Flinch(t), t => 22f * Flinch(t))
            .Eyes(t => 1f - 0.88f * Flinch(t))
            .Brows(breed, t => -0.006f * Flinch(t), t => 12f * Flinch(t))
            .Grow(PetRig.Smile, _ => 0f)
            .Grow(PetRig.Frown, Flinch)
            .Grow(PetRig.Tongue, _ => 0f)
            .Set(PetRig.Tail, "localEulerAngles.x", t => TailOnFloor(breed) ? 0f : 28f * Flinch(t))
            .Build();
    }
}
