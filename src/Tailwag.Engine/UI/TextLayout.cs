using System.Numerics;
using System.Text;

namespace Tailwag.Engine.UI;

/// <summary>
/// Greedy word wrapping over styled runs, measured with <see cref="Label.Measure"/>: enough for layout.
/// Lines break where <see cref="TextBreaking"/> allows, as the window breaks them when it draws.
/// </summary>
internal static class TextLayout
{
    public static Vector2 Measure(IReadOnlyList<TextRun>? runs, string plainText, float fontSize, float lineSpacing, float maxWidth)
    {
        var state = new LineState(maxWidth);
        if (runs is null)
        {
            Add(ref state, plainText, fontSize);
        }
        else
        {
            foreach (var run in runs)
            {
                Add(ref state, run.Text, run.Size ?? fontSize);
            }
        }
        state.EndLine(fontSize);
        var height = 0f;
        for (var i = 0; i < state.LineHeights.Count; i++)
        {
            height += i == 0 ? state.LineHeights[i] : state.LineHeights[i] * lineSpacing;
        }
        return new Vector2(state.Widest, height);
    }

    private static void Add(ref LineState state, string text, float size)
    {
        var start = 0;
        var previous = 0;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var c = rune.Value;
            if (c == '\n')
            {
                AddWord(ref state, text, start, i, size);
                state.LineHeight = MathF.Max(state.LineHeight, Label.Measure("", size).Y);
                state.EndLine(size);
                i += length;
                start = i;
                continue;
            }
            // Ideographs, kana and Hangul wrap between characters: each place the rule allows ends a word.
            if (i > start && TextBreaking.CanBreakBetween(previous, c))
            {
                AddWord(ref state, text, start, i, size);
                start = i;
            }
            i += length;
            previous = c;
            if (TextBreaking.IsSpace(c))
            {
                // A word together with the space that follows it.
                AddWord(ref state, text, start, i, size);
                start = i;
            }
        }
        AddWord(ref state, text, start, text.Length, size);
    }

    private static void AddWord(ref LineState state, string text, int start, int end, float size)
    {
        if (end > start)
        {
            state.AddWord(text[start..end], size);
        }
    }

    private static string WithoutTrailingSpaces(string word)
    {
        var end = word.Length;
        while (end > 0 && TextBreaking.IsSpace(word[end - 1]))
        {
            end--;
        }
        return end == word.Length ? word : word[..end];
    }

    private struct LineState(float maxWidth)
    {
        public readonly List<float> LineHeights = new();
        public float Width;
        public float LineHeight;
        public float Widest;

        public void AddWord(string word, float size)
        {
            var measured = Label.Measure(word, size);
            if (Width > 0f && Width + Label.Measure(WithoutTrailingSpaces(word), size).X > maxWidth)
            {
                EndLine(size);
            }
            Width += measured.X;
            LineHeight = MathF.Max(LineHeight, measured.Y);
            Widest = MathF.Max(Widest, TrimmedWidth(word, size));
        }

        private readonly float TrimmedWidth(string lastWord, float size) =>
            Width - Label.Measure(lastWord, size).X + Label.Measure(WithoutTrailingSpaces(lastWord), size).X;

        public void EndLine(float size)
        {
            LineHeights.Add(LineHeight > 0f ? LineHeight : Label.Measure("", size).Y);
            Width = 0f;
            LineHeight = 0f;
        }
    }
}
