using System.Numerics;

namespace Tailwag.Engine.Input;

/// <summary>The pointer held by one owner (see <see cref="InputState.CapturePointer"/>); dispose it to give the pointer back.</summary>
public sealed class PointerCapture : IDisposable
{
    private readonly InputState _input;
    private bool _disposed;

    internal PointerCapture(InputState input) => _input = input;

    /// <summary>Queues a pointer event for the next sample, as the platform would for a mouse; ignored once disposed.</summary>
    public void Enqueue(InputEventKind kind, Vector2 position)
    {
        if (kind is not (InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp))
        {
            throw new ArgumentException($"A pointer capture queues pointer events only, not {kind}.", nameof(kind));
        }
        if (!_disposed)
        {
            _input.EnqueueCaptured(this, new InputEvent(kind, position));
        }
    }

    /// <summary>Gives the pointer back to the platform.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _input.EndCapture(this);
        }
    }
}
