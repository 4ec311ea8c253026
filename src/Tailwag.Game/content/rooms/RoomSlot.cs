using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// A place in the room for a bought item: the anchor faces its item's front (−z) towards the room; the
/// item goes under <see cref="SlotParent"/> (whose scale its arrival animates), the arrival effect under
/// <see cref="EffectParent"/>, and <see cref="CameraPosition"/> is the camera pose that frames the place.
/// </summary>
public sealed record RoomSlot(Transform Anchor, Transform SlotParent, Transform CameraPosition, Transform EffectParent)
{
    /// <summary>The middle of what stands or hangs in the place: what the camera aims at.</summary>
    public Vector3 Target => EffectParent.Position;

    /// <summary>
    /// Builds the slot's anchor at a world position with its front turned towards <paramref name="front"/>
    /// (a horizontal world direction), the item's middle <paramref name="middle"/> above the anchor, and the
    /// camera <paramref name="distance"/> out in front at <paramref name="eye"/> height above the floor.
    /// </summary>
    public static RoomSlot Build(Transform parent, string name, Vector3 position, Vector3 front, float middle, float distance, float eye)
    {
        var anchor = new GameObject(name);
        anchor.Transform.SetParent(parent, false);
        anchor.Transform.Position = position;
        anchor.Transform.Rotation = Quaternion.LookRotation(-front, Vector3.UnitY);
        var slot = RoomKit.Group(anchor.Transform, "SlotParent", Vector3.Zero);
        var effect = RoomKit.Group(anchor.Transform, "EffectParent", new Vector3(0f, middle, 0f));
        var target = effect.Position;
        var camera = RoomKit.Pose(anchor.Transform, "CameraPosition", new Vector3(target.X, 0f, target.Z) + Vector3.Normalize(front) * distance + new Vector3(0f, eye, 0f), target);
        return new RoomSlot(anchor.Transform, slot, camera, effect);
    }
}
