using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>The gift balloon floating in the room.</summary>
public class GiftBox : Behaviour
{
    public GiftBoxState m_State = GiftBoxState.HIDE;
}
