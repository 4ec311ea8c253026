using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>A passive marker for solids a level may carry; the mini-game reads none of it.</summary>
public sealed class SolidController : Behaviour
{
    public GameObject[] spheres = [];
    public ParticleSystem? photFX;
    public float delayAnim;

    // Made with the solid, while the level loads, rather than when it is pulled.
    private readonly RoutineStock _pulled = new(Pulled, 1);

    public void OnTweezerPull() => StartCoroutine(_pulled.Take());

    private static IEnumerator Pulled()
    {
        yield return WaitForSeconds.Of(0.3f);
    }
}
