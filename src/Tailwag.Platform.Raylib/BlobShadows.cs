using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Soft round shadows on the ground under objects that ask for one. The ground is the top of the highest
/// opaque, shadowless surface under the object's centre (a floor, a table), or y = 0 when there is none.
/// </summary>
internal sealed class BlobShadows
{
    private const float Lift = 0.01f;
    private static readonly Vector4 s_tint = new(0.16f, 0.12f, 0.2f, 0.34f);

    private readonly List<Bounds> _grounds = new();
    private readonly List<Bounds> _casters = new();

    /// <summary>A white disc whose alpha fades smoothly to nothing at the rim.</summary>
    public Sprite Disc { get; } = MakeDisc(64);

    public void Clear()
    {
        _grounds.Clear();
        _casters.Clear();
    }

    public void AddGround(in Bounds bounds) => _grounds.Add(bounds);

    public void AddCaster(in Bounds bounds) => _casters.Add(bounds);

    public int Count => _casters.Count;

    /// <summary>The draw of shadow <paramref name="index"/> (its mesh still to fill in); false when the caster is too high above the ground to leave one.</summary>
    public bool TryGet(int index, uint texture, out DrawCall call)
    {
        var caster = _casters[index];
        var centre = caster.Center;
        var bottom = caster.Min.Y;
        var ground = 0f;
        var found = false;
        foreach (var g in _grounds)
        {
            var top = g.Max.Y;
            // Only surfaces under the centre whose top is not above the object's middle count as its ground.
            if (top <= centre.Y && (!found || top > ground)
                && MathF.Abs(centre.X - g.Center.X) <= g.Extents.X && MathF.Abs(centre.Z - g.Center.Z) <= g.Extents.Z)
            {
                ground = top;
                found = true;
            }
        }
        var radius = MathF.Max(caster.Extents.X, caster.Extents.Z) * 1.15f;
        var height = MathF.Max(0f, bottom - ground);
        var fade = 1f - height / (1.5f + radius * 3f);
        call = default;
        if (fade <= 0.02f || radius <= 0f)
        {
            return false;
        }
        // A higher object throws a wider, fainter shadow.
        var size = radius * 2f * (1f + height * 0.35f);
        // The shared quad faces −z; laid flat it faces up.
        call.Model = Matrix4x4.CreateScale(size, size, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre.X, ground + Lift, centre.Z);
        call.Color = s_tint with { W = s_tint.W * fade };
        call.Texture = texture;
        call.Surface = LitShader.Unlit;
        call.TwoSided = true;
        return true;
    }

    private static Sprite MakeDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - size * 0.5f, y + 0.5f - size * 0.5f).Length() / (size * 0.5f);
                var t = Mathf.Clamp01((d - 0.15f) / 0.85f);
                var alpha = 1f - t * t * (3f - 2f * t);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return new Sprite("Blob Shadow", size, size, pixels);
    }
}
