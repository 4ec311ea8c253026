using System.Numerics;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The one place that knows raylib counts pixels from the top-left: the engine counts them from the
/// bottom-left, y up, for the pointer and for everything drawn.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>An engine point (origin bottom-left) as raylib's window coordinates (origin top-left).</summary>
    public static Vector2 ToRaylib(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A raylib window point (origin top-left) as an engine point (origin bottom-left).</summary>
    public static Vector2 FromRaylib(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);
}
