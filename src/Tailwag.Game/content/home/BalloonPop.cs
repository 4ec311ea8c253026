using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Home;

/// <summary>Receives the "Open" clip's moments: the pop throws the confetti, the lid coming off lets out the sparkles.</summary>
public sealed class BalloonPop : Behaviour
{
    public ParticleSystem? m_Confetti;
    public ParticleSystem? m_Sparkles;

    public void Pop() => m_Confetti?.Play();

    public void Shine() => m_Sparkles?.Play();
}
