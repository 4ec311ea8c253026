using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>
/// The entries a log keeps in memory, oldest first, up to a fixed number. A message handed over as a string is kept
/// as it is; one written from characters (an interpolated line) is kept as characters in a shared store and made a
/// string only when somebody reads it, so writing a line makes nothing new once the store is large enough.
/// </summary>
internal sealed class LogEntries(int capacity) : IReadOnlyList<LogEntry>
{
    private const int InitialText = 8 * 1024;

    private readonly List<Kept> _kept = new(Math.Min(capacity, 1024));
    private char[] _text = new char[InitialText];
    private int _textUsed;

    private record struct Kept(LogLevel Level, double Time, string? Message, int Start, int Length);

    public int Count => _kept.Count;

    public LogEntry this[int index]
    {
        get
        {
            var kept = _kept[index];
            if (kept.Message is null)
            {
                // Read once as a string, then kept as one.
                kept = kept with { Message = new string(_text, kept.Start, kept.Length) };
                _kept[index] = kept;
            }
            return new LogEntry(kept.Level, kept.Message, kept.Time);
        }
    }

    public void Add(LogLevel level, string message, double time)
    {
        MakeRoom();
        _kept.Add(new Kept(level, time, message, 0, 0));
    }

    public void Add(LogLevel level, ReadOnlySpan<char> message, double time)
    {
        MakeRoom();
        if (_textUsed + message.Length > _text.Length)
        {
            Compact();
            if (_textUsed + message.Length > _text.Length)
            {
                Array.Resize(ref _text, Math.Max(_text.Length * 2, _textUsed + message.Length));
            }
        }
        message.CopyTo(_text.AsSpan(_textUsed));
        _kept.Add(new Kept(level, time, null, _textUsed, message.Length));
        _textUsed += message.Length;
    }

    /// <summary>Makes room for <paramref name="more"/> entries beyond those kept, up to the most kept.</summary>
    public void Reserve(int more) => _kept.EnsureCapacity(Math.Min(capacity, _kept.Count + more));

    /// <summary>True when some entry of this level contains the text; reads the kept characters in place.</summary>
    public bool Contains(string text, LogLevel? level)
    {
        foreach (var kept in _kept)
        {
            if (level is not null && kept.Level != level)
            {
                continue;
            }
            var message = kept.Message is { } s ? s.AsSpan() : _text.AsSpan(kept.Start, kept.Length);
            if (message.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public IEnumerator<LogEntry> GetEntries()
    {
        for (var i = 0; i < _kept.Count; i++)
        {
            yield return this[i];
        }
    }

    public IEnumerator<LogEntry> GetEnumerator() => GetEntries();

    IEnumerator IEnumerable.GetEnumerator() => GetEntries();

    // Full: the oldest quarter goes.
    private void MakeRoom()
    {
        if (_kept.Count >= capacity)
        {
            _kept.RemoveRange(0, Math.Max(1, capacity / 4));
        }
    }

    // Moves the characters of the entries still kept to the front of the store, dropping those of removed ones.
    private void Compact()
    {
        var used = 0;
        for (var i = 0; i < _kept.Count; i++)
        {
            var kept = _kept[i];
            if (kept.Message is not null)
            {
                continue;
            }
            if (kept.Start != used)
            {
                Array.Copy(_text, kept.Start, _text, used, kept.Length);
                _kept[i] = kept with { Start = used };
            }
            used += kept.Length;
        }
        _textUsed = used;
    }
}
