/*
 * Gates GiftBox's calls: ShowGift acts in HIDE, OpenGift in SHOW.
 */
namespace Tailwag.Game.Home;

public enum GiftBoxState
{
    HIDE = 0,
    SHOW = 1,
}
