namespace Tailwag.Platform.Raylib;

/// <summary>Where a character's picture comes from: a face and its atlas glyph, or nothing to draw.</summary>
/// <param name="Face">The face to draw from; null when the character only takes room (spaces, glyphs still loading).</param>
/// <param name="Index">The glyph in the face's atlas.</param>
/// <param name="AdvanceEm">How far the pen moves, as a fraction of the font size.</param>
/// <param name="FakeBold">Bold asked for but the face is regular: draw it twice, one pixel apart.</param>
internal readonly record struct GlyphRef(FontFace? Face, int Index, float AdvanceEm, bool FakeBold);
