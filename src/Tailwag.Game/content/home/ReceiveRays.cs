using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Home;

/// <summary>Turns the light rays behind a presentation slowly about their middle.</summary>
public sealed class ReceiveRays : Behaviour
{
    public float m_DegreesPerSecond = 24f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, m_DegreesPerSecond * Time.DeltaTime, Space.Self);
}
