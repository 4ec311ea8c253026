using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>How a surface is drawn: a colour, optional transparency and texture.</summary>
public sealed class Material(string name = "Material")
{
    public string Name { get; set; } = name;
    public Color Color { get; set; } = Color.White;
    public bool Transparent { get; set; }

    public Material Clone() => new(Name) { Color = Color, Transparent = Transparent };
}
