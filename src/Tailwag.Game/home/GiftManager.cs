using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>Brings the gift balloon into the room when it is due, and turns a tap on the room into the next level.</summary>
public class GiftManager : Behaviour
{
    public Template? m_FlyingGiftBoxTemplate;
    public Transform? m_TablePos;
    public GiftBox? m_FlyingGiftBox;

    /// <summary>Called once as the Home screen opens.</summary>
    public void ShowGiftBox()
    {
    }
}
