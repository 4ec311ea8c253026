/*
 * Covers a pet's mood on its model and the timing of its repeated sound. The Pet helper starts the
 * game at Home, records the audio, and leaves one pet of the wanted kind for the test to drive
 * through Sad, Happy and canSound. Poses are read from the animator and the model's transform.
 * Sound times come from the frame numbers in the recording, turned into seconds by Frame.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Home;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.HomeRoomPlay;

/// <summary>The home room's pets as the Home screen makes them: their moods on the model and the sounds they repeat while allowed.</summary>
public sealed class BasePetTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Returns the pet before a mood is set and with its sound not yet allowed. The caller owns the
    /// host and has to dispose it, which also ends the pet.
    /// </summary>
    private static (Tailwag.Engine.Hosting.EngineHost Host, RecordingAudioBackend Heard, BasePet Pet) Pet(int id)
    {
        var host = Play.AtHome();
        var heard = RecordingAudioBackend.On(host);
        var template = Resources.Load<Template>($"Home/Pets/Pet {id}")!;
        var pet = EngineObject.Instantiate(template).GetComponent<BasePet>();
        Assert.NotNull(pet);
        // Home's own pets would be heard too: only this one is listened to.
        foreach (var other in EngineObject.FindObjectsOfType<BasePet>().Where(p => p != pet))
        {
            EngineObject.Destroy(other.GameObject);
        }
        // A frame passes so that the new pet and the removals take effect before the test begins.
        host.Step();
        return (host, heard, pet);
    }

    /// <summary>
    /// A blend into the state does not count: the state must be current and its transition
    /// finished, hence the half second the tests advance first.
    /// </summary>
    private static bool Plays(Animator animator, string state) =>
        animator.GetCurrentAnimatorStateInfo(0).IsName(state) && !animator.IsInTransition(0);

    [Fact]
    public void ASadPetTakesItsSadPoseOnItsModelAndAHappyOneStaysWhereItIs()
    {
        var (host, _, sad) = Pet(1);
        using var _ = host;
        var look = sad.GetComponent<PetLook>()!;
        var model = sad.Transform.Find("Model")!;
        Assert.Null(sad.m_AnimationMachine);
        Assert.Equal(look.FieldOfView, sad.fieldOfView);

        sad.Sad();
        host.Advance(0.5);
        // The template names no animator: the model's is the first among the pet's children.
        Assert.Same(model.GetComponent<Animator>(), sad.m_AnimationMachine);
        Assert.True(Plays(sad.m_AnimationMachine!, BasePet.SAD_ANIM_NAME), "the sad pet does not play its sad state");
        Assert.Equal(look.SadOffset, model.LocalPosition);
        // Two unit quaternions with a dot product near 1 describe the same turn, which avoids
        // comparing Euler angles that can be written in several ways.
        Assert.True(Quaternion.Dot(model.LocalRotation, Quaternion.Euler(look.SadOffsetRotation)) > 0.9999f, $"the sad model is turned {model.LocalEulerAngles}");
        Assert.Equal(BasePet.State.SAD, sad.m_State);

        var happy = EngineObject.Instantiate(Resources.Load<Template>("Home/Pets/Pet 2")!).GetComponent<BasePet>()!;
        host.Step();
        happy.Happy();
        host.Advance(0.5);
        var happyModel = happy.Transform.Find("Model")!;
        Assert.True(Plays(happyModel.GetComponent<Animator>()!, BasePet.HAPPY_ANIM_NAME), "the happy pet does not play its happy state");
        Assert.Equal(Vector3.Zero, happyModel.LocalPosition);
        Assert.Equal(BasePet.State.HAPPY, happy.m_State);
    }

    public static TheoryData<int, bool, string> Moods => new()
    {
        // pet, sad, the sound it repeats
        { 1, true, "dog_sad" },
        { 2, false, "cat_happy" },
        { 5, false, "dog_happy" },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void APetIsSilentUntilAllowedThenSoundsASecondLaterAndEveryThreeSeconds(int id, bool sad, string clip)
    {
        var (host, heard, pet) = Pet(id);
        using var _ = host;
        var emitter = pet.GetComponent<AudioSource>()!;
        if (sad)
        {
            pet.Sad();
        }
        else
        {
            pet.Happy();
        }
        // Ten seconds would hold several sounds at the tested rhythm, so silence here comes from
        // canSound and not from a short wait.
        host.Advance(10);
        Assert.DoesNotContain(heard.Played, s => s.Source == emitter);

        pet.canSound = true;
        var allowed = host.Context.Time.FrameCount;
        // Sounds are due 1, 4 and 7 seconds after permission and the next at 10, so 7.6 seconds
        // holds exactly three.
        host.Advance(7.6);
        var times = heard.Played.Where(s => s.Source == emitter).Select(s => (s.Frame - allowed) * Frame).ToList();
        Assert.All(heard.Played.Where(s => s.Source == emitter), s => Assert.Equal(clip, s.ClipName));
        Assert.Equal(3, times.Count);
        Assert.Equal(1.0, times[0], 0.05);
        Assert.Equal(3.0, times[1] - times[0], 0.05);
        Assert.Equal(3.0, times[2] - times[1], 0.05);

        // Silenced part of the way to the next sound, the count waits where it is.
        var counted = (host.Context.Time.FrameCount - heard.Played[^1].Frame) * Frame;
        pet.canSound = false;
        host.Advance(20);
        Assert.Equal(3, heard.Played.Count(s => s.Source == emitter));
        pet.canSound = true;
        var again = host.Context.Time.FrameCount;
        host.StepUntil(() => heard.Played.Count(s => s.Source == emitter) == 4, "the fourth sound");
        // With the third sound at 7.0 and silence from 7.6, about 0.6 seconds were counted. The 20
        // silent seconds add nothing, so the fourth sound is due 3.0 - 0.6 = 2.4 seconds after
        // permission returns.
        Assert.Equal(3.0 - counted, (heard.Played[^1].Frame - again) * Frame, 0.05);
    }

    [Fact]
    public void APetWithoutASoundEmitterStillShowsItsMoodAndStaysSilent()
    {
        var (host, heard, pet) = Pet(3);
        using var _ = host;
        pet.m_SoundEmitter = null;
        pet.Sad();
        pet.canSound = true;
        // Long enough for three sounds if the pet had an emitter. With no emitter to match, the
        // check below goes by clip name.
        host.Advance(8);
        Assert.True(Plays(pet.m_AnimationMachine!, BasePet.SAD_ANIM_NAME), "the pet without an emitter does not look sad");
        Assert.DoesNotContain(heard.Played, s => s.ClipName is "dog_sad" or "dog_happy");
    }
}
