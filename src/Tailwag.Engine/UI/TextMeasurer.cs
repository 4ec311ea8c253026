using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>Measures one line of plain text at a font size: its width and its line height, in the units of the size.</summary>
public delegate Vector2 TextMeasurer(string text, float fontSize);
