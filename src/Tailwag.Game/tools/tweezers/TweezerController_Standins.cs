using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Tweezers;

public sealed partial class TweezerController
{
    // The stand-in worms, built and woken while the level loads and put away until the start-up places them, so
    // the second the tweezers start searching costs no building.
    private GameObject?[] _standins = [];
    private bool _standinsPrepared;

    /// <summary>Builds and wakes one stand-in per template ahead, put away; the start-up places them where they belong.</summary>
    public void PrepareStandins()
    {
        if (_standinsPrepared)
        {
            return;
        }
        _standinsPrepared = true;
        var holder = new GameObject("Stand-ins In Waiting");
        holder.SetActive(false);
        _standins = new GameObject?[wormReplaceTemplates.Length];
        for (var i = 0; i < wormReplaceTemplates.Length; i++)
        {
            _standins[i] = Instantiate(wormReplaceTemplates[i], holder.Transform);
        }
        AheadOfUse.Ready(holder);
        // Each wakes now, as a fresh copy does when it is made, and is put away at once, as the start-up puts a
        // fresh copy away: the start-up then only places it.
        foreach (var standin in _standins)
        {
            standin!.Transform.SetParent(null, worldPositionStays: true);
            standin.SetActive(false);
        }
        Destroy(holder);
    }

    // Stand-in i at a world position, as a fresh copy would be made there, or one built ahead (already put away).
    private GameObject Standin(int i, Vector3 at)
    {
        var ready = i < _standins.Length ? _standins[i] : null;
        if (!ready.IsAlive())
        {
            return Instantiate(wormReplaceTemplates[i], at, Quaternion.Identity);
        }
        _standins[i] = null;
        ready!.Transform.Position = at;
        ready.Transform.Rotation = Quaternion.Identity;
        return ready;
    }
}
