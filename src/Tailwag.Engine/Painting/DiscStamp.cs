using System.Numerics;
using System.Runtime.InteropServices;

namespace Tailwag.Engine.Painting;

/// <summary>
/// Writes one colour over the texels of an ellipse and keeps per-channel painted counts up to date from
/// the texels it overwrites, so a stamp costs its own area whatever the size of the texture.
/// </summary>
/// <remarks>A texel counts for a channel when that channel's byte is 128 or more (above one half): its top bit.</remarks>
internal static class DiscStamp
{
    private const uint TopBits = 0x01010101u;

    /// <summary>Paints the texels whose centres lie inside the ellipse; returns how many it wrote.</summary>
    /// <param name="texels">RGBA8 texels as one uint each, rows from the top.</param>
    /// <param name="cx">Centre in texels from the left edge.</param>
    /// <param name="cy">Centre in texels from the top edge.</param>
    /// <param name="counts">Painted texels per channel (red, green, blue, alpha), updated in place.</param>
    public static int Stamp(Span<uint> texels, int width, int height, float cx, float cy, float rx, float ry, uint color, Span<int> counts)
    {
        if (!(rx > 0f && ry > 0f) || !float.IsFinite(cx) || !float.IsFinite(cy))
        {
            return 0;
        }
        var top = Math.Max(0, (int)MathF.Ceiling(cy - ry - 0.5f));
        var bottom = Math.Min(height - 1, (int)MathF.Floor(cy + ry - 0.5f));
        Span<int> before = stackalloc int[4];
        before.Clear();
        var written = 0;
        for (var y = top; y <= bottom; y++)
        {
            var dy = (y + 0.5f - cy) / ry;
            var reach = 1f - dy * dy;
            if (reach < 0f)
            {
                continue;
            }
            var half = rx * MathF.Sqrt(reach);
            var left = Math.Max(0, (int)MathF.Ceiling(cx - half - 0.5f));
            var right = Math.Min(width - 1, (int)MathF.Floor(cx + half - 0.5f));
            if (right < left)
            {
                continue;
            }
            var row = texels.Slice(y * width + left, right - left + 1);
            AddTopBits(row, before);
            row.Fill(color);
            written += row.Length;
        }
        var after = color;
        var lanes = MemoryMarshal.AsBytes(new Span<uint>(ref after));
        for (var c = 0; c < 4; c++)
        {
            counts[c] += (lanes[c] >= 128 ? written : 0) - before[c];
        }
        return written;
    }

    /// <summary>Adds, per channel, how many of the texels have that channel's top bit set.</summary>
    internal static void AddTopBits(ReadOnlySpan<uint> texels, Span<int> counts)
    {
        var i = 0;
        // Each byte lane of an accumulator gains at most one per step, so it is emptied every 255 steps.
        if (Vector.IsHardwareAccelerated && texels.Length >= Vector<uint>.Count)
        {
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(texels);
            var mask = new Vector<uint>(TopBits);
            for (var start = 0; start < vectors.Length; start += 255)
            {
                var sum = Vector<uint>.Zero;
                var end = Math.Min(vectors.Length, start + 255);
                for (var k = start; k < end; k++)
                {
                    sum += Vector.ShiftRightLogical(vectors[k], 7) & mask;
                }
                for (var e = 0; e < Vector<uint>.Count; e++)
                {
                    AddLanes(sum[e], counts);
                }
            }
            i = vectors.Length * Vector<uint>.Count;
        }
        uint acc = 0;
        var steps = 0;
        for (; i < texels.Length; i++)
        {
            acc += (texels[i] >> 7) & TopBits;
            if (++steps == 255)
            {
                AddLanes(acc, counts);
                acc = 0;
                steps = 0;
            }
        }
        AddLanes(acc, counts);
    }

    // Byte lanes read in memory order, so lane 0 is red whatever the machine's byte order.
    private static void AddLanes(uint packed, Span<int> counts)
    {
        var lanes = MemoryMarshal.AsBytes(new Span<uint>(ref packed));
        counts[0] += lanes[0];
        counts[1] += lanes[1];
        counts[2] += lanes[2];
        counts[3] += lanes[3];
    }
}
