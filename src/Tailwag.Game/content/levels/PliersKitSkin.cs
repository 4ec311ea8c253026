using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Where the ticks bite: a patch of bare pink skin parted in the fur at the treated spot, facing the pliers'
/// camera, and the invisible "PlaneTouch" in front of it on which a pull is read.
/// </summary>
internal static class PliersKitSkin
{
    public const string Name = "Tick Skin";

    /// <summary>How far past the outermost tick the bare skin reaches, so its legs stay on it.</summary>
    private const float Margin = 0.06f;

    /// <summary>Half the patch's extent across and up the screen with <paramref name="ticks"/> ticks on it: no bigger than they need.</summary>
    public static Vector2 HalfSizeFor(int ticks)
    {
        var extent = Vector2.Zero;
        foreach (var (at, _) in Slots.Take(Math.Clamp(ticks, 1, Capacity)))
        {
            extent = Vector2.Max(extent, Vector2.Abs(at * Gap));
        }
        return extent + new Vector2(Margin);
    }

    /// <summary>Points of the patch's outline with its rim (across, up the screen), its ends, top, bottom and the four between.</summary>
    public static Vector2[] Outline(int ticks, float scale)
    {
        var half = (HalfSizeFor(ticks) + new Vector2(RimWidth)) * scale;
        return [new(half.X, 0f), new(-half.X, 0f), new(0f, half.Y), new(0f, -half.Y),
            half * 0.7f, -half * 0.7f, new Vector2(half.X, -half.Y) * 0.7f, new Vector2(-half.X, half.Y) * 0.7f];
    }

    /// <summary>Where the first <paramref name="ticks"/> ticks sit on the patch (across, up the screen).</summary>
    public static Vector2[] TickPlaces(int ticks, float scale) =>
        [.. Slots.Take(Math.Clamp(ticks, 1, Capacity)).Select(s => s.At * Gap * scale)];

    /// <summary>
    /// Where the patch goes when another tool's set-up is on the spot: beside it to the left, clear of the table, and
    /// a little deeper, so where the two patches meet the other one lies on top.
    /// </summary>
    public static Vector3 SharedShift => -PliersKitView.Right * 0.36f + PliersKitView.Up * 0.03f - PliersKitView.SkinNormal * 0.03f;

    /// <summary>The patch, and the ticks with it, a little smaller when it shares the spot.</summary>
    public const float SharedScale = 0.75f;

    private const float Thickness = 0.05f;

    /// <summary>The darker rim round the bare skin.</summary>
    public const float RimWidth = 0.025f;

    /// <summary>How far short of the fur along the line of sight the patch's centre sits.</summary>
    public const float Lift = Thickness * 0.3f;

    /// <summary>How far apart neighbouring ticks sit: the pliers' line of sight meets one at a time.</summary>
    public const float Gap = 2f * (PliersKitTick.ColliderRadius + 0.03f) + 0.015f;

    // Places on the patch (across, up the screen) in steps of the gap, no two closer than one: two ticks first, then
    // pairs around them, so the patch grows evenly as a level has more.
    private static readonly (Vector2 At, float Heading)[] Slots =
    [
        (new(-0.55f, 0.1f), 160f),
        (new(0.55f, -0.1f), 35f),
        (new(0.4f, 0.9f), 110f),
        (new(-0.4f, -0.9f), 250f),
        (new(1.35f, 0.55f), 75f),
        (new(-1.35f, -0.55f), 300f),
        (new(-1.3f, 1.05f), 200f),
    ];

    /// <summary>The most ticks a level has; the patch has a spare place or so for when the pet hides one.</summary>
    public const int Capacity = 6;

    /// <summary>
    /// Builds the patch under <paramref name="spot"/>, moved by <paramref name="shift"/> in the world and scaled by
    /// <paramref name="scale"/>, with <paramref name="ticks"/> ticks on it, turned by <paramref name="rotation"/> (its
    /// local up is the skin's outward side; the camera-facing pose when none is given).
    /// </summary>
    /// <remarks>Places the pet hides from the camera (an ear, the head) are passed over while others are free.</remarks>
    public static Transform Build(Transform spot, int ticks, Vector3 shift, float scale, Func<Vector3, bool> hidden, Quaternion? rotation = null)
    {
        var skin = PropKit.Node(spot, Name, Vector3.Zero);
        skin.Position = spot.Position + shift;
        skin.LocalScale = new Vector3(scale);
        skin.Rotation = rotation ?? PliersKitView.SkinRotation;
        var count = Math.Clamp(ticks, 0, Capacity);
        var free = Enumerable.Range(0, Slots.Length).Where(i => !hidden(skin.TransformPoint(OnSkin(Slots[i].At * Gap))));
        var order = free.Concat(Enumerable.Range(0, Slots.Length).Except(free)).Take(count).ToArray();
        // As big as the places taken, the spare one included when the pet hid another.
        var half = order.Aggregate(Vector2.Zero, (extent, i) => Vector2.Max(extent, Vector2.Abs(Slots[i].At * Gap))) + new Vector2(Margin);
        var round = PropKit.Sphere(0.5f, 32);
        // A darker rim first, so the bare skin looks parted from the fur around it.
        PropKit.Part(skin, "Rim", round, PropKit.Paint(Color.FromHex("#C46F6A")), new Vector3(0f, -0.004f, 0f), scale: new Vector3(half.X * 2f + RimWidth * 2f, Thickness, half.Y * 2f + RimWidth * 2f));
        PropKit.Part(skin, "Bare Skin", round, PropKit.Paint(Color.FromHex("#E28C86")), Vector3.Zero, scale: new Vector3(half.X * 2f, Thickness, half.Y * 2f));
        for (var i = 0; i < order.Length; i++)
        {
            var (at, heading) = Slots[order[i]];
            PliersKitTick.Build(skin, $"Tick {i + 1}", OnSkin(at * Gap), heading);
        }
        return skin;
    }

    private static Vector3 OnSkin(Vector2 at) => new(at.X, Thickness * 0.45f, at.Y);

    /// <summary>How far in front of the camera the pulling plane stands.</summary>
    public const float PlaneDistance = 1.2f;

    /// <summary>The surface a pull is read on: a wide invisible plane square to the camera, its collider off until a grip.</summary>
    public static GameObject PlaneTouch(Transform parent)
    {
        var plane = new GameObject(KimController.PLANE_TOUCH_NAME) { Tag = KimController.QUAD_TAG };
        plane.Transform.SetParent(parent, false);
        // Near the camera, so nothing of the level comes between the finger's line and the plane.
        plane.Transform.Position = PliersKitView.CameraPosition + PliersKitView.Forward * PlaneDistance;
        plane.Transform.Rotation = PliersKitView.CameraRotation;
        var collider = plane.AddComponent<MeshCollider>();
        collider.Mesh = Primitives.Quad(4f, 4f);
        collider.Enabled = false;
        return plane;
    }
}
