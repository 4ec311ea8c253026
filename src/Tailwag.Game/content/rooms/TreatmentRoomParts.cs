using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>What the level screen needs of the treatment room: the scenery object, its two lights and the table's top.</summary>
/// <param name="Environment">Every piece of the room; hidden as one while the X-ray view shows.</param>
/// <param name="DirLight">The warm light through the window.</param>
/// <param name="SpotLight">The lamp's light on the table.</param>
/// <param name="TableTop">An empty object at the middle of the table's top, where the pet lies.</param>
public sealed record TreatmentRoomParts(GameObject Environment, Light DirLight, Light SpotLight, Transform TableTop)
{
    /// <summary>The table's top point in the world.</summary>
    public Vector3 TableTopPoint => TableTop.Position;
}
