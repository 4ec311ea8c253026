using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Silences raylib's warnings for a moment: rasterising a face warns about every glyph taller than the
/// font size (accents, CJK), which is expected and would bury the game's log.
/// </summary>
internal readonly struct QuietRaylib : IDisposable
{
    public QuietRaylib() => SetTraceLogLevel(TraceLogLevel.Error);

    public void Dispose() => SetTraceLogLevel(TraceLogLevel.Warning);
}
