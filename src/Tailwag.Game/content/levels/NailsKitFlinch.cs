using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Content.Levels;

/// <summary>On a pet of a nail level: the hurt clip's event that makes the pet flinch.</summary>
public sealed class NailsKitFlinch : Behaviour
{
    /// <summary>Called by the pet's hurt clip.</summary>
    public void Flinch() => GameObject.GetComponentInChildren<Animator>()?.Play(PetMotions.Hurt, 0, 0f);
}
