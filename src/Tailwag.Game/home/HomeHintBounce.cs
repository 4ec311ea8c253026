using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Home;

/// <summary>Nudges a hint arrow towards what it points at and back, over and over, so the eye finds it.</summary>
public sealed class HomeHintBounce : Behaviour
{
    public Vector2 m_Direction = new(-1f, 0f);
    public float m_Distance = 14f;
    public float m_Period = 0.8f;

    private Vector2 _rest;
    private float _time;

    protected override void Awake() => _rest = ((RectTransform)Transform).AnchoredPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var phase = MathF.Abs(MathF.Sin(_time * MathF.PI / m_Period));
        ((RectTransform)Transform).AnchoredPosition = _rest + m_Direction * (m_Distance * phase);
    }
}
