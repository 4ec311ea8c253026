using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Home;

/// <summary>The presentations' painted sprites: the dark backdrop and the burst of light rays, painted once per game.</summary>
public static class ReceivePictures
{
    public const int RayCount = 14;

    private static readonly EngineLocal<Sprite> s_shield = new(() => PaintShield(64));
    private static readonly EngineLocal<Sprite> s_rays = new(() => PaintRays(512));

    /// <summary>A deep night blue, a touch lighter in the middle, so the room behind goes quiet around the gift.</summary>
    public static Sprite Shield => s_shield.Value;

    /// <summary>Warm wedges of light from the middle outwards, fading to nothing at their ends, over a soft glow.</summary>
    public static Sprite Rays => s_rays.Value;

    private static Sprite PaintShield(int size)
    {
        var p = new SpritePainter(size, size);
        p.Fill(Shape.Rectangle(0, 0, size, size), Brush.Radial(Color.FromHex("#2A2550"), Color.FromHex("#0B0918"), p.Center, size * 0.7f));
        return p.ToSprite("Receive Shield");
    }

    private static Sprite PaintRays(int size)
    {
        var p = new SpritePainter(size, size);
        var c = p.Center;
        var reach = size * 0.5f;
        var warm = Color.FromHex("#FFF1B8");
        var rays = Brush.Radial(warm, warm.WithAlpha(0f), c, reach);
        var half = MathF.PI / RayCount * 0.4f;
        for (var i = 0; i < RayCount; i++)
        {
            var a = i * MathF.Tau / RayCount;
            var wedge = Shape.Polygon(c, c + Along(a - half, reach), c + Along(a + half, reach));
            p.Fill(wedge, rays, 0.85f);
        }
        p.Fill(Shape.Circle(c, reach * 0.45f), Brush.Radial(Color.White.WithAlpha(0.9f), warm.WithAlpha(0f), c, reach * 0.45f));
        return p.ToSprite("Receive Rays");
    }

    private static Vector2 Along(float radians, float length) => new(MathF.Cos(radians) * length, MathF.Sin(radians) * length);
}
