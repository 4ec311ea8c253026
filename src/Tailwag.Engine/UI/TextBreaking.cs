namespace Tailwag.Engine.UI;

/// <summary>
/// Where a line of text may break: after a space, and between the characters of scripts written without
/// spaces. Label layout and the window's text drawing both follow it, so measured and drawn lines agree.
/// </summary>
internal static class TextBreaking
{
    // Closing marks and small kana stay with the character before them rather than start a line.
    private const string NoBreakBefore = "、。，．・：；！？）」』】〉》〕ゝゞーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々,.!?:;)]}%";

    /// <summary>Spaces a line may end after; they hang past the edge and do not count towards its width.</summary>
    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    /// <summary>Ideographs, kana, Hangul and full-width forms: each one is a word of its own for wrapping.</summary>
    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x11FF
            or >= 0x2E80 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF;

    /// <summary>True when a line may end between these two characters without a space.</summary>
    public static bool CanBreakBetween(int before, int after) =>
        (IsWide(before) || IsWide(after)) && !(after <= 0xFFFF && NoBreakBefore.Contains((char)after));
}
