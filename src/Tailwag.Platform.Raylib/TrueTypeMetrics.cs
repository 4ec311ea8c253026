using System.Buffers.Binary;

namespace Tailwag.Platform.Raylib;

/// <summary>Reads the vertical metrics raylib sizes glyphs by, so faces of different designs share a baseline.</summary>
internal static class TrueTypeMetrics
{
    /// <summary>
    /// The baseline's distance below the top of a line, as a fraction of the font size: raylib scales a
    /// face so that ascender − descender fills the size, and places the baseline at the ascender.
    /// </summary>
    public static float AscentFraction(ReadOnlySpan<byte> font, float fallback = 0.8f)
    {
        if (font.Length < 12)
        {
            return fallback;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
            {
                break;
            }
            if (!font.Slice(record, 4).SequenceEqual("hhea"u8))
            {
                continue;
            }
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (offset < 0 || offset + 8 > font.Length)
            {
                break;
            }
            float ascender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]);
            float descender = BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]);
            return ascender - descender > 0 ? ascender / (ascender - descender) : fallback;
        }
        return fallback;
    }
}
