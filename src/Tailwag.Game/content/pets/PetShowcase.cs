using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Walks a pet of the check scene round its moods, idle, happy, sad and a flinch, easing from one to the next, and
/// moves its model into the sad pose its <see cref="PetLook"/> suggests while it is sad.
/// </summary>
public sealed class PetShowcase : Behaviour
{
    /// <summary>Each step: the state, and the seconds it is shown before the next.</summary>
    public static readonly (string State, float Seconds)[] Steps =
    [
        (PetMotions.Idle, 2.5f), (PetMotions.Happy, 2.5f), (PetMotions.Sad, 1.6f), (PetMotions.Hurt, 1.8f),
    ];

    public static float Cycle => Steps.Sum(s => s.Seconds);

    private Animator? _animator;
    private PetLook? _look;
    private int _step = -1;
    private float _left;

    /// <summary>Seconds into the cycle the pet starts, so a row of pets does not move in step.</summary>
    public float Lead { get; set; }

    protected override void Start()
    {
        _animator = GetComponentInChildren<Animator>();
        _look = GetComponent<PetLook>();
        // Find the step the lead falls in.
        var lead = Lead % Cycle;
        _step = 0;
        while (lead >= Steps[_step].Seconds)
        {
            lead -= Steps[_step].Seconds;
            _step++;
        }
        Enter(Steps[_step].State == PetMotions.Hurt ? PetMotions.Sad : Steps[_step].State, fade: false);
        _left = Steps[_step].Seconds - lead;
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left > 0f)
        {
            return;
        }
        _step = (_step + 1) % Steps.Length;
        _left += Steps[_step].Seconds;
        Enter(Steps[_step].State, fade: true);
    }

    private void Enter(string state, bool fade)
    {
        if (_animator is null)
        {
            return;
        }
        if (state == PetMotions.Hurt)
        {
            // A flinch is sudden; the pet finds its own way back to its mood.
            _animator.Play(state, 0, 0f);
            return;
        }
        if (fade)
        {
            _animator.CrossFadeInFixedTime(state, 0.3f, 0);
        }
        else
        {
            _animator.Play(state, 0, 0f);
        }
        var model = _animator.Transform;
        var sad = state == PetMotions.Sad && _look is not null;
        model.LocalPosition = sad ? _look!.SadOffset : Vector3.Zero;
        model.LocalEulerAngles = sad ? _look!.SadOffsetRotation : Vector3.Zero;
    }
}
