using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>
/// A pet in the home room, sad while it waits for treatment or happy once treated: plays the mood on its
/// model's animator, and while the Home screen lets it, repeats the mood's sound every few seconds.
/// </summary>
public class BasePet : Behaviour
{
    public enum State
    {
        HAPPY = 0,
        SAD = 1,
        NONE = 2,
    }

    public const string HAPPY_ANIM_NAME = "Happy";
    public const string SAD_ANIM_NAME = "Sad";
    public const float HAPPY_COOLDOWN_SFX = 3.0f;
    public const float SAD_COOLDOWN_SFX = 3.0f;

    public string m_SfxHappyName = "";
    public string m_SfxSadName = "";
    public Vector3 m_SadOffset;
    public Vector3 m_SadOffsetRotation;
    public AudioSource? m_SoundEmitter;

    /// <summary>The camera's field of view, in degrees, while this pet is in view.</summary>
    public float fieldOfView = 90f;

    /// <summary>Whether the mood's sound may repeat; the Home screen sets it as its views change.</summary>
    public bool canSound;

    public Animator? m_AnimationMachine;
    public State m_State = State.NONE;

    // Starting at 2 of the 3 seconds, the first sound comes a second after sounds are allowed.
    public float m_Countdown = 2f;
    public AudioClip? m_SadSound;
    public AudioClip? m_HappySound;

    protected override void Awake()
    {
        m_SadSound = Static.GetSoundClip(m_SfxSadName);
        m_HappySound = Static.GetSoundClip(m_SfxHappyName);
    }

    protected override void Update()
    {
        if (m_State == State.NONE || !canSound)
        {
            return;
        }
        m_Countdown += Time.DeltaTime;
        if (m_State == State.SAD && m_Countdown > SAD_COOLDOWN_SFX)
        {
            m_Countdown = 0f;
            SadSfx();
        }
        else if (m_State == State.HAPPY && m_Countdown > HAPPY_COOLDOWN_SFX)
        {
            m_Countdown = 0f;
            HappySfx();
        }
    }

    public void Happy()
    {
        m_State = State.HAPPY;
        FindMachine()?.Play(HAPPY_ANIM_NAME);
    }

    /// <summary>Turns the pet sad: its model takes the sad pose, then plays the sad state.</summary>
    public void Sad()
    {
        m_State = State.SAD;
        if (FindMachine() is { } machine)
        {
            machine.Transform.LocalPosition = m_SadOffset;
            machine.Transform.LocalEulerAngles = m_SadOffsetRotation;
            machine.Play(SAD_ANIM_NAME);
        }
    }

    public void HappySfx() => PlayFromStart(m_HappySound);

    public void SadSfx() => PlayFromStart(m_SadSound);

    private void PlayFromStart(AudioClip? clip)
    {
        if (m_SoundEmitter is null)
        {
            return;
        }
        m_SoundEmitter.Clip = clip;
        m_SoundEmitter.Play();
    }

    private Animator? FindMachine() => m_AnimationMachine ??= GetComponentInChildren<Animator>();
}
