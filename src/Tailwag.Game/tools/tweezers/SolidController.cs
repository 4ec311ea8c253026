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

    public void OnTweezerPull() => StartCoroutine(Pulled());

    private static IEnumerator Pulled()
    {
        yield return WaitForSeconds.Of(0.3f);
    }
}
