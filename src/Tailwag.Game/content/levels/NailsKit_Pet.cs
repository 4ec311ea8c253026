using Tailwag.Engine.Animation;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Content.Levels;

public sealed partial class NailsKit
{
    /// <summary>
    /// A cut into the quick plays the default clip of the level's first child: make that the pet, with a clip
    /// that sets off its own hurt flinch.
    /// </summary>
    private static void EnsureHurtClip(LevelBuild level)
    {
        var pet = level.Pet;
        if (pet.Transform.Parent == level.Root.Transform)
        {
            pet.Transform.SetAsFirstSibling();
        }
        if (pet.GetComponent<EngineAnimation>() is not null)
        {
            return;
        }
        var clip = new AnimationClip("Ouch");
        clip.AddEvent(new AnimationEvent { Time = 0.02f, FunctionName = nameof(NailsKitFlinch.Flinch) });
        var animation = pet.AddComponent<EngineAnimation>();
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        pet.AddComponent<NailsKitFlinch>();
    }
}
