using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Effects;

/// <summary>A bad-smell cloud that the perfume thins out step by step; the spot is clean once its rate reaches zero.</summary>
public sealed class Thoi : Behaviour
{
    /// <summary>The dull green the cloud fades in while it is sprayed.</summary>
    public static readonly Color FadeColor = new(0.2f, 0.43f, 0.2f, 1f);

    public ParticleSystem? m_ps;
    public bool done;
    public float alpha = 1f;
    public float rate;

    protected override void Awake()
    {
        m_ps = GetComponent<ParticleSystem>();
        if (m_ps is not null)
        {
            rate = m_ps.RateOverTime;
        }
    }

    /// <summary>One thinning step: a quarter particle a second fewer, and a little fainter.</summary>
    public void DecreaseEmission()
    {
        rate -= 0.25f;
        if (m_ps is null)
        {
            return;
        }
        m_ps.RateOverTime = rate;
        m_ps.ColorOverLifetimeEnabled = true;
        var gradient = m_ps.ColorOverLifetime;
        alpha = MathF.Max(alpha - 0.005f, 0f);
        gradient.SetKeys([new(FadeColor, 0f), new(FadeColor, 1f)], [new(alpha, 0f), new(0f, 1f)]);
        m_ps.ColorOverLifetime = gradient;
    }
}
