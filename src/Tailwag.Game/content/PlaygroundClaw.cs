using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Geometry;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// A claw hanging tip down. Each clip cuts a slice off the tip; the slice drops onto the table and fades. Once the
/// claw is down to a stub it grows back to full length at the next clip.
/// </summary>
public sealed class PlaygroundClaw : Behaviour
{
    /// <summary>World units each clip takes off the tip.</summary>
    public const float Slice = 0.24f;

    /// <summary>The claw never gets shorter than this; a clip at the stub grows it back instead.</summary>
    public const float ShortestLength = 0.5f;

    public static readonly Color QuickColor = Color.FromHex("#FFB3C4");

    private readonly Material _cap = new("Claw Quick") { Color = QuickColor };
    private Mesh? _whole;
    private Material?[] _wholeMaterials = [];

    /// <summary>The pieces clipped off so far that are still lying about.</summary>
    public List<GameObject> Pieces { get; } = new();

    /// <summary>How far the claw reaches below where it is hung, in world units.</summary>
    public float Length => Transform.Position.Y - TipY;

    /// <summary>The world height of the lowest point of the claw.</summary>
    public float TipY
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()!.Mesh!;
            var toWorld = Transform.LocalToWorldMatrix;
            var lowest = float.PositiveInfinity;
            foreach (var v in mesh.Vertices)
            {
                lowest = MathF.Min(lowest, Vector3.Transform(v, toWorld).Y);
            }
            return lowest;
        }
    }

    /// <summary>Cuts a slice off the tip (or grows the claw back once it is a stub); returns the piece cut off, if any.</summary>
    public GameObject? Clip()
    {
        Pieces.RemoveAll(p => !p.IsAlive());
        if (_whole is null)
        {
            _whole = GetComponent<MeshFilter>()!.Mesh;
            _wholeMaterials = GetComponent<MeshRenderer>()!.SharedMaterials;
        }
        if (Length - Slice < ShortestLength)
        {
            GetComponent<MeshFilter>()!.Mesh = _whole;
            GetComponent<MeshRenderer>()!.SharedMaterials = _wholeMaterials;
            return null;
        }
        var tip = TipY;
        var cut = MeshCutter.Cut(GameObject, new Vector3(Transform.Position.X, tip + Slice, Transform.Position.Z), -Vector3.UnitY, _cap);
        if (cut is null)
        {
            return null;
        }
        var piece = cut.Second;
        piece.Name = "Claw Piece";
        var renderer = piece.GetComponent<MeshRenderer>()!;
        // The piece fades on its own, so it needs materials the claw does not share.
        renderer.SharedMaterials = renderer.SharedMaterials.Select(m => m?.Clone()).ToArray();
        renderer.CastsBlobShadow = true;
        piece.AddComponent<MeshCollider>().Convex = true;
        var body = piece.AddComponent<Rigidbody>();
        // A little flick away from the claw, so the piece tumbles clear rather than dropping straight down.
        body.Velocity = new Vector3(-0.5f, 0.6f, -0.3f);
        piece.AddComponent<PlaygroundPiece>();
        Pieces.Add(piece);
        return piece;
    }
}
