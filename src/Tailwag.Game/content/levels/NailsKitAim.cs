using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Tools.Nails;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// On the clippers' model: draws the jaws out at the nails, where the blade's sweep meets them, instead of at the
/// blade well in front of the paw. Seen through the camera, a nail between the jaws is then the nail a tap cuts;
/// drawn at the blade, the jaws sat off to the side of the nail the sweep reached. The jaws hover a little in
/// front of the nails while aiming and close in as the clippers lunge.
/// </summary>
public sealed class NailsKitAim : Behaviour
{
    /// <summary>How far in front of the nails the jaws hover between cuts.</summary>
    public const float Hover = 0.05f;

    /// <summary>How far in front of the nails the clippers' blade rests.</summary>
    public float Reach { get; set; } = NailsKit.Reach;

    protected override void LateUpdate()
    {
        var clippers = Transform.Parent;
        if (clippers is null)
        {
            return;
        }
        // The clippers face the paw, so their own forward runs into the nails; their local X is the lunge.
        var lunge = Math.Clamp(clippers.LocalPosition.X / BladeScript.LUNGE, 0f, 1f);
        var ahead = Reach - clippers.LocalPosition.X - Hover * (1f - lunge);
        Transform.LocalPosition = new Vector3(0f, 0f, MathF.Max(0f, ahead));
    }
}
