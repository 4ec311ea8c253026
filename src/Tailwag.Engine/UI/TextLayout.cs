using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>Greedy word wrapping over styled runs, measured with <see cref="Label.Measure"/>: enough for layout.</summary>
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
        for (var i = 0; i <= text.Length; i++)
        {
            var end = i == text.Length;
            if (!end && text[i] != ' ' && text[i] != '\n')
            {
                continue;
            }
            // A word together with the space that follows it.
            var wordEnd = !end && text[i] == ' ' ? i + 1 : i;
            if (wordEnd > start)
            {
                state.AddWord(text[start..wordEnd], size);
            }
            if (!end && text[i] == '\n')
            {
                state.LineHeight = MathF.Max(state.LineHeight, Label.Measure("", size).Y);
                state.EndLine(size);
            }
            start = i + 1;
        }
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
            if (Width > 0f && Width + Label.Measure(word.TrimEnd(' '), size).X > maxWidth)
            {
                EndLine(size);
            }
            Width += measured.X;
            LineHeight = MathF.Max(LineHeight, measured.Y);
            Widest = MathF.Max(Widest, TrimmedWidth(word, size));
        }

        private readonly float TrimmedWidth(string lastWord, float size) =>
            Width - Label.Measure(lastWord, size).X + Label.Measure(lastWord.TrimEnd(' '), size).X;

        public void EndLine(float size)
        {
            LineHeights.Add(LineHeight > 0f ? LineHeight : Label.Measure("", size).Y);
            Width = 0f;
            LineHeight = 0f;
        }
    }
}
