using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.UI;

/// <summary>
/// A stretch of rich text drawn in one style. <paramref name="Color"/> is null where no colour tag applies
/// (the label's colour is used); <paramref name="Size"/> is null where no size tag applies, else it is in
/// reference-layout units like <see cref="Label.FontSize"/>. <paramref name="Link"/> is the id of the link the
/// run is part of, or null.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, bool Bold = false, bool Italic = false, float? Size = null, string? Link = null);
