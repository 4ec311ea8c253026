using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Painting;

/// <summary>A headless host with a painting tool (brush, painter, tip and a point behind it) and paintable surfaces.</summary>
internal sealed class PaintRig : IDisposable
{
    public PaintRig()
    {
        Host = EngineHost.CreateHeadless();
        var tool = new GameObject("Tool");
        Painter = tool.AddComponent<HitThroughPainter>();
        Brush = tool.AddComponent<PaintSphere>();
        Tip = new GameObject("Tip").Transform;
        Behind = new GameObject("Behind").Transform;
        Painter.SetPoints(Tip, Behind);
    }

    public EngineHost Host { get; }

    public HitThroughPainter Painter { get; }

    public PaintSphere Brush { get; }

    public Transform Tip { get; }

    public Transform Behind { get; }

    /// <summary>A paintable with a coverage counter; a quad by default, 1 m square in the xy plane at the origin.</summary>
    public static PaintableSurface Surface(string name, int resolution, Mesh? mesh = null, Vector3 position = default, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().Mesh = mesh ?? Primitives.Quad();
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Skin");
        var surface = go.AddComponent<PaintableSurface>();
        surface.Resolution = resolution;
        go.AddComponent<ChannelCoverageCounter>();
        return surface;
    }

    /// <summary>Holds the tool with its segment from <paramref name="tip"/> to <paramref name="behind"/> for one frame.</summary>
    public void Press(Vector3 tip, Vector3 behind)
    {
        Tip.Position = tip;
        Behind.Position = behind;
        Host.Step();
    }

    /// <summary>Painted texels per channel counted afresh from the texture's bytes: a channel at 128 or more counts.</summary>
    public static int[] Recount(PaintableSurface surface)
    {
        var counts = new int[4];
        var pixels = surface.PaintTexture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] >= 128)
            {
                counts[i % 4]++;
            }
        }
        return counts;
    }

    public static int[] Counts(PaintableSurface surface) =>
        [surface.PaintedCount(ColorChannel.Red), surface.PaintedCount(ColorChannel.Green), surface.PaintedCount(ColorChannel.Blue), surface.PaintedCount(ColorChannel.Alpha)];

    /// <summary>Whether the texel under a texture coordinate has paint on it (any alpha).</summary>
    public static bool PaintedAt(PaintableSurface surface, Vector2 uv)
    {
        var size = surface.Resolution;
        var x = Math.Clamp((int)(uv.X * size), 0, size - 1);
        var y = Math.Clamp((int)((1f - uv.Y) * size), 0, size - 1);
        return surface.PaintTexture.GetPixel(x, y).a > 0f;
    }

    public void Dispose() => Host.Dispose();
}
