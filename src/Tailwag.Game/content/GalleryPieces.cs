using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Content;

/// <summary>The pieces standing round the gallery's turntable, one for every primitive builder.</summary>
public static class GalleryPieces
{
    /// <summary>The see-through piece: a jelly-like rounded block.</summary>
    public static readonly Color JellyColor = Color.FromHex("#7CC6F2").WithAlpha(0.55f);

    /// <summary>The premium piece: a glossy gold ring.</summary>
    public static readonly Color GoldColor = Color.FromHex("#FFC94A");

    /// <summary>Stands the pieces in a ring of <paramref name="radius"/>, each with its face turned outwards.</summary>
    public static void Build(Transform turntable, float radius)
    {
        var count = GalleryStage.PieceNames.Count;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var outward = new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle));
            var spot = new GameObject("Spot " + GalleryStage.PieceNames[i]);
            spot.Transform.SetParent(turntable, false);
            spot.Transform.LocalPosition = outward * radius;
            spot.Transform.LocalRotation = Quaternion.LookRotation(-outward, Vector3.UnitY);
            Make(GalleryStage.PieceNames[i], spot.Transform);
        }
    }

    private static void Make(string name, Transform at)
    {
        switch (name)
        {
            case "Box":
                Piece(at, name, Primitives.Box(0.56f), new Vector3(0f, 0.28f, 0f), Palette.Coral).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                break;
            case "Rounded Box":
                var jelly = Piece(at, name, Primitives.RoundedBox(new Vector3(0.66f), 0.17f), new Vector3(0f, 0.33f, 0f), JellyColor);
                jelly.SharedMaterial!.Transparent = true;
                break;
            case "Sphere":
                Piece(at, name, Primitives.Sphere(0.36f, 40, 28), new Vector3(0f, 0.36f, 0f), Color.FromHex("#FFD36E"));
                break;
            case "Capsule":
                Piece(at, name, Primitives.Capsule(0.2f, 0.9f), new Vector3(0f, 0.45f, 0f), Color.FromHex("#B9A3F5"));
                break;
            case "Cylinder":
                var drum = Piece(at, name, Primitives.Cylinder(0.28f, 0.56f, 40), new Vector3(0f, 0.28f, 0f), Palette.Peach);
                drum.SharedMaterial!.Texture = GalleryTextures.Stripes;
                break;
            case "Cone":
                Piece(at, name, Primitives.Cone(0.32f, 0.8f, 40), new Vector3(0f, 0.4f, 0f), Palette.MintDeep);
                break;
            case "Torus":
                var ring = Piece(at, name, Primitives.Torus(0.3f, 0.11f, 48, 20), new Vector3(0f, 0.46f, 0f), GoldColor);
                ring.SharedMaterial!.Glossy = true;
                // Stood on its rim and turning like a coin, so the shine runs round it.
                ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                Spin(ring.Transform, 7f);
                break;
            case "Vase":
                Piece(at, name, Primitives.Lathe(s_vase, 40, "Vase"), Vector3.Zero, Color.FromHex("#FF9FB8"));
                break;
            case "Star":
                var star = Piece(at, name, Primitives.Extrude(Paths.Star(Vector2.Zero, 0.4f, 0.18f), 0.14f, "Star"), new Vector3(0f, 0.42f, 0f), Color.FromHex("#FFD36E"));
                Spin(star.Transform, 9f);
                break;
            case "Paw":
                Paw(at, name);
                break;
        }
    }

    // Turns a piece about its stand, on top of the turntable's own turn.
    private static void Spin(Transform piece, float seconds)
    {
        var start = piece.LocalEulerAngles;
        piece.DOLocalRotate(start + new Vector3(0f, 360f, 0f), seconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    // Bottom up along the outside: a foot, a round belly, a narrow neck and a lip.
    private static readonly Vector2[] s_vase =
    [
        new(0f, 0f), new(0.2f, 0f), new(0.24f, 0.05f), new(0.3f, 0.24f), new(0.28f, 0.42f), new(0.18f, 0.6f),
        new(0.13f, 0.7f), new(0.14f, 0.8f), new(0.2f, 0.86f), new(0.2f, 0.86f), new(0f, 0.86f),
    ];

    // A paw print standing up: a pad and four toes, each its own flat extrusion.
    private static void Paw(Transform at, string name)
    {
        var paw = new GameObject(name);
        paw.Transform.SetParent(at, false);
        paw.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        Spin(paw.Transform, 11f);
        var colour = Palette.Cocoa;
        Piece(paw.Transform, "Pad", Primitives.Extrude(Ellipse(0.2f, 0.16f), 0.12f, "Pad"), new Vector3(0f, -0.1f, 0f), colour);
        Vector2[] toes = [new(-0.24f, 0.08f), new(-0.09f, 0.24f), new(0.09f, 0.24f), new(0.24f, 0.08f)];
        for (var i = 0; i < toes.Length; i++)
        {
            Piece(paw.Transform, $"Toe {i + 1}", Primitives.Extrude(Ellipse(0.075f, 0.09f), 0.12f, "Toe"), new Vector3(toes[i], 0f), colour, shadow: i is 0 or 3);
        }
    }

    private static Vector2[] Ellipse(float rx, float ry, int sides = 28)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            points[i] = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return points;
    }

    /// <summary>One mesh with a material of its own, under a parent at a local position.</summary>
    public static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Vector3 position, Color color, bool shadow = true)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = position;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(name) { Color = color };
        renderer.CastsBlobShadow = shadow;
        return renderer;
    }
}
