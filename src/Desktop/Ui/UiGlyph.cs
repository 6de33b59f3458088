namespace BabyTrail.Desktop;

/// <summary>
/// One glyph of a font atlas, in the font's own pixels: where its drawn rectangle sits from the pen (x) and
/// from the top of the line (y), how far the pen moves on, and where the rectangle is in the atlas.
/// </summary>
internal readonly record struct UiGlyph(int Codepoint, float OffsetX, float OffsetY, float Advance,
    float AtlasX, float AtlasY, float Width, float Height, bool HasInk);
