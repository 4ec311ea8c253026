using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>The things on the playground's table the player can pick up: the paw and its cream tube, the box and its pad.</summary>
public static class PlaygroundProps
{
    public static readonly Color FurColor = Color.FromHex("#F2C7A0");
    public static readonly Color PadColor = Color.FromHex("#FF9FB8");
    public static readonly Color CreamColor = Color.FromHex("#FFFBF0");

    /// <summary>The height the cream tube hovers at while it is dragged over the paw.</summary>
    public const float ToolHeight = 0.95f;

    /// <summary>Half the box's side: its centre's height when it stands on the table.</summary>
    public const float BoxHalf = 0.3f;

    /// <summary>A big paw lying palm up, its main pad ready for cream.</summary>
    public static PaintableSurface Paw(Transform stage, Vector3 at)
    {
        var paw = new GameObject("Paw");
        paw.Transform.SetParent(stage, false);
        paw.Transform.LocalPosition = at;
        var fur = GalleryPieces.Piece(paw.Transform, "Fur", Primitives.Sphere(1f, 48, 24), new Vector3(0f, 0.06f, 0.1f), FurColor);
        fur.Transform.LocalScale = new Vector3(1.1f, 0.28f, 1.05f);
        var pad = GalleryPieces.Piece(paw.Transform, "Pad", Primitives.Sphere(0.5f, 48, 32), new Vector3(0f, 0.3f, -0.18f), PadColor, shadow: false);
        pad.Transform.LocalScale = new Vector3(1.15f, 0.36f, 0.9f);
        var surface = pad.GameObject.AddComponent<PaintableSurface>();
        pad.GameObject.AddComponent<ChannelCoverageCounter>();
        Vector2[] beans = [new(-0.62f, 0.28f), new(-0.23f, 0.62f), new(0.23f, 0.62f), new(0.62f, 0.28f)];
        for (var i = 0; i < beans.Length; i++)
        {
            var bean = GalleryPieces.Piece(paw.Transform, $"Bean {i + 1}", Primitives.Sphere(0.19f, 28, 16), new Vector3(beans[i].X, 0.27f, beans[i].Y), PadColor, shadow: false);
            bean.Transform.LocalScale = new Vector3(1f, 0.5f, 1.1f);
        }
        return surface;
    }

    /// <summary>The cream tube, nozzle down, dragged in a level plane over the table; it creams what lies under its nozzle.</summary>
    public static PlaygroundTool Tool(Transform stage, Vector3 at, Vector3 tableMin, Vector3 tableMax)
    {
        var tool = new GameObject("Cream Tube");
        tool.Transform.SetParent(stage, false);
        tool.Transform.LocalPosition = at with { Y = ToolHeight };
        GalleryPieces.Piece(tool.Transform, "Tube", Primitives.Capsule(0.16f, 0.7f), new Vector3(0f, 0.2f, 0f), Color.White);
        GalleryPieces.Piece(tool.Transform, "Band", Primitives.Cylinder(0.165f, 0.12f, 32), new Vector3(0f, 0.3f, 0f), Palette.MintDeep, shadow: false);
        var nozzle = GalleryPieces.Piece(tool.Transform, "Nozzle", Primitives.Cone(0.1f, 0.26f, 24), new Vector3(0f, -0.12f, 0f), Palette.MintDeep, shadow: false);
        nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        GalleryPieces.Piece(tool.Transform, "Dab", Primitives.Sphere(0.07f, 16, 10), new Vector3(0f, -0.4f, 0f), CreamColor, shadow: false);
        var grip = tool.AddComponent<CapsuleCollider>();
        grip.Radius = 0.24f;
        grip.Height = 1.1f;
        grip.Center = new Vector3(0f, 0.1f, 0f);

        var drag = tool.AddComponent<DragToMove>();
        drag.SetPlane(new Vector3(0f, ToolHeight, 0f), Vector3.UnitY);
        drag.SetBox(tableMin with { Y = ToolHeight }, tableMax with { Y = ToolHeight });
        drag.Enabled = false;

        // From just below the nozzle into the pad: the segment crosses the pad's top wherever the tube is over it.
        var tip = Point(tool.Transform, "Tip", -0.42f);
        var deep = Point(tool.Transform, "Deep", -0.85f);
        var painter = tool.AddComponent<HitThroughPainter>();
        painter.SetPoints(tip, deep);
        var brush = tool.AddComponent<PaintSphere>();
        brush.Radius = 0.13f;
        brush.Color = CreamColor;
        painter.Sphere = brush;
        painter.Enabled = false;

        var behaviour = tool.AddComponent<PlaygroundTool>();
        behaviour.Drag = drag;
        behaviour.Painter = painter;
        return behaviour;
    }

    private static Transform Point(Transform parent, string name, float y)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return point.Transform;
    }

    /// <summary>A soft coral box that slides over the table top.</summary>
    public static DragToMove Box(Transform stage, Vector3 at, Vector3 tableMin, Vector3 tableMax)
    {
        var box = GalleryPieces.Piece(stage, "Box", Primitives.RoundedBox(new Vector3(BoxHalf * 2f), 0.08f), at with { Y = BoxHalf }, Palette.Coral);
        box.GameObject.AddComponent<BoxCollider>().Size = new Vector3(BoxHalf * 2f);
        var drag = box.GameObject.AddComponent<DragToMove>();
        drag.SetPlane(new Vector3(0f, BoxHalf, 0f), Vector3.UnitY);
        drag.SetBox(tableMin with { Y = BoxHalf }, tableMax with { Y = BoxHalf });
        drag.Enabled = false;
        return drag;
    }

    /// <summary>A round landing pad with a rim and a lamp over it, lit while something stands on it.</summary>
    public static PlaygroundZone Zone(Transform stage, Vector3 at)
    {
        var zone = new GameObject("Zone");
        zone.Transform.SetParent(stage, false);
        zone.Transform.LocalPosition = at;
        var pad = GalleryPieces.Piece(zone.Transform, "Zone Pad", Primitives.Cylinder(0.58f, 0.04f, 48), new Vector3(0f, 0.02f, 0f), PlaygroundZone.DimColor, shadow: false);
        GalleryPieces.Piece(zone.Transform, "Zone Rim", Primitives.Torus(0.62f, 0.05f, 64, 10), new Vector3(0f, 0.04f, 0f), Palette.MintDeep, shadow: false);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.1f, 0.8f, 1.1f);
        trigger.Center = new Vector3(0f, 0.45f, 0f);
        trigger.IsTrigger = true;

        var lamp = new GameObject("Zone Lamp");
        lamp.Transform.SetParent(zone.Transform, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#B8FFE6");
        light.Range = 2.4f;
        light.Intensity = 0f;

        var behaviour = zone.AddComponent<PlaygroundZone>();
        behaviour.Pad = pad;
        behaviour.Lamp = light;
        return behaviour;
    }
}
