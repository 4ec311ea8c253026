using Tailwag.Engine.Core;

namespace Tailwag.Engine.Painting;

/// <summary>Counts the painted texels of one paintable surface per channel; reading a count costs nothing.</summary>
/// <remarks>Files itself in the registry while enabled, so a <see cref="CoverageFill"/> with no list finds it.</remarks>
public sealed class ChannelCoverageCounter : Behaviour
{
    private PaintableSurface? _surface;

    /// <summary>The surface counted; when unset, the one on the same object.</summary>
    public PaintableSurface? Surface
    {
        get
        {
            if (_surface is null || _surface.IsDestroyed)
            {
                _surface = GetComponent<PaintableSurface>();
            }
            return _surface;
        }
        set => _surface = value;
    }

    /// <summary>Texels with the channel above one half.</summary>
    public int Count(ColorChannel channel) => Surface?.PaintedCount(channel) ?? 0;

    /// <summary>Every texel of the surface's paint texture; 0 without a surface.</summary>
    public int Total => Surface?.TexelCount ?? 0;

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
