using Raylib_cs;

namespace Tailwag.Platform.Raylib;

/// <summary>A glyph of a face at its base size: where its picture sits relative to the pen, its advance, and its rectangle in the atlas.</summary>
/// <param name="Rec">Empty for glyphs without a picture (spaces).</param>
internal readonly record struct FaceGlyph(int OffsetX, int OffsetY, float Advance, Rectangle Rec);
