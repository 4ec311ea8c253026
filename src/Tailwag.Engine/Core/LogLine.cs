using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Core;

/// <summary>
/// An interpolated log line, formatted into a buffer the log keeps rather than into a new string: the text is exactly
/// what the same interpolated string would read (vectors as their <c>ToString</c> gives them), and writing it makes
/// nothing new.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic]
    private static char[]? t_scratch;

    [ThreadStatic]
    private static bool t_scratchInUse;

    private DefaultInterpolatedStringHandler _inner;
    private readonly bool _ownsScratch;

    public LogLine(int literalLength, int formattedCount)
    {
        // A value formatted into the line may log a line of its own: only the outer line takes the kept buffer.
        if (!t_scratchInUse)
        {
            t_scratchInUse = true;
            _ownsScratch = true;
            _inner = new DefaultInterpolatedStringHandler(literalLength, formattedCount, null, t_scratch ??= new char[512]);
        }
        else
        {
            _ownsScratch = false;
            _inner = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
        }
    }

    /// <summary>The characters written so far.</summary>
    public readonly ReadOnlySpan<char> Text => _inner.Text;

    public void AppendLiteral(string value) => _inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        // Vectors are not span-formattable: their text is built here the way their ToString builds it.
        if (typeof(T) == typeof(Vector3))
        {
            var v = Unsafe.As<T, Vector3>(ref value);
            Span<char> text = stackalloc char[128];
            if (TryFormat(text, out var n, format, v.X, v.Y, v.Z))
            {
                _inner.AppendFormatted(text[..n], alignment, null);
                return;
            }
        }
        else if (typeof(T) == typeof(Vector2))
        {
            var v = Unsafe.As<T, Vector2>(ref value);
            Span<char> text = stackalloc char[96];
            if (TryFormat(text, out var n, format, v.X, v.Y))
            {
                _inner.AppendFormatted(text[..n], alignment, null);
                return;
            }
        }
        _inner.AppendFormatted(value, alignment, format);
    }

    public void AppendFormatted(ReadOnlySpan<char> value) => _inner.AppendFormatted(value);

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) =>
        _inner.AppendFormatted(value, alignment, format);

    public void AppendFormatted(string? value) => _inner.AppendFormatted(value);

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) =>
        _inner.AppendFormatted(value, alignment, format);

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) =>
        _inner.AppendFormatted(value, alignment, format);

    /// <summary>Gives back what the line borrowed; the text is gone after.</summary>
    public void Release()
    {
        _inner.Clear();
        if (_ownsScratch)
        {
            t_scratchInUse = false;
        }
    }

    // "<x, y, z>" with the culture's group separator, as the vector types' ToString writes them.
    private static bool TryFormat(Span<char> into, out int written, string? format, float x, float y, float? z = null)
    {
        written = 0;
        var separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        var n = 0;
        if (into.Length < 1)
        {
            return false;
        }
        into[n++] = '<';
        if (!Component(into, ref n, x, format) || !Separator(into, ref n, separator) || !Component(into, ref n, y, format))
        {
            return false;
        }
        if (z is { } third && (!Separator(into, ref n, separator) || !Component(into, ref n, third, format)))
        {
            return false;
        }
        if (n >= into.Length)
        {
            return false;
        }
        into[n++] = '>';
        written = n;
        return true;
    }

    private static bool Component(Span<char> into, ref int n, float value, string? format)
    {
        if (!value.TryFormat(into[n..], out var digits, format, null))
        {
            return false;
        }
        n += digits;
        return true;
    }

    private static bool Separator(Span<char> into, ref int n, string separator)
    {
        if (n + separator.Length + 1 > into.Length)
        {
            return false;
        }
        separator.CopyTo(into[n..]);
        n += separator.Length;
        into[n++] = ' ';
        return true;
    }
}
