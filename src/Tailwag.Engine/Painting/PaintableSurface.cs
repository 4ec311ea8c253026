using System.Numerics;
using System.Runtime.InteropServices;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Painting;

/// <summary>
/// A mesh that takes paint: a square paint texture, clear at first, laid over the object's material by its
/// texture coordinates, with a running count of painted texels per channel.
/// </summary>
/// <remarks>
/// Needs a <see cref="MeshFilter"/> whose UVs do not overlap (a sphere, plane or quad); coverage is measured
/// against the whole texture. The paint fades with the material when the material is transparent.
/// </remarks>
public sealed class PaintableSurface : Behaviour
{
    private readonly int[] _counts = new int[4];
    private int _resolution = 256;
    private Sprite? _texture;
    private bool _pending;
    private MeshFilter? _filter;
    private MeshRenderer? _renderer;

    /// <summary>Width and height of the paint texture in texels; changing it starts a fresh, clear texture.</summary>
    public int Resolution
    {
        get => _resolution;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != _resolution)
            {
                _resolution = value;
                Clear();
            }
        }
    }

    /// <summary>The paint, current with every stamp so far; what the renderer lays over the material.</summary>
    public Sprite PaintTexture
    {
        get
        {
            ApplyPaint();
            return Texture;
        }
    }

    /// <summary>Whether anything has been painted since the texture was made or cleared.</summary>
    public bool HasPaint { get; private set; }

    /// <summary>How many texels the texture has: the total a coverage ratio is taken over.</summary>
    public int TexelCount => _resolution * _resolution;

    /// <summary>How many texels have the channel above one half. Reading it costs nothing.</summary>
    public int PaintedCount(ColorChannel channel) => _texture is null ? 0 : _counts[(int)channel];

    /// <summary>The mesh that takes the paint, from the object's filter.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = GetComponent<MeshFilter>();
            }
            return _filter?.Mesh;
        }
    }

    /// <summary>The renderer whose material the paint is drawn over; null draws no paint.</summary>
    public MeshRenderer? Renderer
    {
        get
        {
            if (_renderer is null || _renderer.IsDestroyed)
            {
                _renderer = GetComponent<MeshRenderer>();
            }
            return _renderer;
        }
    }

    private Sprite Texture => _texture ??= NewTexture();

    /// <summary>Paints a disc of <paramref name="radius"/> (in texture coordinates) around <paramref name="uv"/>.</summary>
    /// <remarks>Texture coordinates outside 0–1 clip the disc at the texture's edge. Returns the texels written.</remarks>
    public int Paint(Vector2 uv, float radius, Color color)
    {
        var texture = Texture;
        var size = _resolution;
        var texels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        // v counts from the bottom, the texture's rows from the top.
        var written = DiscStamp.Stamp(texels, size, size, uv.X * size, (1f - uv.Y) * size, radius * size, radius * size, Pack(color), _counts);
        if (written > 0)
        {
            _pending = true;
            HasPaint = true;
        }
        return written;
    }

    /// <summary>Wipes all paint off.</summary>
    public void Clear()
    {
        _texture = null;
        HasPaint = false;
        _pending = false;
    }

    /// <summary>Tells the renderer about the stamps since the last call; a painter calls it once per pass, not per stamp.</summary>
    internal void ApplyPaint()
    {
        if (_pending)
        {
            _pending = false;
            _texture?.MarkPixelsChanged();
        }
    }

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);

    private Sprite NewTexture()
    {
        Array.Clear(_counts);
        return new Sprite(GameObject.Name + " (Paint)", _resolution, _resolution, new byte[_resolution * _resolution * 4]);
    }

    private static uint Pack(Color color)
    {
        var c = color.Saturated;
        Span<byte> bytes = [ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)];
        return MemoryMarshal.Read<uint>(bytes);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
