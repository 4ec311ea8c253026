using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>How a surface is drawn: a colour, optional transparency and texture, lit or not, plain or glossy.</summary>
public sealed class Material(string name = "Material")
{
    public string Name { get; set; } = name;

    /// <summary>Tints the texture; its alpha fades the surface when <see cref="Transparent"/> is set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn after the opaque surfaces, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Optional picture laid on the surface by its texture coordinates.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Shows its colour as is, without light or shade (icons, glows, shadows).</summary>
    public bool Unlit { get; set; }

    /// <summary>The premium look of upgraded tools: a strong, sharp highlight and a bright sheen round the rim.</summary>
    public bool Glossy { get; set; }

    public Material Clone() => new(Name)
    {
        Color = Color,
        Transparent = Transparent,
        Texture = Texture,
        Unlit = Unlit,
        Glossy = Glossy,
    };
}
