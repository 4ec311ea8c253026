using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Sits beside a pet's <see cref="Animator"/> and remembers the mood it plays ("Idle", "Happy" or "Sad"), so that
/// once the quick "Hurt" flinch has played the pet eases back into that mood instead of standing frozen.
/// </summary>
public sealed class PetFlinch : Behaviour
{
    /// <summary>Seconds the pet takes to ease from the flinch back into its mood.</summary>
    public const float Recover = 0.25f;

    private static readonly string[] s_moods = [PetMotions.Idle, PetMotions.Happy, PetMotions.Sad];

    private Animator? _animator;

    /// <summary>The mood the pet goes back to after a flinch.</summary>
    public string Mood { get; private set; } = PetMotions.Idle;

    protected override void Update()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator is null)
        {
            return;
        }
        var current = _animator.GetCurrentAnimatorStateInfo(0);
        var next = _animator.GetNextAnimatorStateInfo(0);
        if (current.IsName(PetMotions.Hurt))
        {
            if (!_animator.IsInTransition(0) && current.NormalizedTime >= 1f)
            {
                _animator.CrossFadeInFixedTime(Mood, Recover, 0);
            }
            return;
        }
        // While a fade runs, the state coming in is the mood to come back to.
        var heading = _animator.IsInTransition(0) ? next : current;
        foreach (var mood in s_moods)
        {
            if (heading.IsName(mood))
            {
                Mood = mood;
            }
        }
    }
}
