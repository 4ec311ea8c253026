using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Tools.Effects;

/// <summary>Spins a transform about an axis at a steady speed.</summary>
public sealed class AutoRotate : Behaviour
{
    public float m_Speed;
    public Transform? m_Transform;
    public Vector3 m_Direction = Vector3.UnitY;
    public Space m_Space = Space.Self;

    protected override void Update() =>
        m_Transform?.Rotate(m_Direction * Time.DeltaTime * m_Speed, m_Space);
}
