using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>The playground's table under a warm sun and a spot light, with everything standing on it.</summary>
public static class PlaygroundStage
{
    public static readonly Color TableColor = Color.FromHex("#FBE3C6");

    /// <summary>The table top's corners: what drags are kept inside.</summary>
    public static readonly Vector3 TableMin = new(-2.3f, 0f, -2.6f);
    public static readonly Vector3 TableMax = new(2.3f, 0f, 2.8f);

    public static readonly Vector3 PawAt = new(-0.85f, 0f, 1.55f);
    public static readonly Vector3 ToolAt = new(0.75f, 0f, 1.05f);
    public static readonly Vector3 BoxAt = new(1.35f, 0f, -0.75f);
    public static readonly Vector3 ZoneAt = new(-1.2f, 0f, -0.7f);
    public static readonly Vector3 ClawAt = new(1.55f, 2.35f, 2.05f);
    public static readonly Vector3 WormAt = new(0.15f, 0f, -1.95f);

    /// <summary>How far the claw reaches down from where it hangs, before any clip.</summary>
    public const float ClawLength = 1.35f;

    public static void Build(Transform stage)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(stage);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 58f;
        camera.Transform.Position = new Vector3(0f, 7.2f, -6.2f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.3f));

        Lights(stage);
        Table(stage);
        Claw(stage);
    }

    private static void Table(Transform stage)
    {
        GalleryPieces.Piece(stage, "Floor", Primitives.Plane(40f, 40f), new Vector3(0f, -1.6f, 6f), Color.FromHex("#BDE8D6"), shadow: false);
        var size = TableMax - TableMin + new Vector3(0.5f, 0.36f, 0.5f);
        var centre = (TableMin + TableMax) * 0.5f - new Vector3(0f, 0.18f, 0f);
        var table = GalleryPieces.Piece(stage, "Table", Primitives.RoundedBox(size, 0.16f), centre, TableColor, shadow: false);
        // Solid, so clipped pieces land on it.
        table.GameObject.AddComponent<BoxCollider>().Size = size;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var leg = new Vector3(centre.X + x * (size.X * 0.5f - 0.35f), -0.95f, centre.Z + z * (size.Z * 0.5f - 0.35f));
            GalleryPieces.Piece(stage, "Leg", Primitives.Cylinder(0.16f, 1.3f, 24), leg, Palette.Peach, shadow: false);
        }
    }

    // A claw hanging tip down from a knob on a little stand, over a clear patch of table.
    private static void Claw(Transform stage)
    {
        var post = new Vector3(ClawAt.X + 0.55f, 0f, ClawAt.Z + 0.25f);
        GalleryPieces.Piece(stage, "Stand Foot", Primitives.Cylinder(0.3f, 0.08f, 32), post + new Vector3(0f, 0.04f, 0f), Palette.MintDeep, shadow: false);
        GalleryPieces.Piece(stage, "Stand Post", Primitives.Cylinder(0.07f, ClawAt.Y + 0.2f, 20), post + new Vector3(0f, (ClawAt.Y + 0.2f) * 0.5f, 0f), Palette.MintDeep);
        var top = new Vector3(0f, ClawAt.Y + 0.18f, 0f);
        var arm = GalleryPieces.Piece(stage, "Stand Arm", Primitives.Capsule(0.07f, 0.75f, 16), (post + ClawAt with { Y = 0f }) * 0.5f + top, Palette.MintDeep, shadow: false);
        // Laid along the line from the post to the knob.
        var reach = ClawAt with { Y = 0f } - post;
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(reach.Z, 0f, -reach.X)), MathF.PI * 0.5f);
        GalleryPieces.Piece(stage, "Toe", Primitives.Sphere(0.26f, 32, 20), ClawAt + new Vector3(0f, 0.14f, 0f), PlaygroundProps.FurColor, shadow: false);

        var claw = GalleryPieces.Piece(stage, "Claw", Primitives.Cone(0.17f, ClawLength, 40), ClawAt, Color.FromHex("#FFF6EA"));
        claw.SharedMaterial!.Glossy = true;
        // The cone's tip is at its top: turned over, it hangs tip down from the knob.
        claw.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        claw.GameObject.AddComponent<PlaygroundClaw>();
    }

    private static void Lights(Transform stage)
    {
        StageLights.Sun(stage, new Vector3(0.7f, -1.3f, 0.6f), Color.FromHex("#FFE9C9"), 0.8f);
        StageLights.Spot(stage, new Vector3(-0.8f, 5.6f, -2.2f), new Vector3(0f, 0f, 0.4f), Color.FromHex("#FFF1DC"), 60f, 11f, 1.1f);
    }
}
