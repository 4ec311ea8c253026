using Tailwag.Engine.Core;

namespace Tailwag.Game.Tools.Pliers;

/// <summary>Sits next to a tick's animator, one level below the tick, and hears the end of its pull-out.</summary>
public sealed class VechoAnim : Behaviour
{
    public KimController? kimController;

    /// <summary>Bound to the event at the end of the pull-out animation: from now on a tap squashes the tick.</summary>
    public void killVeCho()
    {
        kimController = FindObjectOfType<KimController>();
        var vecho = Transform.Parent?.GameObject.GetComponent<VeChoController>();
        if (vecho is not null)
        {
            vecho.killing = true;
        }
    }
}
