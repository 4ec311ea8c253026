using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Tweezers;

public sealed partial class TweezerController
{
    // The stand-in worms, built while the level loads and kept asleep until the start-up places them, so the
    // second the tweezers start searching costs no building.
    private GameObject?[] _standins = [];
    private GameObject? _standinHolder;

    /// <summary>Builds one stand-in per template ahead, asleep; the start-up wakes them where they belong.</summary>
    public void PrepareStandins()
    {
        if (_standinHolder is not null)
        {
            return;
        }
        _standinHolder = new GameObject("Stand-ins In Waiting");
        _standinHolder.SetActive(false);
        _standins = new GameObject?[wormReplaceTemplates.Length];
        for (var i = 0; i < wormReplaceTemplates.Length; i++)
        {
            _standins[i] = Instantiate(wormReplaceTemplates[i], _standinHolder.Transform);
        }
        AheadOfUse.Ready(_standinHolder);
    }

    // Stand-in i at a world position, as a fresh copy would be made there: one built ahead if there is one.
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
        ready.Transform.SetParent(null, worldPositionStays: true);
        return ready;
    }

    protected override void OnDestroy()
    {
        if (_standinHolder.IsAlive())
        {
            Destroy(_standinHolder!);
        }
    }
}
